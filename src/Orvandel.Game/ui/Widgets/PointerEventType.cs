namespace Orvandel.Game.UI.Widgets;

/// <summary>The gestures a <see cref="ButtonDraggable"/> reports.</summary>
public enum PointerEventType
{
    BeginDrag = 0,
    Drag = 1,
    EndDrag = 2,
    Scroll = 3,
    Down = 4,
    Up = 5,
    Click = 6,
    LongTap = 7,
    DoubleClick = 8,
}
