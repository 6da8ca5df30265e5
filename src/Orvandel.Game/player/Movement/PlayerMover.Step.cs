/*
 * Advances the avatar by one frame: by the joystick, along the automatic walk, or idling when
 * there is neither. Joystick input wins over a walk once its ignore period has passed, and cancels
 * it. Both moving modes turn first and scale the speed by how well the avatar then faces its way;
 * positions go through TrySetPlayerPosition, which may slide or refuse the move.
 */
using System.Numerics;

namespace Orvandel.Game.Player.Movement;

public sealed partial class PlayerMover
{
    private const float arrivalAngleDegrees = 1f;

    /// <summary>One step of the avatar, after every regular update of the frame.</summary>
    public void LateUpdate()
    {
        if (world is not { IsWorldCreated: true })
        {
            return;
        }

        var deltaTime = SceneObject.Scene.Time.DeltaTime;
        // The squared threshold makes a dead zone of about 0.03 in stick length.
        if (Now > ignoreManualMoveCommandsEndTime && userMoveCommand.LengthSquared() > 0.001f)
        {
            StepManually(deltaTime);
        }
        else if (autoAimTarget is null)
        {
            StepIdle(deltaTime);
        }
        else
        {
            StepAutomatically(autoAimTarget, deltaTime);
        }
    }

    private void StepManually(float deltaTime)
    {
        var position = playerPosition.Value;
        var viewer = Camera?.CameraPosition ?? (position - Vector3.UnitZ);
        var (right, forward) = GroundDirections.ViewerFrame(viewer, position);
        var wanted = (right * userMoveCommand.X) + (forward * userMoveCommand.Y);

        TurnTowards(wanted, deltaTime);
        // Uses the angle left after this frame's turn: with a limit of 10 degrees, 5 off gives
        // half speed, and 10 or more turns on the spot.
        var factor = Math.Clamp(1f - (GroundDirections.Angle(playerForward.Value, wanted) / Settings.startMovementFromAngle), 0f, 1f);
        playerSpeed.Set(factor * wanted.Length() * Settings.moveSpeed);
        TrySetPlayerPosition(position + (wanted * (Settings.moveSpeed * deltaTime * factor)), force: false);

        CancelAutoAim();
        lastMovementWasForOperation = false;
        OnManualControl();
    }

    private void StepIdle(float deltaTime)
    {
        playerSpeed.Set(0f);
        idleDuration += deltaTime;
        if (!lastMovementWasForOperation && idleDuration >= Settings.rotateFaceToPlayerAfter)
        {
            TurnTowards(towardViewer, deltaTime);
            // Turning changes playerForward, whose handler zeroes idleDuration; restoring the
            // threshold lets the turn continue next frame instead of waiting again.
            idleDuration = Settings.rotateFaceToPlayerAfter;
        }
        else
        {
            playerRotateSpeed.Set(0f);
        }
    }

    private void StepAutomatically(AutoAimTarget aim, float deltaTime)
    {
        var (moveTo, lookAt) = GetPointsToMoveAndLook(aim);
        var lookDirection = GroundDirections.Flatten(lookAt - playerPosition.Value);
        if (lookDirection.LengthSquared() > 0f)
        {
            TurnTowards(lookDirection, deltaTime);
        }
        else
        {
            lookDirection = playerForward.Value;
        }

        // The distance comes from the speed set last frame. A backward step has negative speed,
        // but moveTo already gives the direction, so only the magnitude counts.
        var moved = TryMoveTowards(moveTo, MathF.Abs(playerSpeed.Value) * deltaTime);
        if (Vector3.DistanceSquared(playerPosition.Value, moveTo) < reachedSqrDistance
            && aim.path.Count == 0
            && GroundDirections.Angle(playerForward.Value, lookDirection) <= arrivalAngleDegrees)
        {
            // Cleared before resolving, so that a handler can start a new walk without cancelling
            // this one or having its own erased.
            autoAimTarget = null;
            aim.promise.Resolve();
            return;
        }

        var facing = Vector3.Dot(playerForward.Value, Vector3.Normalize(lookDirection));
        // The dot product is the cosine of the angle: 60 degrees off gives half speed, 90 or more
        // none.
        playerSpeed.Set(aim.autoMoveSpeed * Math.Clamp(facing, 0f, 1f));
        // A small step resolves the caller's promise as the step starts, not on arrival; a fresh
        // promise then covers the rest of the walk.
        if (facing > 0f && aim.scheduledSmallStepLength is { } length)
        {
            OnSmallStep(length);
            aim.scheduledSmallStepLength = null;
            var arrived = aim.promise;
            aim.promise = Orvandel.Game.Core.Promises.Deferred.GetFromPool();
            arrived.Resolve();
            if (autoAimTarget != aim)
            {
                // Whoever waited on the arrival has already sent the avatar elsewhere.
                return;
            }
        }

        if (!moved)
        {
            autoAimTarget = null;
            OnStuck();
            aim.promise.Reject(new InvalidOperationException("player stuck"));
            return;
        }

        // Walks to a tapped point count as manual control; walks to an operation target do not.
        if (!lastMovementWasForOperation)
        {
            OnManualControl();
        }
    }

    private bool TryMoveTowards(Vector3 target, float maxDistance)
    {
        var position = playerPosition.Value;
        var offset = target - position;
        var distance = offset.Length();
        var next = distance <= maxDistance || distance == 0f ? target : position + (offset / distance * maxDistance);
        return TrySetPlayerPosition(next, force: false);
    }

    private void TurnTowards(Vector3 direction, float deltaTime)
    {
        var old = playerForward.Value;
        var turned = GroundDirections.RotateTowards(old, direction, Settings.rotationSpeed * deltaTime, out var degrees);
        playerForward.Set(turned);
        playerRotateSpeed.Set(deltaTime > 0f ? degrees / deltaTime : 0f);
    }
}
