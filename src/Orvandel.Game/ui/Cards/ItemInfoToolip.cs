using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>While the pointer rests on the card, the tooltip layer explains its item (or building stage): its name and description.</summary>
public sealed class ItemInfoToolip : ItemInfoExtension
{
    private bool subscribed;
    private bool showing;

    protected override void OnRootInit()
    {
        if (!subscribed)
        {
            subscribed = true;
            itemInfoRoot.IsHovered.OnValueChanged += Hover;
        }
    }

    protected override void OnDisabled() => Hide();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Hide();
        if (subscribed)
        {
            itemInfoRoot.IsHovered.OnValueChanged -= Hover;
        }
    }

    private void Hover(bool hovered)
    {
        if (!hovered)
        {
            Hide();
            return;
        }

        var (title, text) = Texts();
        if (title.Length == 0 || itemInfoRoot.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        showing = true;
        Services.ShowTooltip(new TooltipRequest(title, text, rect.ScreenBounds));
    }

    private void Hide()
    {
        if (showing)
        {
            showing = false;
            Services.ShowTooltip(null);
        }
    }

    private (string Title, string Text) Texts()
    {
        var card = itemInfoRoot;
        var texts = Services.Localization;
        if (card.Type == ItemInitType.BuildingStage)
        {
            var building = card.BuildingStage.worldObjectState.linkToWorldObject;
            return (texts.GetPartNameForLink(building, card.BuildingStage.StageNumber), texts.GetPartDescriptionForLink(building, card.BuildingStage.StageNumber));
        }

        var link = card.GetItem().linkToItem;
        if (!link.HasValue)
        {
            return (string.Empty, string.Empty);
        }

        if (card.Type == ItemInitType.CatalogItem && !card.CatalogItem.unlocked)
        {
            return (texts.GetNameForLink(link), texts.GetWhereToFindForLink(link));
        }

        return (texts.GetNameForLink(link), texts.GetDescriptionForLink(link));
    }
}
