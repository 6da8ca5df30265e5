using Orvandel.Platform.Input;

namespace Orvandel.Game.UI.Cards;

/// <summary>The card a drop brings, if a card was being dragged.</summary>
internal static class DroppedCard
{
    public static ItemInfoRoot? Of(PointerEventData data) =>
        data.PointerDrag?.GetComponentInParent<ItemInfoRoot>() is { } card
        && card.GetComponent<ItemInfoDraggable>() is { IsDragging: true }
            ? card
            : null;
}
