using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Player.Movement;

/// <summary>
/// Tuning of the avatar's walk, set once when the avatar is made. Distances are in view units
/// (one world-object tile is one unit on the shipped island), times in seconds, turns in degrees.
/// </summary>
public sealed record PlayerMoverSettings
{
    /// <summary>Brisk enough to cross a 32-tile island in about ten seconds.</summary>
    public float moveSpeed { get; init; } = 3.2f;

    /// <summary>Fast enough that a turn to face a tree rarely holds the avatar back.</summary>
    public float rotationSpeed { get; init; } = 720f;

    public float startMovementFromAngle { get; init; } = 10f;

    public float rotateFaceToPlayerAfter { get; init; } = 2f;

    /// <summary>Enough for the last approach from the next tile to a pile or a tree to be one step, not a walk.</summary>
    public float maxDistanceForSmallStep { get; init; } = 0.7f;

    public float smallStepDuration { get; init; } = 0.25f;

    public float allowManualMoveAfterTravelToOperationCooldown { get; init; } = 1f;

    /// <summary>
    /// Measured from the centre of the target's closest tile: 0.8 keeps the avatar on the tile next
    /// to a tree, close enough for the axe to reach; piles are walked up to almost onto.
    /// </summary>
    public IReadOnlyList<DistanceToOperationTargetByType> distancesToOperationTargetByType { get; init; } =
    [
        new(OperationType.PickingUp, 0.35f),
        new(OperationType.Chopping, 0.8f),
        new(OperationType.Mining, 0.8f),
        new(OperationType.Digging, 0.6f),
        new(OperationType.Building, 0.9f),
        new(OperationType.CraftingQucik, 0.85f),
        new(OperationType.CraftingContinous, 0.85f),
        new(OperationType.OpenStorage, 0.8f),
        new(OperationType.Exchange, 0.9f),
    ];

    public static PlayerMoverSettings Default { get; } = new();

    /// <summary>The first listed distance for the type, else 0.</summary>
    public float GetDistanceToOperationTarget(OperationType operationType)
    {
        foreach (var entry in distancesToOperationTargetByType)
        {
            if (entry.operationType == operationType)
            {
                return entry.distance;
            }
        }

        return 0f;
    }
}
