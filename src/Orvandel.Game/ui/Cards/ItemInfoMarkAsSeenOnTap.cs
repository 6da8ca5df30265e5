namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Tells the tracking of unseen items that the player has looked at the card's item: when the
/// card is tapped, when the pointer rests on it (its tooltip names the item), and when the window
/// closes after its "new" badge was on screen.
/// </summary>
public sealed class ItemInfoMarkAsSeenOnTap : ItemInfoExtension
{
    private bool subscribed;

    /// <summary>The card's badge, whose item counts as seen once the window closes over it.</summary>
    public ItemInfoNewMarker? newMarker { get; set; }

    protected override void OnRootInit()
    {
        if (!subscribed)
        {
            subscribed = true;
            itemInfoRoot.OnClick += Saw;
            itemInfoRoot.IsHovered.OnValueChanged += Hovered;
        }
    }

    protected override void OnDisabled()
    {
        if (newMarker is { ShownFor.HasValue: true } shown)
        {
            Services.Profile.ISawThisListener.ISawItem(shown.ShownFor);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribed)
        {
            itemInfoRoot.OnClick -= Saw;
            itemInfoRoot.IsHovered.OnValueChanged -= Hovered;
        }
    }

    private void Hovered(bool hovered)
    {
        if (hovered)
        {
            Saw(itemInfoRoot);
        }
    }

    private void Saw(ItemInfoRoot card)
    {
        var item = card.GetItem().linkToItem;
        if (item.HasValue)
        {
            Services.Profile.ISawThisListener.ISawItem(item);
        }
    }
}
