/*
 * Describes what an operation acts on and where, with the object and the pile as two optional
 * states. Equality compares the type, the position and both states, through one helper that copes
 * with absent ones.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.Data.Values;

/// <summary>What a player operation is aimed at: a world object, a pile, or neither.</summary>
public struct OperationTarget : IValue<OperationTarget>
{
    public OperationType operationType;
    public GridPosition operationPosition;
    public WorldObjectState? worldObjectState;
    public WorldItemState? worldItemState;

    /// <summary>
    /// A target whose operation type is None has no value, even when an object or a pile is set.
    /// </summary>
    public readonly bool HasValue =>
        operationType != OperationType.None && (worldObjectState.HasValue || worldItemState.HasValue);

    public readonly bool Equals(OperationTarget other) => AreIdentical(this, other);

    public static bool AreIdentical(OperationTarget a, OperationTarget b) =>
        a.operationType == b.operationType
        && a.operationPosition == b.operationPosition
        && AreIdentical(a.worldObjectState, b.worldObjectState, WorldObjectState.AreIdentical)
        && AreIdentical(a.worldItemState, b.worldItemState, WorldItemState.AreIdentical);

    public readonly long GetClaimableItemsCount(LinkToItem link)
    {
        // The object is asked first, so a pile set beside it is not counted.
        if (worldObjectState is { } worldObject)
        {
            return worldObject.GetClaimableItemsCount(link);
        }

        if (worldItemState is { } pile)
        {
            return pile.itemState_build_23.linkToItem == link ? pile.itemState_build_23.amount : 0;
        }

        return 0;
    }

    /// <summary>
    /// Two absent states match and an absent one differs from a present one; identical runs only
    /// when both are present.
    /// </summary>
    private static bool AreIdentical<T>(T? a, T? b, Func<T, T, bool> identical)
        where T : struct =>
        a.HasValue == b.HasValue && (!a.HasValue || identical(a.GetValueOrDefault(), b.GetValueOrDefault()));
}
