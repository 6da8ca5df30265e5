/*
 * Each Update samples the current state's posture from PlayerPoseLibrary, blends it with the
 * previous state's during a transition, and hands it to Apply with a lunge taken from the
 * small-step layer. Apply writes every joint afresh from these values, so nothing accumulates
 * between frames. Until Init has supplied animator and rig, and while the animator has no
 * controller, the joints are left as they are.
 */
using System.Numerics;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Player.Animation;

/// <summary>Turns the avatar's joints each frame to the posture of the animation states playing, blended through transitions.</summary>
public sealed class PlayerPoser : Component, IFrameUpdatable
{
    private const float degreesToRadians = MathF.PI / 180f;
    private const float lungeLength = 0.12f;

    private Animator? animator;
    private PlayerRig? rig;
    private int smallStepLayer = -1;

    /// <summary>
    /// The blended posture before the small-step lunge, which only Apply adds.
    /// </summary>
    public PlayerPose CurrentPose { get; private set; }

    public void Init(Animator animator, PlayerRig rig)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(rig);
        this.animator = animator;
        this.rig = rig;
        smallStepLayer = animator.GetLayerIndex(PlayerAnimatorParameters.SmallStepLayer);
    }

    public void Update()
    {
        if (animator is not { HasController: true } || rig is null)
        {
            return;
        }

        var current = animator.GetCurrentState();
        var pose = PlayerPoseLibrary.Sample(current.Name, current.NormalizedTime, current.State.Loop);
        if (animator.GetPreviousState() is { } previous)
        {
            var from = PlayerPoseLibrary.Sample(previous.Name, previous.NormalizedTime, previous.State.Loop);
            // Progress runs from the old posture to the new: at 0.25 each value has gone a quarter
            // of the way.
            pose = PlayerPose.Lerp(from, pose, animator.GetTransitionProgress());
        }

        CurrentPose = pose;
        var lunge = 0f;
        if (smallStepLayer >= 0)
        {
            // Only the sign of the step speed counts; the size comes from the layer's weight, so
            // weight 0.5 with speed -0.8 gives -0.5.
            lunge = animator.GetLayerWeight(smallStepLayer) * Math.Sign(animator.GetFloat(PlayerAnimatorParameters.SmallStepSpeed));
        }

        Apply(pose, lunge);
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * degreesToRadians);

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * degreesToRadians);

    private void Apply(PlayerPose pose, float lunge)
    {
        var joints = rig!;
        // A full lunge shifts the body 0.12 along its local Z and lowers it by 0.03; the absolute
        // value lowers it for a backward lunge too.
        joints.Body.Transform.LocalPosition = new Vector3(0f, PlayerModelBuilder.HipHeight + pose.BodyBob - (0.03f * MathF.Abs(lunge)), lunge * lungeLength);
        joints.Body.Transform.LocalRotation = Pitch(pose.BodyPitch + (8f * lunge));
        joints.Head.Transform.LocalRotation = Pitch(pose.HeadPitch);
        // The right-hand quaternion acts first, so the arm is pitched and then rolled. Opposite
        // roll signs spread the two arms to opposite sides.
        joints.LeftShoulder.Transform.LocalRotation = Roll(-pose.ArmRoll) * Pitch(pose.LeftArm);
        joints.RightShoulder.Transform.LocalRotation = Roll(pose.ArmRoll) * Pitch(pose.RightArm);
        // At lunge 1 the left leg swings 25 degrees forward and the right 10 back; a negative
        // lunge reverses both.
        joints.LeftHip.Transform.LocalRotation = Pitch(pose.LeftLeg - (25f * lunge));
        joints.RightHip.Transform.LocalRotation = Pitch(pose.RightLeg + (10f * lunge));
    }
}
