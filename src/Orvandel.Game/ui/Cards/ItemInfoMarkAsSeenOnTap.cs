namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Tells the tracking of unseen items that the player has looked at the card's item: when the
/// card is tapped, or when the pointer comes to rest on it (its tooltip names the item). Until then
/// the item stays new in every window that shows it.
/// </summary>
public sealed class ItemInfoMarkAsSeenOnTap : ItemInfoExtension
{
    private bool subscribed;

    protected override void OnRootInit()
    {
        if (!subscribed)
        {
            subscribed = true;
            itemInfoRoot.OnClick += Saw;
            itemInfoRoot.IsHovered.OnValueChanged += Hovered;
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
        // Only what is new now: looking at a lot in the shop must not spoil the badge of what the
        // player buys from it later.
        var item = card.GetItem().linkToItem;
        var listener = Services.Profile.ISawThisListener;
        if (item.HasValue && listener.IsNew(item))
        {
            listener.ISawItem(item);
        }
    }
}
