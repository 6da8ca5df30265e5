/*
 * Wheel and drag both end in MoveBy, which shifts Content vertically within the rectangle of this
 * component's own scene object; without Content or that rectangle nothing moves.
 */
using System.Numerics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Demo;

/// <summary>A clipped list for the demo that scrolls with the wheel or by dragging its content.</summary>
internal sealed class DemoScrollList : Component, IScrollHandler, IDragHandler
{
    public RectTransform? Content { get; set; }

    public float WheelStep { get; set; } = 40f;

    /// <summary>
    /// The sign is turned here but not in OnDrag: a positive wheel delta lowers the offset toward
    /// 0, while a drag moves the content along with the pointer.
    /// </summary>
    public void OnScroll(PointerEventData eventData) => MoveBy(-eventData.ScrollDelta.Y * WheelStep);

    public void OnDrag(PointerEventData eventData) => MoveBy(eventData.Delta.Y);

    private void MoveBy(float delta)
    {
        if (Content is null || GetComponent<RectTransform>() is not { } viewport)
        {
            return;
        }

        // Content of 500 in a viewport of 300 may move from 0 to 200. For shorter content the
        // floor of 0 pins it in place; a negative limit would make Math.Clamp throw.
        var overflow = MathF.Max(0f, Content.Size.Y - viewport.Size.Y);
        var y = Math.Clamp(Content.AnchoredPosition.Y + delta, 0f, overflow);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
    }
}
