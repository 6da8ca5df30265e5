/*
 * Each frame, Update derives from scene time whether the figure walks, feeds that to the animator
 * as RunSpeed, and sets position, bob and facing itself. The animator decides between Idle and
 * Walk and raises the step events, which play the dust effect.
 */
using System.Numerics;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Demo;

/// <summary>Walks in a circle with pauses; an animator switches idle and walk and marks the footsteps.</summary>
internal sealed class DemoWalker : Component, IFrameUpdatable
{
    private static readonly AnimatorController walkController = new(
        "walker",
        [new AnimatorParameter("RunSpeed", AnimatorParameterKind.Float)],
        [
            new AnimatorLayer(
                "Base",
                [
                    new AnimatorState("Idle", 2f),
                    new AnimatorState("Walk", 0.8f) { Events = [new AnimationEventMarker("StepLeft", 0.25f, Repeat: true), new AnimationEventMarker("StepRight", 0.75f, Repeat: true)] },
                ],
                "Idle")
            {
                // Update sends just 0 or 1, well clear of the 0.1 threshold on both sides.
                Transitions =
                [
                    new AnimatorTransition("Idle", "Walk") { Conditions = [new AnimatorCondition("RunSpeed", AnimatorConditionMode.Greater, 0.1f)], Duration = 0.15f },
                    new AnimatorTransition("Walk", "Idle") { Conditions = [new AnimatorCondition("RunSpeed", AnimatorConditionMode.Less, 0.1f)], Duration = 0.2f },
                ],
            },
        ]);

    /// <summary>
    /// The peaks at 0.25 and 0.75 fall on the two step markers of Walk. Looping keeps the bob going
    /// when the normalized time passes 1.
    /// </summary>
    private static readonly AnimationCurve bobCurve = new([new Keyframe(0f, 0f), new Keyframe(0.25f, 0.08f), new Keyframe(0.5f, 0f), new Keyframe(0.75f, 0.08f), new Keyframe(1f, 0f)], WrapMode.Loop, WrapMode.Loop);

    private Animator? animator;
    private float angle;

    public ParticleEffect? Dust { get; set; }

    protected override void OnCreated()
    {
        animator = SceneObject.AddComponent<Animator>();
        animator.Controller = walkController;
        // Matches both StepLeft and StepRight. Dust is read when the event fires, so it may be set
        // after this component is created, or stay null for no dust.
        animator.EventRaised += e =>
        {
            if (e.Name.StartsWith("Step", StringComparison.Ordinal))
            {
                Dust?.Play();
            }
        };
    }

    public void Update()
    {
        var time = SceneObject.Scene.Time;
        // A cycle of 6 seconds: 4.5 walking, then 1.5 standing.
        var walking = time.Time % 6f < 4.5f;
        animator!.SetFloat("RunSpeed", walking ? 1f : 0f);
        if (walking)
        {
            // The angle grows only while walking, so the figure resumes where it stopped. Half a
            // radian per second on a radius of 3 is 1.5 units per second.
            angle += time.DeltaTime * 0.5f;
        }

        var state = animator.GetCurrentState();
        // The animator's state, not the walking flag, picks the bob. Outside Walk it is a slow
        // sway of at most 0.02.
        var bob = state.IsName("Walk") ? bobCurve.Evaluate(state.NormalizedTime) : 0.02f * MathF.Sin(time.Time * 2f);
        Transform.LocalPosition = new Vector3(MathF.Sin(angle) * 3f, bob, MathF.Cos(angle) * 3f);

        // Facing along the circle: the tangent of (sin, cos) turns +z toward +x as the angle grows.
        Transform.LocalRotation = EulerAngles.Yaw((angle * 180f / MathF.PI) + 90f);
    }
}
