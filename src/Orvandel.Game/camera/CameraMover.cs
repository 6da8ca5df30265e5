using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Camera;

/// <summary>
/// The camera rig's motion. Sits on the knuckle, the pivot that follows the avatar with a delay
/// and carries the rotation; the root, its child, holds the camera at the set-up's offset.
/// </summary>
/// <remarks>
/// The pose is set in the late phase, so it sees where the player mover put the avatar in the
/// same frame.
/// </remarks>
public sealed partial class CameraMover : Component, ICameraMover, IPresentationCamera, IFrameUpdatable, ILateFrameUpdatable
{
    private const float outsideRangeTolerance = 0.0001f;

    private readonly GameSettings.Camera cameraCfg;
    private readonly CameraMoverSettings settings;
    private readonly Transform cameraRoot;
    private readonly StatefulEventInt<Vector3> position = StatefulEventInt.Create(Vector3.Zero);

    private CameraControlStatus controlStatus;
    private CameraPresentationState? presentationState;
    private Vector2 currentPosition2d;
    private Vector3 autoMoveTarget;
    private float autoMoveArriveTime;
    private float continouslyMoveDuration;
    private float compensatoryRotationY;
    private CameraShakeState shake;

    public CameraMover(GameSettings.Camera cameraCfg, CameraMoverSettings settings, Transform cameraRoot)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(cameraRoot);
        this.cameraCfg = cameraCfg;
        this.settings = settings;
        this.cameraRoot = cameraRoot;
    }

    public IStatefulEvent<Vector3> CameraPosition => position;

    /// <summary>The drag position: x the turn, y the tilt (−1 bottom, 0 middle, +1 top).</summary>
    public Vector2 CurrentPosition2d => currentPosition2d;

    public CameraControlStatus ControlStatus => controlStatus;

    public bool IsPresenting => presentationState is not null;

    private ITime Time => SceneObject.Scene.Time;

    /// <summary>The avatar moved: the knuckle heads there and arrives one follow delay from now.</summary>
    public void SetPlayerPosition(Vector3 playerPosition)
    {
        autoMoveTarget = playerPosition;
        autoMoveArriveTime = Time.Time + cameraCfg.followDelay;
    }

    /// <summary>Puts the knuckle on the avatar at once, as at the start, and poses the rig.</summary>
    public void SnapTo(Vector3 playerPosition)
    {
        autoMoveTarget = playerPosition;
        autoMoveArriveTime = Time.Time;
        Transform.Position = playerPosition;
        ApplyPose();
    }

    public void GrabMoveControl() => controlStatus = CameraControlStatus.MoveControl;

    public void ReleaseMoveControl() => controlStatus = CameraControlStatus.NoControl;

    public void HandlePan(Vector2 delta)
    {
        var x = settings.EnableCameraRotationY ? currentPosition2d.X - delta.X : 0f;
        var y = ElasticValue.Get(currentPosition2d.Y, currentPosition2d.Y - delta.Y, settings.PositionYMin, settings.PositionYMax, settings.ElasticOffset);
        currentPosition2d = new Vector2(x, y);
    }

    public void Shake(float amplitude, float duration) => shake.Start(amplitude, duration);

    void IFrameUpdatable.Update()
    {
        if (controlStatus != CameraControlStatus.NoControl)
        {
            return;
        }

        var y = currentPosition2d.Y;
        var bound = Math.Clamp(y, settings.PositionYMin, settings.PositionYMax);
        if (MathF.Abs(y - bound) <= outsideRangeTolerance)
        {
            return;
        }

        var step = Time.UnscaledDeltaTime * settings.ElasticOffset * settings.ElasticReturnSpeed;
        currentPosition2d.Y = y < bound ? MathF.Min(y + step, bound) : MathF.Max(y - step, bound);
    }

    void ILateFrameUpdatable.LateUpdate()
    {
        var deltaTime = Time.DeltaTime;
        Follow(deltaTime);
        StepPresentation(deltaTime);
        ApplyPose();
    }

    private void Follow(float deltaTime)
    {
        var now = Time.Time;
        if (now >= autoMoveArriveTime)
        {
            Transform.Position = autoMoveTarget;
            continouslyMoveDuration = 0f;
        }
        else
        {
            continouslyMoveDuration += deltaTime;
            var previousTime = now - deltaTime;
            var remaining = autoMoveArriveTime - previousTime;

            // The offset shrinks in step with the time left, so the knuckle lands on the
            // target exactly at the arrive time however the frames fall.
            var shrink = remaining > 0f ? (autoMoveArriveTime - now) / remaining : 0f;
            Transform.Position = autoMoveTarget - ((autoMoveTarget - Transform.Position) * shrink);
        }

        if (settings.EnableCameraRotationY)
        {
            TurnTowardTarget(deltaTime);
        }
    }

    private void TurnTowardTarget(float deltaTime)
    {
        var forward = Flatten(Transform.Forward);
        var toTarget = Flatten(autoMoveTarget - Transform.Position);
        if (forward == Vector3.Zero || toTarget == Vector3.Zero)
        {
            return;
        }

        var distance = toTarget.Length();
        forward = Vector3.Normalize(forward);
        toTarget /= distance;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, toTarget), -1f, 1f)) * 180f / MathF.PI;
        var speed = cameraCfg.followDelay > 0f ? distance / cameraCfg.followDelay : 0f;
        var rate = settings.AlignWithPlayerMoveDirectionSpeedFromPlayerMoveDuration.Evaluate(continouslyMoveDuration)
            * settings.AlignWithPlayerMoveDirectionSpeedFromPlayerMoveSpeed.Evaluate(speed);

        // Seen from above, a positive yaw turns +z toward +x: the cross product's y tells the side.
        var side = Vector3.Cross(forward, toTarget).Y >= 0f ? 1f : -1f;
        compensatoryRotationY += side * MathF.Min(angle, rate) * deltaTime;
    }

    private static Vector3 Flatten(Vector3 v) => new(v.X, 0f, v.Z);
}
