using System.Numerics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// Pages of a scroll area: snaps to the current page when nothing is held and turns the page once
/// a swipe is 5 % past the half-way point. Page positions run 0…1 from the first page; on a
/// vertical area the first page is at the top. A notch of the mouse wheel turns one page, the
/// way the wheel scrolls the area (away from the user: the next page to the right, the page above).
/// </summary>
public sealed class ScrollPager : Component, IFrameUpdatable, IScrollHandler
{
    /// <summary>A wheel or a touchpad sends many small scrolls; they turn at most one page in this many seconds.</summary>
    public const float wheelTurnInterval = 0.25f;

    public const float durationToFullAutoMoveSpeed = 0.5f;
    public const float turnPageAheadOffset = 0.45f;

    private ScrollArea? boundScrollRect;
    private IRawInput? input;
    private float lastWheelTurnTime = float.NegativeInfinity;

    public SceneObject? buttonBackNormal { get; set; }

    public SceneObject? buttonBackHighlighted { get; set; }

    public SceneObject? buttonForwardNormal { get; set; }

    public SceneObject? buttonForwardHighlighted { get; set; }

    /// <summary>Normalized distance per second at full snap speed, over one page gap.</summary>
    public float autoMoveSpeed { get; set; } = 3f;

    public int pagesCount { get; private set; }

    public int currentPageIndex { get; private set; }

    public int priorityPageIndex { get; private set; }

    public float autoSnapToCurrentPageStartTime { get; private set; } = -1f;

    public bool autoChangeCurrentPage { get; private set; }

    public Vector2 previousNormalizedPosition { get; private set; }

    public ScrollArea? scrollRect => boundScrollRect;

    public void Bind(ScrollArea scrollArea, IRawInput rawInput)
    {
        ArgumentNullException.ThrowIfNull(scrollArea);
        ArgumentNullException.ThrowIfNull(rawInput);
        boundScrollRect = scrollArea;
        input = rawInput;
        scrollArea.OnValueChanged += HandleScrollChanged;
        previousNormalizedPosition = scrollArea.NormalizedPosition;
    }

    public void Init(int pages, int startPageIndex, int priorityPage)
    {
        pagesCount = Math.Max(pages, 0);
        currentPageIndex = ClampPage(startPageIndex);
        priorityPageIndex = priorityPage;
        if (boundScrollRect is { } area)
        {
            area.NormalizedPosition = PageTarget(currentPageIndex, area.NormalizedPosition);
            previousNormalizedPosition = area.NormalizedPosition;
        }

        RefreshButtons();
    }

    /// <summary>The normalized position of page <paramref name="index"/>: index ÷ (n − 1), or the middle with fewer than two pages.</summary>
    public float PagePosition(int index) => pagesCount < 2 ? 0.5f : Math.Clamp(index / (float)(pagesCount - 1), 0f, 1f);

    public void TurnPage(int offset)
    {
        currentPageIndex = ClampPage(currentPageIndex + offset);
        autoChangeCurrentPage = false;
        autoSnapToCurrentPageStartTime = 0f;
        MoveTowardPage();
        RefreshButtons();
    }

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var wheel = eventData.ScrollDelta;
        var along = MathF.Abs(wheel.Y) >= MathF.Abs(wheel.X) ? (Vertical ? -wheel.Y : wheel.Y) : (Vertical ? wheel.X : -wheel.X);
        var now = SceneObject.Scene.Time.UnscaledTime;
        if (along == 0f || now - lastWheelTurnTime < wheelTurnInterval)
        {
            return;
        }

        lastWheelTurnTime = now;
        TurnPage(MathF.Sign(along));
    }

    public void Update()
    {
        if (IsHeld())
        {
            autoChangeCurrentPage = true;
            autoSnapToCurrentPageStartTime = -1f;
            return;
        }

        if (autoSnapToCurrentPageStartTime < 0f)
        {
            autoSnapToCurrentPageStartTime = SceneObject.Scene.Time.UnscaledTime;
        }

        MoveTowardPage();
    }

    protected override void OnDestroyed()
    {
        if (boundScrollRect is { } area)
        {
            area.OnValueChanged -= HandleScrollChanged;
        }
    }

    private bool Vertical => boundScrollRect is { Vertical: true, Horizontal: false };

    private int ClampPage(int index) => Math.Clamp(index, 0, Math.Max(pagesCount - 1, 0));

    private bool IsHeld() => input is { } raw
        && (raw.IsButtonDown(PointerButton.Left) || raw.IsButtonDown(PointerButton.Right) || raw.IsButtonDown(PointerButton.Middle));

    private Vector2 PageTarget(int index, Vector2 current) =>
        Vertical ? new Vector2(current.X, 1f - PagePosition(index)) : new Vector2(PagePosition(index), current.Y);

    // Distance along the pages from the first one: the horizontal position, or 1 − y on a vertical area.
    private float PageAxis(Vector2 normalized) => Vertical ? 1f - normalized.Y : normalized.X;

    private void MoveTowardPage()
    {
        if (boundScrollRect is not { } area || pagesCount < 2)
        {
            return;
        }

        var time = SceneObject.Scene.Time;
        var ramp = Math.Clamp((time.UnscaledTime - autoSnapToCurrentPageStartTime) / durationToFullAutoMoveSpeed, 0f, 1f);
        var step = ramp * autoMoveSpeed / (pagesCount - 1) * time.UnscaledDeltaTime;
        var current = area.NormalizedPosition;
        var target = PageTarget(currentPageIndex, current);
        var next = new Vector2(MoveTowards(current.X, target.X, step), MoveTowards(current.Y, target.Y, step));
        if (next != current)
        {
            var wasAuto = autoChangeCurrentPage;
            autoChangeCurrentPage = false;
            area.NormalizedPosition = next;
            area.StopMovement();
            autoChangeCurrentPage = wasAuto;
        }
    }

    private void HandleScrollChanged(Vector2 normalized)
    {
        var change = PageAxis(normalized) - PageAxis(previousNormalizedPosition);
        previousNormalizedPosition = normalized;
        if (!autoChangeCurrentPage || pagesCount < 1)
        {
            return;
        }

        var direction = MathF.Sign(change);
        var position = Math.Clamp(PageAxis(normalized), 0f, 1f);
        currentPageIndex = ClampPage((int)MathF.Round((direction * turnPageAheadOffset) + (position * (pagesCount - 1)), MidpointRounding.AwayFromZero));
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        var current = currentPageIndex;
        var priority = priorityPageIndex;
        var last = pagesCount - 1;
        buttonBackNormal?.SetActive(current > 0 && current <= priority);
        buttonBackHighlighted?.SetActive(current > priority);
        buttonForwardNormal?.SetActive(current >= priority && current < last);
        buttonForwardHighlighted?.SetActive(current < priority);
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);
}
