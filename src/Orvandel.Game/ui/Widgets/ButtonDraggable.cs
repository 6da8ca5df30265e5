/*
 * Turns raw pointer callbacks into gestures reported through OnEvent. A press records its
 * position, time limits and movement limit; the release or Update then settles it as a click, a
 * long tap or neither. A drag is first offered both to the listeners and to a scroll area above,
 * if there is one, and the first drag step lets DecideOwner end it for one of the two. Disabling
 * the button runs ClearGestures, so no press or drag outlives it. Times are read from the unscaled
 * clock, so slowing the game does not stretch them.
 */
using System.Numerics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// A button that tells taps, long taps, double clicks, drags and scrolls apart. A tap is a
/// left-button press and release within a second that moved less than 2 % of the window's
/// geometric mean size, measured on the window as it is at the press. Drags and scrolls are
/// reported for every button; a drag over a scroll area above the button goes to the area when
/// it runs along the area's direction.
/// </summary>
public sealed class ButtonDraggable : Component, IFrameUpdatable, IPointerDownHandler, IPointerUpHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float minDragOffset = 0.02f;
    public const float longTapTimeout = 1f;
    public const float maxDoubleClickTime = 0.1f;

    private ScrollArea? parentScrollRect;
    private RectTransform? rectTransform;
    private bool forwardToParentScrollRect;
    private bool ownerDecided;
    /// <summary>
    /// Tells whether the listeners still have a drag open, so that an open BeginDrag gets one
    /// EndDrag even when the scroll area takes over midway.
    /// </summary>
    private bool dragStarted;
    private bool interruptedLongTap;
    private Vector2 startAnchoredPosition;
    private double? timeToHandleLongTap;
    private double? timeToHandleDoubleClick;
    private Vector2? clickStartPosition;
    private PointerEventData? clickLastKnownData;
    private int? lastDownPointer;

    public event Action<PointerEventType, PointerEventData> OnEvent = static (_, _) => { };

    /// <summary>When set, the button follows the pointer while dragged and springs back on release.</summary>
    public bool ButtonIsDraggable { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The squared movement, in pixels, below which a release still counts as a tap; set at each press.</summary>
    public float minDragOffsetSqr { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        var now = Now;
        interruptedLongTap = false;
        var screen = Screen;
        // Kept squared to spare a square root: a 1920 by 1080 window gives 0.0004 × 2,073,600 ≈
        // 829, or about 29 pixels of movement.
        minDragOffsetSqr = minDragOffset * minDragOffset * screen.Width * screen.Height;
        clickStartPosition = eventData.Position;
        clickLastKnownData = eventData;
        var samePointer = lastDownPointer is null || lastDownPointer == eventData.PointerId;
        // Compares against the limit set by the previous press, so it must run before that limit
        // is renewed below. The 0.1 seconds run from press to press, and the event comes on the
        // second press, ahead of its Down.
        if (eventData.Button == PointerButton.Left && samePointer && timeToHandleDoubleClick is { } doubleClickEnd && now < doubleClickEnd)
        {
            OnEvent(PointerEventType.DoubleClick, eventData);
        }

        lastDownPointer = eventData.PointerId;
        timeToHandleLongTap = eventData.Button == PointerButton.Left ? now + longTapTimeout : null;
        timeToHandleDoubleClick = now + maxDoubleClickTime;
        startAnchoredPosition = Rect.AnchoredPosition;
        OnEvent(PointerEventType.Down, eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The limit is null after a press of another button or once Update has reported a long
        // tap, so neither ends in a click.
        if (timeToHandleLongTap is { } longTapTime && Now < longTapTime && clickStartPosition is { } start
            && Vector2.DistanceSquared(start, eventData.Position) < minDragOffsetSqr)
        {
            OnEvent(PointerEventType.Click, clickLastKnownData ?? eventData);
        }

        ClearPress();
        OnEvent(PointerEventType.Up, eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            parentScrollRect?.OnInitializePotentialDrag(eventData);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        dragStarted = true;
        ownerDecided = false;
        OnEvent(PointerEventType.BeginDrag, eventData);
        if (parentScrollRect is { } parent)
        {
            forwardToParentScrollRect = true;
            parent.OnBeginDrag(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // Even a tiny drag step rules out a long tap, though a quick release within the movement
        // limit still clicks.
        interruptedLongTap = true;
        clickLastKnownData = eventData;
        if (forwardToParentScrollRect && parentScrollRect is { } parent)
        {
            if (!ownerDecided)
            {
                DecideOwner(parent, eventData);
            }

            if (forwardToParentScrollRect)
            {
                parent.OnDrag(eventData);
                return;
            }
        }

        if (!dragStarted)
        {
            return;
        }

        if (ButtonIsDraggable)
        {
            // The delta is in screen pixels and the position in layout units: at a scale of 2, a
            // 10-pixel move shifts the button by 5.
            var scale = Rect.Canvas?.ScaleFactor ?? 1f;
            Rect.AnchoredPosition += eventData.Delta / scale;
        }

        OnEvent(PointerEventType.Drag, eventData);
    }

    /// <summary>
    /// Does not ask IsInteractable, so a drag already begun is closed even if the button was made
    /// non-interactable meanwhile.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (forwardToParentScrollRect)
        {
            parentScrollRect?.OnEndDrag(eventData);
            forwardToParentScrollRect = false;
        }

        if (dragStarted)
        {
            dragStarted = false;
            OnEvent(PointerEventType.EndDrag, eventData);
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        OnEvent(PointerEventType.Scroll, eventData);
        parentScrollRect?.OnScroll(eventData);
    }

    public void Update()
    {
        if (!interruptedLongTap && timeToHandleLongTap is { } longTapTime && Now >= longTapTime
            && clickStartPosition is { } start && clickLastKnownData is { } data
            && Vector2.DistanceSquared(start, data.Position) < minDragOffsetSqr)
        {
            // Clearing the limit reports the long tap once per press and keeps the later release
            // from counting as a click.
            timeToHandleLongTap = null;
            OnEvent(PointerEventType.LongTap, data);
        }
    }

    /// <summary>Forgets every pending gesture; a drag under way ends with its end event, so whoever took the drag lets go.</summary>
    public void ClearGestures()
    {
        // Read first, as ClearPress drops it. It can already be null between a pointer up and the
        // end of the drag; EndDrag then carries a new event.
        var data = clickLastKnownData;
        ClearPress();
        interruptedLongTap = false;
        lastDownPointer = null;
        timeToHandleDoubleClick = null;
        if (forwardToParentScrollRect && data is not null)
        {
            parentScrollRect?.OnEndDrag(data);
        }

        forwardToParentScrollRect = false;
        if (dragStarted)
        {
            dragStarted = false;
            OnEvent(PointerEventType.EndDrag, data ?? new PointerEventData(0));
        }
    }

    protected override void OnCreated()
    {
        rectTransform = SceneObject.GetComponent<RectTransform>();
        // The search starts at the parent, so a scroll area on the button's own object is not
        // used. It runs once, so moving the button under another area later does not change the
        // target.
        parentScrollRect = SceneObject.Parent?.GetComponentInParent<ScrollArea>();
    }

    protected override void OnDisabled() => ClearGestures();

    private RectTransform Rect => rectTransform ??= SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"ButtonDraggable on {Name} needs a RectTransform.");

    private double Now => SceneObject.Scene.Time.UnscaledTime;

    private Platform.IScreen Screen => Rect.Canvas?.System.Screen
        ?? throw new InvalidOperationException($"ButtonDraggable on {Name} is not on a canvas.");

    private bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractableInHierarchy(SceneObject);

    /// <summary>
    /// Judges the movement since the press. With (10, 30) over a vertical area, the area takes the
    /// drag and the listeners get EndDrag while the pointer is still down. With (30, 10) over an
    /// area that scrolls only vertically, the button keeps the drag and the area gets the end
    /// instead. Equal parts count as horizontal.
    /// </summary>
    private void DecideOwner(ScrollArea parent, PointerEventData eventData)
    {
        ownerDecided = true;
        var movement = eventData.Position - eventData.PressPosition;
        var horizontal = MathF.Abs(movement.X) >= MathF.Abs(movement.Y);
        if ((horizontal && parent.Horizontal) || (!horizontal && parent.Vertical))
        {
            dragStarted = false;
            OnEvent(PointerEventType.EndDrag, eventData);
            return;
        }

        parent.OnEndDrag(eventData);
        forwardToParentScrollRect = false;
    }

    private void ClearPress()
    {
        // Relies on dragStarted, so callers must run this before they reset the flag, or the
        // button would stay where it was dragged.
        if (ButtonIsDraggable && dragStarted)
        {
            Rect.AnchoredPosition = startAnchoredPosition;
        }

        clickStartPosition = null;
        clickLastKnownData = null;
        timeToHandleLongTap = null;
    }
}
