/*
 * Moves a content rectangle by changing its AnchoredPosition, from drags, the wheel, normalized
 * setters and a per-frame step. A drag records its start in OnBeginDrag and places the content in
 * OnDrag, while LateUpdate measures the speed; once the drag ends, LateUpdate uses that speed to
 * glide or spring back. ContentBounds and CalculateOffset supply the edge correction these paths
 * share, and SetContentPosition applies the result and raises OnValueChanged.
 */
using System.Numerics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.UI.Controls;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the wheel, horizontally and/or
/// vertically; after a drag the content glides on with decaying speed and, when pulled past its
/// edges, springs back. The content should be a direct child of the viewport; give the viewport a
/// <see cref="RectClip"/> to clip what lies outside. Normalized positions run 0…1: 0 is the left
/// and the bottom edge of the content.
/// </summary>
public sealed class ScrollArea : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILateFrameUpdatable
{
    /// <summary>
    /// Pointer position in viewport units when the drag began; the content moves but the viewport
    /// does not follow it, so later differences are pure pointer travel.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// Content position at the end of the last completed LateUpdate, from which the drag speed is
    /// measured.
    /// </summary>
    private Vector2 previousPosition;
    private Vector2 velocity;
    /// <summary>
    /// Set by the wheel and cleared by the next completed LateUpdate; while set, the elastic return
    /// uses three times the smoothing time.
    /// </summary>
    private bool scrolling;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public event Action<Vector2>? OnValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll area's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic return takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout units per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>Layout units per second of the running glide.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging { get; private set; }

    private RectTransform ViewRect => Viewport ?? SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"ScrollArea on {Name} needs a RectTransform.");

    /// <summary>
    /// The axes are set one after the other, so OnValueChanged may fire twice, the first time with
    /// the old Y.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Ends the glide only; content lying past an elastic edge still springs back.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content is null || !ViewRect.ScreenPointToLocal(eventData.Position, out pointerStartLocal))
        {
            return;
        }

        contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || eventData.Button != PointerButton.Left || Content is not { } content
            || !ViewRect.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        // Measured from the start of the drag, not from the last event, so the elastic resistance
        // depends on the whole pull and does not build up.
        var position = contentStartPosition + (local - pointerStartLocal);
        // Adding this offset pins the position to the edge; Elastic then lets part of the pull
        // through again.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = ViewRect.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewSize.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsDragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content)
        {
            return;
        }

        // Wheel away from the user shows what lies above (or, scrolling sideways only, to the right).
        var delta = eventData.ScrollDelta;
        delta.Y = -delta.Y;
        // With one axis enabled the stronger wheel direction drives it, so a vertical wheel also
        // scrolls a horizontal area.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = content.AnchoredPosition + (delta * ScrollSensitivity);
        // Elastic may run past the edge here, as LateUpdate brings it back.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        scrolling = true;
        SetContentPosition(position);
    }

    void ILateFrameUpdatable.LateUpdate()
    {
        if (Content is not { } content)
        {
            return;
        }

        var deltaTime = SceneObject.Scene.Time.UnscaledDeltaTime;
        // The speed measurement and the spring below divide by this time.
        if (deltaTime <= 0f)
        {
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var current = Axis(position, axis);
                var speed = Axis(velocity, axis);
                var axisOffset = Axis(offset, axis);
                if (MovementType == ScrollMovementType.Elastic && axisOffset != 0f)
                {
                    var smoothTime = scrolling ? Elasticity * 3f : Elasticity;
                    current = SmoothDamp(current, current + axisOffset, ref speed, smoothTime, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of the
                    // frame rate: at 0.135, 1000 units per second become 135 after one second.
                    // Below 1 the speed drops to zero, which ends the glide.
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    current += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }

                position = With(position, axis, current);
                velocity = With(velocity, axis, speed);
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (IsDragging && Inertia)
        {
            var measured = (content.AnchoredPosition - previousPosition) / deltaTime;
            // The new reading's share is ten times the frame time, up to 1: about 0.17 at 60
            // frames a second. This smooths jitter, and holding the pointer still before release
            // lets the speed fade.
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, deltaTime * 10f));
        }

        scrolling = false;
        previousPosition = content.AnchoredPosition;
    }

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>The content's bounds in the viewport's units, grown to the viewport's size about the content's pivot when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var view = ViewRect;
        var content = Content!;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetScreenCorners(corners);
        var viewGeometry = view.Geometry;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            viewGeometry.TryScreenToLocal(corner, out var local);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        var viewSize = viewGeometry.Rect.Size;
        var size = max - min;
        var pivot = content.Pivot;
        // Growing keeps short content aligned by its pivot: on the vertical axis, a height of 100
        // in a view of 300 with pivot Y 1 gains 200 below and nothing above, so it rests at the
        // top.
        if (size.X < viewSize.X)
        {
            var grow = viewSize.X - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1f - pivot.X);
        }

        if (size.Y < viewSize.Y)
        {
            var grow = viewSize.Y - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1f - pivot.Y);
        }

        return (min, max);
    }

    /// <summary>
    /// Returns the correction needed after a move by delta so that no gap shows at an edge. With a
    /// view from 0 to 100 and content from 0 to 300, a delta of 20 puts the left edge at 20 and
    /// gives -20. ContentBounds is grown to at least the view's size, so one side per axis at most
    /// needs correcting.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.X + view.Width)
            {
                offset.X = view.X + view.Width - max.X;
            }
        }

        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < view.Y + view.Height)
            {
                offset.Y = view.Y + view.Height - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        var viewMin = Axis(view.Min, axis);
        var hidden = Axis(max - min, axis) - Axis(view.Size, axis);
        // Nothing is hidden, so there is no range to divide by; the answer is 1 if the content's
        // left or bottom edge lies before the view's, else 0.
        if (hidden <= 0.0001f)
        {
            return viewMin > Axis(min, axis) + 0.0001f ? 1f : 0f;
        }

        // A view edge at 0, a content edge at -150 and 200 hidden units give 0.75. Content pulled
        // past its edges gives values outside 0…1.
        return (viewMin - Axis(min, axis)) / hidden;
    }

    /// <summary>
    /// Inverse of GetNormalized: 0.75 with 200 hidden units puts the content's edge 150 before the
    /// view's. The value is not clamped. The shift is in viewport units yet is added to
    /// AnchoredPosition, which is why the content should be the viewport's direct child.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content is not { } content)
        {
            return;
        }

        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        var hidden = Axis(max - min, axis) - Axis(view.Size, axis);
        var wantedMin = Axis(view.Min, axis) - (value * hidden);
        var shift = wantedMin - Axis(min, axis);
        var position = content.AnchoredPosition;
        SetContentPosition(With(position, axis, Axis(position, axis) + shift), force: true);
    }

    /// <summary>
    /// A switched-off axis keeps its position unless force is set, as the normalized setters do;
    /// the event fires only on a real change.
    /// </summary>
    private void SetContentPosition(Vector2 position, bool force = false)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal && !force)
        {
            position.X = current.X;
        }

        if (!Vertical && !force)
        {
            position.Y = current.Y;
        }

        if (position == current)
        {
            return;
        }

        content.AnchoredPosition = position;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Maps the excess pull to the distance shown, which grows ever more slowly and stays below
    /// viewSize: 100 units in a view of 200 give 200 × (1 - 1/1.275), about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring toward the target; it never overshoots.
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        // Keeps an elasticity of zero from dividing by zero; it then acts as a near-instant jump.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e^-x, giving about 0.819 for x = 0.2. It stays between 0 and 1 for positive
        // x, so a long frame does not make the spring diverge.
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);
        // Catches a step that went past the target from either side; result is set first, so the
        // speed comes out as zero.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = (result - target) / deltaTime;
        }

        return result;
    }

    /// <summary>
    /// Axis 0 is X and any other number counts as Y, which lets both directions share the same
    /// code.
    /// </summary>
    private static float Axis(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static Vector2 With(Vector2 value, int axis, float component) =>
        axis == 0 ? value with { X = component } : value with { Y = component };
}
