/*
 * A step starts in the handler that Init attaches to the mover's OnSmallStep, which records the
 * time, fires the trigger and sets the step speed. From then on Update sets the layer's weight
 * each frame until the step's duration has passed, then clears weight and speed. Both share
 * startTime, where null means no step is running.
 */
using Orvandel.Game.Player.Movement;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Player.Animation;

/// <summary>Plays the mover's small steps: the step layer fades in and out along a weight curve while the step lasts.</summary>
public sealed class PlayerAnimatorSmallStep : Component, IFrameUpdatable
{
    private PlayerMover? playerMover;
    private Animator? animator;
    /// <summary>
    /// Times are fractions of the step: full weight holds from 0.35 to 0.7, and zero at both ends
    /// keeps the layer from popping in or out.
    /// </summary>
    private AnimationCurve weightCurve = new([new Keyframe(0f, 0f, 6f, 6f), new Keyframe(0.35f, 1f), new Keyframe(0.7f, 1f), new Keyframe(1f, 0f, -4f, -4f)]);
    private int layer = -1;
    private double? startTime;

    public bool IsStepping => startTime is not null;

    public void Init(PlayerMover mover, Animator animator, AnimationCurve? weightCurve = null)
    {
        ArgumentNullException.ThrowIfNull(mover);
        ArgumentNullException.ThrowIfNull(animator);
        playerMover = mover;
        this.animator = animator;
        this.weightCurve = weightCurve ?? this.weightCurve;
        layer = animator.GetLayerIndex(PlayerAnimatorParameters.SmallStepLayer);
        animator.SetLayerWeight(layer, 0f);
        animator.SetFloat(PlayerAnimatorParameters.SmallStepSpeed, 0f);
        mover.OnSmallStep += length =>
        {
            // A step raised during another overwrites the start, so the fade begins again from
            // zero.
            startTime = SceneObject.Scene.Time.Time;
            animator.SetTrigger(PlayerAnimatorParameters.SmallStep);
            // The length keeps its sign here because PlayerPoser takes the lunge's direction from
            // it.
            animator.SetFloat(PlayerAnimatorParameters.SmallStepSpeed, length / mover.MaxDistanceForSmallStep);
        };
    }

    public void Update()
    {
        if (startTime is not { } start || playerMover is null || animator is null)
        {
            return;
        }

        var t = (float)((SceneObject.Scene.Time.Time - start) / playerMover.SmallStepDuration);
        if (t <= 1f)
        {
            animator.SetLayerWeight(layer, weightCurve.Evaluate(t));
            return;
        }

        // The curve is not evaluated past 1, so the last weight would stay on unless cleared here.
        animator.SetLayerWeight(layer, 0f);
        animator.SetFloat(PlayerAnimatorParameters.SmallStepSpeed, 0f);
        startTime = null;
    }
}
