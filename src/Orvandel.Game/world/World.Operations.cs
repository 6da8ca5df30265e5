/*
 * Carries out the player's operations on the world: picking up, chopping, mining and building.
 * HandleOperation works out the target from the current state, checks that it matches the
 * requested operation and passes it to PickUp, Mine or Build. Picked-up items are returned to the
 * caller, while mined ones are dropped around the object and the returned set is empty. The
 * methods first change the stored objects or piles and then raise the specific event followed by
 * OnUpdated, so listeners see the finished change.
 */
using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.World;

public sealed partial class World
{
    public ItemStates HandleOperation(GridPosition operationPosition, GridPosition playerPosition, OperationType operationType)
    {
        var target = GetOperationTarget(operationPosition);
        // The world may offer something else by now: a request to mine fails if a pile lies on the
        // position, because the target is then PickingUp. A request for None on an empty position
        // passes this test and is refused by the default case.
        if (target.operationType != operationType)
        {
            throw new WorldOperationException(string.Format(
                CultureInfo.InvariantCulture, "StartOperation failed: no operation found at {0}", operationPosition));
        }

        switch (operationType)
        {
            case OperationType.PickingUp:
                return PickUp(target);
            case OperationType.Chopping:
            case OperationType.Mining:
                Mine(target, playerPosition);
                return new ItemStates([]);
            case OperationType.Building:
                Build(target);
                return new ItemStates([]);
            default:
                throw new WorldOperationException("Operation not implemented.");
        }
    }

    /// <summary>Takes the front pack off the object; the state keeps the rest in order.</summary>
    private static ItemStates Claim(ref WorldObjectState state)
    {
        // With packs A, B and C, A is returned and B and C stay in the state. The caller has to
        // store the state again for the rest to persist.
        if (state.claimables is not { Length: > 0 } packs)
        {
            Log.Error("Claiming empty object!");
            return new ItemStates([]);
        }

        state.claimables = packs[1..];
        return ItemStates.FromCost(packs[0]);
    }

    private ItemStates PickUp(OperationTarget target)
    {
        if ((target.worldObjectState is null && target.worldItemState is null) || target.operationType != OperationType.PickingUp)
        {
            throw new WorldOperationException("Operation not supported");
        }

        if (target.worldObjectState is { } worldObject)
        {
            var claimed = Claim(ref worldObject);
            // The object is destroyed whatever is left in it, so further packs go with it and only
            // the log tells of them.
            if (worldObject.claimables is { Length: > 0 })
            {
                Log.Error("pick up operation doesn't support more than 1 claimable pack");
            }

            worldObjectsManager.DestroyInternal(worldObject);
            OnWorldObjectStateDestroyed(worldObject.position, OperationType.PickingUp);
            OnUpdated();
            return claimed;
        }

        // The check at the top guarantees a pile here, since there is no object. It is read before
        // RemovePile, as its items are the result.
        var pile = target.worldItemState.GetValueOrDefault();
        RemovePile(pile.position);
        return ItemStates.FromItemState(pile.itemState_build_23);
    }

    private void Mine(OperationTarget target, GridPosition playerPosition)
    {
        if (target.worldObjectState is not { } worldObject
            || target.operationType is not (OperationType.Chopping or OperationType.Mining))
        {
            throw new WorldOperationException("Operation not supported.");
        }

        // Checked before Claim, which would only log an empty object and let it be destroyed
        // without any yield.
        if (worldObject.claimables is not { Length: > 0 })
        {
            throw new WorldOperationException("Invalid operation: nothing to claim");
        }

        var claimed = Claim(ref worldObject);
        // The object still stands while its pack is dropped, so the positions it covers do not
        // count as free and no pile ends up beneath it.
        DropAroundCenter(worldObject.position, playerPosition, claimed, droppedByUser: false);
        if (worldObject.claimables is { Length: > 0 })
        {
            // Packs remain, so the object stays and is stored again with the shortened list;
            // resetting the claimables would refill it.
            worldObjectsManager.CreateInternal(ref worldObject, resetClaimables: false, allowOverwrite: true);
            OnWorldObjectStateUpdated(worldObject, target.operationType);
            OnUpdated();
            return;
        }

        worldObjectsManager.DestroyInternal(worldObject);
        OnWorldObjectStateDestroyed(worldObject.position, target.operationType);
        OnUpdated();
        var claimResult = configManager.GetByLink(worldObject.linkToWorldObject)?.data.claimResultWorldObject ?? default;
        // No configuration, or none that names a successor, means that nothing takes the object's
        // place.
        if (!claimResult.HasValue)
        {
            return;
        }

        // The successor starts as a copy at the same position, with its own link, no rotation and
        // fresh claimables. Listeners hear of the destruction first, and of the successor only if
        // it could be created.
        var replacement = worldObject;
        replacement.linkToWorldObject = claimResult;
        replacement.rotation = Rotation.Deg0;
        if (worldObjectsManager.CreateInternal(ref replacement, resetClaimables: true, allowOverwrite: true))
        {
            OnWorldObjectStateUpdated(replacement, target.operationType);
            OnUpdated();
        }
    }

    private void Build(OperationTarget target)
    {
        // A missing configuration counts as MaxLevel 0, so building is refused from level 0 up.
        // With MaxLevel 2, level 1 can still rise to 2, and level 2 is refused.
        if (target.worldObjectState is not { } worldObject
            || worldObject.levelIndex >= (configManager.GetByLink(worldObject.linkToWorldObject)?.data.MaxLevel ?? 0))
        {
            throw new WorldOperationException("Operation not supported.");
        }

        // The footprint goes and comes back so that the new level's walkability takes effect.
        worldObjectsManager.DestroyInternal(worldObject);
        // Raised only after the removal, so that the object is taken away with the level it was
        // stored with.
        worldObject.levelIndex++;
        worldObjectsManager.CreateInternal(ref worldObject, resetClaimables: false, allowOverwrite: true);
        OnWorldObjectStateUpdated(worldObject, OperationType.Building);
        OnUpdated();
    }
}
