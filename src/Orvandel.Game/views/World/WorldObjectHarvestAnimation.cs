using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.World;

/// <summary>
/// A shake away from the avatar when the object is hit by its harvest operation, and a fall away
/// from it when the last hit removes the object.
/// </summary>
public sealed class WorldObjectHarvestAnimation : Component, IFrameUpdatable, IWorldObjectViewListener
{
    private const float shakeSeconds = 0.5f;
    private const float fallSeconds = 0.9f;

    private readonly WorldObjectView parentView;
    private readonly Func<Vector3?> avatarPosition;
    private float startTime = float.NegativeInfinity;
    private Vector3 tiltAxis = Vector3.UnitX;

    public WorldObjectHarvestAnimation(WorldObjectView parentView, SceneObject rootWithAnimation, OperationType operationTypeToTriggerAt, Func<Vector3?> avatarPosition)
    {
        this.parentView = parentView;
        this.rootWithAnimation = rootWithAnimation;
        this.operationTypeToTriggerAt = operationTypeToTriggerAt;
        this.avatarPosition = avatarPosition;
    }

    public OperationType operationTypeToTriggerAt { get; }

    public SceneObject rootWithAnimation { get; }

    /// <summary>The angle, in degrees, of the hit in the object's own frame (atan2 of z and x).</summary>
    public float ImpactAngle { get; private set; }

    /// <summary>Whether the last hit topples the object (a tree) instead of letting it vanish where it stands.</summary>
    public bool fallsWhenDestroyed { get; init; }

    /// <summary>The "Destroyed" flag: the object fell.</summary>
    public bool Destroyed { get; private set; }

    public bool IsAnimating => SceneObject.Scene.Time.Time - startTime < (Destroyed ? fallSeconds : shakeSeconds);

    public void Update()
    {
        var elapsed = SceneObject.Scene.Time.Time - startTime;
        float angle;
        if (Destroyed)
        {
            var t = Math.Clamp(elapsed / fallSeconds, 0f, 1f);
            angle = 85f * t * t;
        }
        else if (elapsed < shakeSeconds)
        {
            var t = elapsed / shakeSeconds;
            angle = 9f * MathF.Sin(t * MathF.PI * 3f) * (1f - t);
        }
        else
        {
            // Nothing moves until the next hit wakes it.
            Sleep();
            return;
        }

        rootWithAnimation.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(tiltAxis, angle * (MathF.PI / 180f));
    }

    protected override void OnCreated()
    {
        parentView.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        parentView.RemoveListener(this);
    }

    void IWorldObjectViewListener.OnViewStateUpdated(WorldObjectState state, OperationType operationType) => OnStateUpdated(state, operationType);

    void IWorldObjectViewListener.OnViewDestroyedByOperation(OperationType operationType) => OnObjectDestroyed(operationType);

    private void OnStateUpdated(WorldObjectState state, OperationType operationType)
    {
        if (operationType == operationTypeToTriggerAt)
        {
            Hit();
        }
    }

    private void OnObjectDestroyed(OperationType operationType)
    {
        if (operationType != operationTypeToTriggerAt || !fallsWhenDestroyed)
        {
            return;
        }

        Hit();
        Destroyed = true;

        // The roots are hidden on removal; the falling part stays in sight while it fades.
        rootWithAnimation.SetActive(true);
    }

    private void Hit()
    {
        Wake();
        startTime = SceneObject.Scene.Time.Time;
        var away = Vector3.UnitZ;
        if (avatarPosition() is { } avatar)
        {
            var local = Vector3.Transform(rootWithAnimation.Transform.Position - avatar, Quaternion.Inverse(parentView.Transform.Rotation));
            local.Y = 0f;
            if (local.LengthSquared() > 1e-6f)
            {
                away = Vector3.Normalize(local);
            }
        }

        ImpactAngle = MathF.Atan2(away.Z, away.X) * (180f / MathF.PI);

        // Tipping about this axis moves the top along the push, away from the avatar.
        tiltAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away));
    }
}
