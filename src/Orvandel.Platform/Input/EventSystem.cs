using System.Numerics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Input;

/// <summary>
/// Turns the raw pointer state of each frame into pointer events and routes each to the top-most
/// element under the pointer that handles it (the hit object or its nearest ancestor with a handler).
/// The element that took a press keeps the release, and the element that takes the drag keeps the
/// whole drag, wherever the pointer goes. Mouse buttons are pointers 0 (left), 1 (right) and 2 (middle);
/// the wheel scrolls what lies under the mouse.
/// </summary>
public sealed class EventSystem : IFrameUpdatable
{
    private static readonly PointerButton[] allButtons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];

    private readonly IRawInput input;
    private readonly IPointerRaycaster raycaster;
    private readonly ITime time;
    private readonly PointerEventData[] pointers;
    private readonly bool[] wasDown;
    private readonly bool[] tracking;
    private readonly List<SceneObject> hits = [];
    private readonly List<SceneObject> hovered = [];
    private readonly List<SceneObject> nextHovered = [];
    private bool enabled = true;

    public EventSystem(IRawInput input, IPointerRaycaster raycaster, ITime time)
    {
        this.input = input;
        this.raycaster = raycaster;
        this.time = time;
        pointers = [.. allButtons.Select(b => new PointerEventData((int)b))];
        wasDown = new bool[allButtons.Length];
        tracking = new bool[allButtons.Length];
    }

    /// <summary>
    /// Switching off ends running drags (their handlers get the end of the drag, so scroll areas let
    /// go), forgets presses without releasing or clicking them and leaves hovered elements. A button
    /// still held when the system is switched on again counts only after it has been released.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!value)
            {
                CancelGestures();
            }
        }
    }

    /// <summary>Pixels a pressed pointer must move before its drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The top-most object under the mouse after the latest frame, or none.</summary>
    public SceneObject? Hovered => hovered.Count > 0 ? hovered[0] : null;

    public PointerEventData GetPointer(int pointerId) => pointers[pointerId];

    /// <summary>The object itself or its nearest ancestor with a live handler of type <typeparamref name="T"/>
    /// (for example <see cref="IDragHandler"/>): the one that would receive such an event hit there.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? hit)
        where T : class => PointerEvents.FindHandler<T>(hit);

    /// <summary>Whether a pointer is currently pressed and was pressed while the system was on.</summary>
    public bool IsPointerPressed(int pointerId) => tracking[pointerId];

    public void RaycastAll(Vector2 screenPosition, List<SceneObject> results) => raycaster.RaycastAll(screenPosition, results);

    /// <summary>Whether any interface element that catches pointers lies under the point.</summary>
    public bool IsPointerOverElement(Vector2 screenPosition)
    {
        raycaster.RaycastAll(screenPosition, hits);
        var any = hits.Count > 0;
        hits.Clear();
        return any;
    }

    void IFrameUpdatable.Update()
    {
        if (!enabled)
        {
            for (var i = 0; i < allButtons.Length; i++)
            {
                wasDown[i] = input.IsButtonDown(allButtons[i]);
            }

            return;
        }

        var position = input.PointerPosition;
        SceneObject? top = null;
        if (input.IsPointerInWindow)
        {
            raycaster.RaycastAll(position, hits);
            top = hits.Count > 0 ? hits[0] : null;
            hits.Clear();
        }

        UpdateHover(top);
        for (var i = 0; i < allButtons.Length && enabled; i++)
        {
            ProcessButton(i, position, top);
        }

        var wheel = input.WheelDelta;
        if (enabled && wheel != Vector2.Zero && input.IsPointerInWindow)
        {
            var data = pointers[0];
            data.Reset();
            data.Position = position;
            data.ScrollDelta = wheel;
            data.PointerCurrentRaycast = top;
            PointerEvents.Execute<IScrollHandler>(PointerEvents.FindHandler<IScrollHandler>(top), data, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void ProcessButton(int index, Vector2 position, SceneObject? top)
    {
        var down = input.IsButtonDown(allButtons[index]);
        var was = wasDown[index];
        wasDown[index] = down;
        var data = pointers[index];
        data.Reset();
        if (down && !was)
        {
            Press(index, data, position, top);
        }
        else if (down && tracking[index])
        {
            data.Delta = position - data.Position;
            data.Position = position;
            data.PointerCurrentRaycast = top;
            Move(index, data);
        }
        else if (!down && was && tracking[index])
        {
            data.Delta = position - data.Position;
            data.Position = position;
            data.PointerCurrentRaycast = top;
            Release(index, data, top);
        }
        else if (!down && !was && input.WasButtonClickedWithinFrame(allButtons[index]))
        {
            // Pressed and released between two frames: the press and the release both happen
            // now, so a click counts as any other click does.
            Press(index, data, position, top);
            if (tracking[index] && enabled)
            {
                data.Reset();
                data.PointerCurrentRaycast = top;
                Release(index, data, top);
            }
        }
    }

    private void Press(int index, PointerEventData data, Vector2 position, SceneObject? top)
    {
        var downHandler = PointerEvents.FindHandler<IPointerDownHandler>(top);
        data.Position = position;
        data.PressPosition = position;
        data.PressTime = time.UnscaledTime;
        data.PointerCurrentRaycast = top;
        data.RawPointerPress = top;
        data.PointerPress = downHandler ?? PointerEvents.FindHandler<IPointerClickHandler>(top);
        data.PointerDrag = PointerEvents.FindHandler<IDragHandler>(top);
        data.Dragging = false;
        data.EligibleForClick = true;
        tracking[index] = true;
        PointerEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        if (tracking[index])
        {
            PointerEvents.Execute<IPointerDownHandler>(downHandler, data, static (h, d) => h.OnPointerDown(d));
        }
    }

    private void Move(int index, PointerEventData data)
    {
        if (data.PointerDrag is not { } dragTarget)
        {
            return;
        }

        if (!data.Dragging && Vector2.DistanceSquared(data.Position, data.PressPosition) >= DragThreshold * DragThreshold)
        {
            data.Dragging = true;
            PointerEvents.Execute<IBeginDragHandler>(dragTarget, data, static (h, d) => h.OnBeginDrag(d));
            if (!tracking[index])
            {
                return;
            }

            // A press on something other than the dragged element is over once the drag starts.
            if (data.PointerPress is { } pressed && !ReferenceEquals(pressed, dragTarget))
            {
                data.PointerPress = null;
                data.RawPointerPress = null;
                data.EligibleForClick = false;
                PointerEvents.Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
                if (!tracking[index])
                {
                    return;
                }
            }
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            PointerEvents.Execute<IDragHandler>(dragTarget, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(int index, PointerEventData data, SceneObject? top)
    {
        // The gesture is cleared before any handler runs, so a handler that switches the system
        // off (a window transition) finds nothing left to cancel.
        var pressed = data.PointerPress;
        var dragTarget = data.PointerDrag;
        var dragging = data.Dragging;
        var clickable = data.EligibleForClick && pressed is not null
            && ReferenceEquals(pressed, PointerEvents.FindHandler<IPointerClickHandler>(top));
        tracking[index] = false;

        PointerEvents.Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (clickable)
        {
            PointerEvents.Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        }

        if (dragging)
        {
            PointerEvents.Execute<IDropHandler>(PointerEvents.FindHandler<IDropHandler>(top), data, static (h, d) => h.OnDrop(d));
            PointerEvents.Execute<IEndDragHandler>(dragTarget, data, static (h, d) => h.OnEndDrag(d));
        }

        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private void UpdateHover(SceneObject? top)
    {
        nextHovered.Clear();
        for (var node = top; node is not null; node = node.Parent)
        {
            nextHovered.Add(node);
        }

        var data = pointers[0];
        foreach (var old in hovered)
        {
            if (!nextHovered.Contains(old))
            {
                PointerEvents.Execute<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        for (var i = nextHovered.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(nextHovered[i]))
            {
                PointerEvents.Execute<IPointerEnterHandler>(nextHovered[i], data, static (h, d) => h.OnPointerEnter(d));
            }
        }

        hovered.Clear();
        hovered.AddRange(nextHovered);
    }

    private void CancelGestures()
    {
        for (var i = 0; i < pointers.Length; i++)
        {
            if (!tracking[i])
            {
                continue;
            }

            var data = pointers[i];
            var dragTarget = data.Dragging ? data.PointerDrag : null;
            tracking[i] = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
            data.PointerDrag = null;
            data.Dragging = false;
            data.EligibleForClick = false;
            PointerEvents.Execute<IEndDragHandler>(dragTarget, data, static (h, d) => h.OnEndDrag(d));
        }

        var left = pointers[0];
        var wasHovered = hovered.ToArray();
        hovered.Clear();
        foreach (var old in wasHovered)
        {
            PointerEvents.Execute<IPointerExitHandler>(old, left, static (h, d) => h.OnPointerExit(d));
        }
    }
}
