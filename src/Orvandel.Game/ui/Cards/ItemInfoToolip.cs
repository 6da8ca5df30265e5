using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// While the pointer rests on the card, the tooltip layer explains its item (or building stage):
/// its name and description. On a card that takes presses, a press puts the tooltip away (the
/// player is acting on the card), and a finger or button held still on it (a long tap) brings it
/// back until the release, for a touch screen, where nothing hovers.
/// </summary>
public sealed class ItemInfoToolip : ItemInfoExtension
{
    private bool subscribed;
    private bool showing;
    private bool held;

    protected override void OnRootInit()
    {
        if (!subscribed)
        {
            subscribed = true;
            itemInfoRoot.IsHovered.OnValueChanged += Hover;
            itemInfoRoot.OnEvent += HandleGesture;
        }
    }

    protected override void OnDisabled()
    {
        held = false;
        Hide();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Hide();
        if (subscribed)
        {
            itemInfoRoot.IsHovered.OnValueChanged -= Hover;
            itemInfoRoot.OnEvent -= HandleGesture;
        }
    }

    private void HandleGesture(ItemInfoRoot card, PointerEventType type, PointerEventData data)
    {
        switch (type)
        {
            case PointerEventType.Down or PointerEventType.BeginDrag:
                held = false;
                Hide();
                break;
            case PointerEventType.LongTap:
                held = true;
                Show();
                break;
            case PointerEventType.Up when held:
                held = false;
                if (!itemInfoRoot.IsHovered.Value)
                {
                    Hide();
                }

                break;
            default:
                break;
        }
    }

    private void Hover(bool hovered)
    {
        if (!hovered)
        {
            held = false;
            Hide();
            return;
        }

        Show();
    }

    private void Show()
    {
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
