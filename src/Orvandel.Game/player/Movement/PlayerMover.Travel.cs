using System.Globalization;
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.World.Navigation;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Player.Movement;

public sealed partial class PlayerMover
{
    /// <summary>
    /// Walks to where the target can be worked on: the working distance of its operation type
    /// before its box, facing it. Rejected at once when there is no way there; the rejection of a
    /// failed path search carries the search's own error.
    /// </summary>
    public IPromise TravelTo(OperationTarget operationTarget)
    {
        ViewBox box;
        GridPosition goal;
        bool exactOptional;
        if (operationTarget.worldItemState is { } pile)
        {
            box = ViewBox.Between(ToViewPosition(pile.position), ToViewPosition(pile.position));
            goal = pile.position;
            exactOptional = true;
        }
        else if (operationTarget.worldObjectState is { } worldObject)
        {
            var first = worldObject.position;
            var last = first + World.GetRotatedSize(worldObject) - new GridPosition(1, 1);
            box = ViewBox.Between(ToViewPosition(first), ToViewPosition(last));
            var definition = ConfigManager.GetByLink(worldObject.linkToWorldObject);
            if (definition is { data.faceOnlyInteraction: true })
            {
                var size = definition.data.size;
                goal = first + RotateOffset(new GridPosition(size.X / 2, -1), worldObject.rotation);
                exactOptional = false;
            }
            else
            {
                var own = ToWorldObjectPosition(playerPosition.Value);
                goal = new GridPosition(Math.Clamp(own.X, first.X, last.X), Math.Clamp(own.Y, first.Y, last.Y));
                exactOptional = true;
            }
        }
        else
        {
            return Deferred.Rejected(new InvalidOperationException("OperationSummary has no point to move to"));
        }

        List<Vector3> path;
        try
        {
            if (!TryGetPath(goal, exactOptional, out path))
            {
                return Deferred.Rejected(new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"failed to build path to {goal}")));
            }
        }
        catch (PathBuildingException exception)
        {
            return Deferred.Rejected(exception);
        }

        CancelAutoAim();
        var aim = new AutoAimTarget(path, box, Settings.GetDistanceToOperationTarget(operationTarget.operationType), Settings.moveSpeed);
        if (path.Count == 0)
        {
            var position = playerPosition.Value;
            var (moveTo, lookAt) = GetPointsToMoveAndLook(aim);
            var distance = Vector3.Distance(position, moveTo);
            if (distance < Settings.maxDistanceForSmallStep)
            {
                var backwards = Vector3.Dot(moveTo - position, lookAt - position) < 0f;
                var length = backwards ? -distance : distance;
                aim.autoMoveSpeed = length / Settings.smallStepDuration;
                aim.scheduledSmallStepLength = length;
            }
        }

        autoAimTarget = aim;
        lastMovementWasForOperation = true;
        ignoreManualMoveCommandsEndTime = Now + Settings.allowManualMoveAfterTravelToOperationCooldown;
        return aim.promise;
    }

    /// <summary>Walks to a tapped point of the ground; nothing happens when there is no way there.</summary>
    public void TravelTo(Vector3 viewPosition)
    {
        List<Vector3> path;
        try
        {
            if (!TryGetPath(ToWorldObjectPosition(viewPosition), exactOptional: true, out path))
            {
                return;
            }
        }
        catch (PathBuildingException exception)
        {
            // A tap on an unreachable patch of ground only means the avatar does not go there.
            Log.Warning(exception.Message);
            return;
        }

        CancelAutoAim();
        var box = new ViewBox(viewPosition - new Vector3(0f, 0.5f, 0f), viewPosition + new Vector3(0f, 0.5f, 0f));
        autoAimTarget = new AutoAimTarget(path, box, 0f, Settings.moveSpeed);
        lastMovementWasForOperation = false;
    }

    /// <summary>The offset turned by a placed object's rotation.</summary>
    public static GridPosition RotateOffset(GridPosition offset, Rotation rotation) => rotation switch
    {
        Rotation.Deg0 => offset,
        Rotation.Deg90 => new GridPosition(-offset.Y, offset.X),
        Rotation.Deg180 => new GridPosition(-offset.X, -offset.Y),
        Rotation.Deg270 => new GridPosition(offset.Y, -offset.X),
        _ => throw new ArgumentOutOfRangeException(nameof(rotation), rotation, "A placed object has no such rotation."),
    };

    private bool TryGetPath(GridPosition target, bool exactOptional, out List<Vector3> path)
    {
        path = [];
        if (world is not { IsWorldCreated: true })
        {
            return false;
        }

        var navigator = World.Navigator;
        var own = ToWorldObjectPosition(playerPosition.Value);
        if (!navigator.TryGetClosestWalkablePoint(target, own, out var walkable))
        {
            return false;
        }

        if (walkable == own)
        {
            return true;
        }

        pathCache.Clear();
        navigator.BuildPath(own, walkable, pathCache);
        if (exactOptional && walkable == target && pathCache.Count > 0)
        {
            pathCache.RemoveAt(pathCache.Count - 1);
        }

        foreach (var waypoint in pathCache)
        {
            path.Add(ToViewPosition(waypoint));
        }

        return true;
    }

    /// <summary>
    /// Drops the waypoints already reached; the next one is both where to go and where to look,
    /// and past the last, the avatar looks at the nearest point of the goal and stops the working
    /// distance before it.
    /// </summary>
    private (Vector3 MoveTo, Vector3 LookAt) GetPointsToMoveAndLook(AutoAimTarget aim)
    {
        var position = playerPosition.Value;
        while (aim.path.Count > 0 && Vector3.DistanceSquared(aim.path[0], position) < reachedSqrDistance)
        {
            aim.path.RemoveAt(0);
        }

        if (aim.path.Count > 0)
        {
            return (aim.path[0], aim.path[0]);
        }

        var lookAt = aim.goalPosition.ClosestPoint(position);
        var toLook = lookAt - position;
        var distance = toLook.Length();
        var moveTo = distance > 0f ? lookAt - (toLook / distance * aim.positionIndent) : lookAt;
        return (moveTo, lookAt);
    }
}
