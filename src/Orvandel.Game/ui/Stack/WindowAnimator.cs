/*
 * Moves currentState towards goalState by one step per frame and maps it through a curve to alpha
 * and scale. Show and Hide only set the goal and hand out a promise; Update does the moving,
 * resolves the promise on arrival and then idles until the next command. A new command rejects a
 * promise still pending and carries on from the current state, not from either end.
 */
using System.Numerics;
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Stack;

/// <summary>
/// Fades and scales a window between its hidden and visible looks on real time. The state runs
/// linearly from 0 (hidden) to 1 (visible); the curve of the running direction shapes the look.
/// </summary>
public sealed class WindowAnimator : Component, IFrameUpdatable
{
    private Deferred? onCompleteDeferred;
    /// <summary>
    /// Kept apart from the two states because Show on an already visible window must still reach
    /// Update once to complete its promise.
    /// </summary>
    private bool goalSet;

    public WindowAnimator(float animationSpeed) => this.animationSpeed = animationSpeed;

    public bool animateScale { get; set; } = true;

    public bool animateAlpha { get; set; } = true;

    public RectTransform? rectTransform { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Progress per second of real time.</summary>
    public float animationSpeed { get; set; }

    public WindowAnimatorState visibleState { get; set; } = new(1f, 1f);

    public WindowAnimatorState hiddenState { get; set; } = new(0f, 0.8f);

    /// <summary>Shapes the look while showing; the input and output both run 0…1.</summary>
    public AnimationCurve showCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve hideCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float currentState { get; private set; }

    public float goalState { get; private set; }

    public IPromise Show() => Start(1f);

    public IPromise Hide() => Start(0f);

    public void Update()
    {
        if (!goalSet)
        {
            return;
        }

        var step = SceneObject.Scene.Time.UnscaledDeltaTime * animationSpeed;
        // A remainder within one step snaps to the goal, which prevents overshoot: with a step of
        // 0.4 the state runs 0.4, 0.8, 1. A speed of zero, below zero or NaN could never arrive,
        // so it jumps at once.
        if (animationSpeed <= 0f || float.IsNaN(animationSpeed) || MathF.Abs(goalState - currentState) <= step)
        {
            currentState = goalState;
        }
        else
        {
            currentState += MathF.Sign(goalState - currentState) * step;
        }

        Apply();
        if (currentState == goalState)
        {
            // Cleared before Resolve, so a handler that calls Show or Hide starts a new command
            // that nothing here overwrites.
            goalSet = false;
            var done = onCompleteDeferred;
            onCompleteDeferred = null;
            done?.Resolve();
        }
    }

    /// <summary>Shows the look of the current state at once.</summary>
    public void Apply()
    {
        // Equality counts as showing, so the last frame of a hide uses showCurve. Custom curves
        // should therefore agree at 0, or the look jumps there.
        var curve = goalState >= currentState ? showCurve : hideCurve;
        var t = Math.Clamp(curve.Evaluate(currentState), 0f, 1f);
        if (animateAlpha && canvasGroup is { } group)
        {
            group.Alpha = hiddenState.alpha + ((visibleState.alpha - hiddenState.alpha) * t);
        }

        if (animateScale && rectTransform is { } rect)
        {
            var scale = hiddenState.scale + ((visibleState.scale - hiddenState.scale) * t);
            rect.LocalScale = new Vector2(scale, scale);
        }
    }

    protected override void OnCreated()
    {
        rectTransform ??= SceneObject.GetComponent<RectTransform>();
        canvasGroup ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        // Both states are 0 at this point, so with the default looks the window starts at alpha 0
        // and scale 0.8.
        Apply();
    }

    private Deferred Start(float goal)
    {
        var interrupted = onCompleteDeferred;
        onCompleteDeferred = null;
        interrupted?.Reject(new InvalidOperationException("Animation interrupted by another command"));
        goalState = goal;
        goalSet = true;
        onCompleteDeferred = Deferred.GetFromPool();
        return onCompleteDeferred;
    }
}
