/*
 * Places item stacks on the ground as piles, takes piles away and refills them from saved state. A
 * group drop first checks that there is a cell for every stack, then places the stacks one by one,
 * each on the nearest walkable free cell that recedingDropOffsets leads to. Piles live in
 * worldItemStateMap, at most one per position, and a pile added or removed during play is also
 * reported to savedPiles so that the next save rewrites it. BuildDropOffsets has to fill the
 * offsets before anything is dropped, since an empty list offers no cell.
 */
using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.World;

public sealed partial class World
{
    /// <summary>
    /// Follows the offsets in their stored order, nearest first, so the first result is the closest
    /// usable cell. The player's own cell is passed over even when it is free.
    /// </summary>
    public IEnumerable<GridPosition> GetFreeDropCells(GridPosition dropCenter, GridPosition playerPosition)
    {
        // Lazy on purpose: a cell taken by an earlier drop of the same call is not offered again.
        foreach (var offset in recedingDropOffsets)
        {
            var candidate = dropCenter + offset;
            if (candidate != playerPosition && IsWalkable(candidate) && IsFreeCell(candidate))
            {
                yield return candidate;
            }
        }
    }

    /// <summary>
    /// On false, freeCell is the drop center itself, which need not be free or walkable.
    /// </summary>
    public bool TryGetFreeCellAround(GridPosition dropCenter, GridPosition playerPosition, out GridPosition freeCell)
    {
        foreach (var candidate in GetFreeDropCells(dropCenter, playerPosition))
        {
            freeCell = candidate;
            return true;
        }

        Log.Warning("Free cell not found..");
        freeCell = dropCenter;
        return false;
    }

    public bool HasFreeDropCells(GridPosition dropCenter, GridPosition playerPosition, int count)
    {
        // A count of zero or less still asks for one free cell.
        var needed = Math.Max(1, count);
        var found = 0;
        foreach (var candidate in GetFreeDropCells(dropCenter, playerPosition))
        {
            _ = candidate;
            if (++found >= needed)
            {
                return true;
            }
        }

        return false;
    }

    public void DropAroundCenter(GridPosition dropCenter, GridPosition playerPosition, ItemStates itemStates, bool droppedByUser)
    {
        // Stacks without a value are nothing to place or to lose.
        var stacks = itemStates.items?.Where(static item => item.HasValue).ToList() ?? [];
        if (stacks.Count == 0)
        {
            return;
        }

        // All or nothing: with 3 stacks and only 2 free cells none is placed, and OnItemDestroyed
        // is raised for all 3.
        if (!HasFreeDropCells(dropCenter, playerPosition, stacks.Count))
        {
            foreach (var stack in stacks)
            {
                OnItemDestroyed(stack);
            }

            return;
        }

        foreach (var stack in stacks)
        {
            // Each call searches from the nearest offset again; the pile just placed occupies its
            // cell, so the stacks spread outwards.
            DropAroundCenter(dropCenter, playerPosition, stack, droppedByUser);
        }
    }

    public void DropOnCell(GridPosition origin, GridPosition target, ItemState itemState, bool droppedByUser)
    {
        // Only occupancy is tested here; walkability and the player's position are the caller's
        // concern.
        if (!IsFreeCell(target))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "failed to drop resource on: {0}", target));
            return;
        }

        var pile = new WorldItemState
        {
            position = target,
            spawnTime = UnixNow(),
            droppedByPlayer = droppedByUser,
            itemState_build_23 = itemState,
        };
        // The map changes before the events are raised, so listeners already find the pile. The
        // origin goes to the event alone and is not stored.
        worldItemStateMap[target] = pile;
        savedPiles.Changed(target);
        OnWorldItemStateCreated(pile, origin);
        OnUpdated();
    }

    private void DropAroundCenter(GridPosition dropCenter, GridPosition playerPosition, ItemState itemState, bool droppedByUser)
    {
        if (!TryGetFreeCellAround(dropCenter, playerPosition, out var cell))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "failed to drop resource around {0}", dropCenter));
            OnItemDestroyed(itemState);
            return;
        }

        DropOnCell(dropCenter, cell, itemState, droppedByUser);
    }

    private void RemovePile(GridPosition position)
    {
        worldItemStateMap.Remove(position);
        savedPiles.Changed(position);
        OnWorldItemStateDestroyed(position);
        OnUpdated();
    }

    /// <summary>
    /// Raises no events and reports nothing to savedPiles, because ApplyGameState reloads the saved
    /// text from the finished map. If two piles share a position, the later one wins.
    /// </summary>
    private void LoadPiles(IEnumerable<WorldItemState> piles)
    {
        worldItemStateMap.Clear();
        foreach (var pile in piles)
        {
            if (!pile.itemState_build_23.HasValue)
            {
                Log.Error("ERROR: null world item on pos: " + pile.position);
                continue;
            }

            // A pile whose item is no longer configured is left out, so the next save will not
            // contain it either.
            if (configManager.GetByLink(pile.itemState_build_23.linkToItem) is null)
            {
                Log.Error("ERROR: null world item cfg on pos: " + pile.position + " (" + pile.itemState_build_23.linkToItem.LinkedObjectId + ")");
                continue;
            }

            worldItemStateMap[pile.position] = pile;
        }
    }

    /// <summary>Every offset whose length lies between the two radii, nearest first; equal lengths keep i, then j, ascending.</summary>
    internal static List<GridPosition> BuildDropOffsets(int minDropRadius, int maxDropRadius)
    {
        var offsets = new List<GridPosition>();
        // Squared as long because a radius of 50000 gives 2500000000, which is more than an int
        // holds.
        var min = (long)minDropRadius * minDropRadius;
        var max = (long)maxDropRadius * maxDropRadius;
        for (var i = -maxDropRadius; i <= maxDropRadius; i++)
        {
            for (var j = -maxDropRadius; j <= maxDropRadius; j++)
            {
                var length = ((long)i * i) + ((long)j * j);
                if (length >= min && length <= max)
                {
                    offsets.Add(new GridPosition(i, j));
                }
            }
        }

        // OrderBy is stable, which keeps the loop order among equal lengths. Radii 1 and 2 give 12
        // offsets: (-1, 0), (0, -1), (0, 1), (1, 0), then the four diagonals, then the four at
        // distance 2.
        return [.. offsets.OrderBy(static offset => ((long)offset.X * offset.X) + ((long)offset.Y * offset.Y))];
    }
}
