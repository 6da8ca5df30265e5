/*
 * Runs recipes one after another at a station by editing its queue and start time, with no timer
 * per entry. Adding, collecting, removing, speeding up and reordering each test entries against
 * the game clock, change the station and store it through the world objects manager before raising
 * the update callbacks. GetEndOfCraftTime supplies the times they compare. Adding and the clock
 * tick share one planned notification time, which they work out from the stored queues.
 */
using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.World;

/// <remarks>
/// A queue is two numbers and a list: entry i ends at the start time plus the durations of entries
/// 0 … i, so every state (finished, running, waiting) follows from the game clock when asked.
/// A recipe missing from the catalogue counts as taking no time.
/// </remarks>
public sealed partial class World
{
    /// <summary>
    /// Appends the recipe behind what is queued, or starts a new queue on an idle station. Throws
    /// when the position holds no object or the queue is full.
    /// </summary>
    public void AddToCraftQueue(GridPosition operationPosition, LinkToItem recipe)
    {
        if (GetOperationTarget(operationPosition).worldObjectState is not { } station)
        {
            throw new WorldOperationException("no object to add craft to");
        }

        var now = time.Value;
        if (station.craftQueue is { Length: > 0 } queue)
        {
            // Finished entries that nobody has collected still count towards the limit.
            if (queue.Length >= configManager.GameSettings.items.GetMaxCraftQueueLength(station.linkToWorldObject))
            {
                throw new WorldOperationException(string.Format(
                    CultureInfo.InvariantCulture,
                    "new craft object {0} queue length exceeds limit - can't add any more item",
                    station.linkToWorldObject));
            }

            var queued = GetEndOfCraftTime(station) - station.craftQueueStartTime;
            station.craftQueue = [.. queue, recipe];

            // Everything queued before has finished: the new entry starts now, the others just ended.
            if (now >= station.craftQueueStartTime + queued)
            {
                // Moves the start so that the old entries end exactly now. With start 100,
                // durations 10 and 20 and now 200, the start becomes 170, the old ends 180 and
                // 200, and the new entry begins at 200. Without this it would count as running
                // since 130.
                station.craftQueueStartTime = now - queued;
            }
        }
        else
        {
            // An idle station starts now, whatever start time an old queue left behind.
            station.craftQueue = [recipe];
            station.craftQueueStartTime = now;
        }

        worldObjectsManager.CreateInternal(ref station, resetClaimables: false, allowOverwrite: true);
        OnWorldObjectStateUpdated(station, GetOperationTarget(operationPosition).operationType);
        OnUpdated();
        // Planning follows the store because it reads the queues back from the manager.
        ProcessCraftNotification();
    }

    /// <summary>
    /// Takes a finished entry out and returns its recipe's output; an unfinished one yields an
    /// empty cost and leaves the queue unchanged.
    /// </summary>
    public Cost HandleCraftCollectAction(WorldObjectState worldObjectState, int index)
    {
        var station = ReadStation(worldObjectState, index);
        if (time.Value < GetEndOfCraftTime(station, index))
        {
            return Cost.Empty;
        }

        var recipe = station.craftQueue![index];
        station.craftQueue = RemoveAt(station.craftQueue, index);
        // Keeps the ends of later entries in place. With start 100 and durations 10, 20 and 30,
        // collecting entry 0 moves the start to 110, and the others still end at 130 and 160.
        station.craftQueueStartTime += GetDuration(recipe);
        StoreQueue(station);
        return GetRecipe(recipe).output;
    }

    /// <summary>
    /// Cancels an entry that has not begun and returns its recipe's input. The start time stays, so
    /// entries behind it move forward by its duration.
    /// </summary>
    public Cost HandleCraftRemoveAction(WorldObjectState worldObjectState, int index)
    {
        var station = ReadStation(worldObjectState, index);
        // The end of the entry before is this entry's start; for index 0 that is the queue's start
        // time.
        if (time.Value >= GetEndOfCraftTime(station, index - 1))
        {
            return Cost.Empty;
        }

        var recipe = station.craftQueue![index];
        station.craftQueue = RemoveAt(station.craftQueue, index);
        StoreQueue(station);
        return GetRecipe(recipe).input;
    }

    public void HandleCraftSpeedUpAction(WorldObjectState worldObjectState, int index, long maxSecondsToSkip)
    {
        var station = ReadStation(worldObjectState, index);
        var now = time.Value;
        var start = GetEndOfCraftTime(station, index - 1);
        var end = GetEndOfCraftTime(station, index);
        if (start > now || now >= end)
        {
            throw new WorldOperationException("world object craft queue speed up failed");
        }

        // An earlier start brings all ends forward, capped so that the running entry ends no
        // earlier than now. With start 100, duration 60, now 120 and 100 seconds allowed, only 40
        // are skipped and the entry ends at 120.
        station.craftQueueStartTime -= Math.Min(maxSecondsToSkip, end - now);
        StoreQueue(station);
    }

    public void HandleCraftQueueReorderAction(WorldObjectState worldObjectState, int sourceIndex, int destinationIndex)
    {
        if (!worldObjectsManager.TryGet(worldObjectState.position, out var station))
        {
            throw new WorldOperationException(string.Format(
                CultureInfo.InvariantCulture, "wrong world object at position {0}", worldObjectState.position));
        }

        if (station.craftQueue is not { } queue)
        {
            throw new WorldOperationException("world object queue not exists");
        }

        var now = time.Value;
        // Stays at the queue length when every entry has begun, so that no source index passes the
        // check below.
        var firstWaiting = queue.Length;
        for (var i = 0; i < queue.Length; i++)
        {
            if (GetEndOfCraftTime(station, i - 1) > now)
            {
                firstWaiting = i;
                break;
            }
        }

        if (sourceIndex < firstWaiting || sourceIndex >= queue.Length)
        {
            throw new WorldOperationException(string.Format(
                CultureInfo.InvariantCulture, "world object queue index not exists or can't be moved: {0}", sourceIndex));
        }

        var entries = queue.ToList();
        var moved = entries[sourceIndex];
        entries.RemoveAt(sourceIndex);
        // The destination counts positions after the removal and cannot pass a begun entry. In a
        // queue of four with one begun, destination 0 becomes 1 and destination 9 becomes 3, the
        // last place.
        entries.Insert(Math.Clamp(destinationIndex, firstWaiting, entries.Count), moved);
        station.craftQueue = [.. entries];
        StoreQueue(station);
    }

    /// <summary>
    /// Index -1 gives the queue's start time, which callers use as the start of entry 0; an index
    /// past the end gives the end of the last entry.
    /// </summary>
    public long GetEndOfCraftTime(WorldObjectState worldObjectState, int index)
    {
        var end = worldObjectState.craftQueueStartTime;
        var queue = worldObjectState.craftQueue ?? [];
        for (var i = 0; i <= index && i < queue.Length; i++)
        {
            end += GetDuration(queue[i]);
        }

        return end;
    }

    /// <summary>
    /// An empty or missing queue ends now.
    /// </summary>
    public long GetEndOfCraftTime(WorldObjectState worldObjectState) =>
        worldObjectState.craftQueue is { Length: > 0 } queue
            ? GetEndOfCraftTime(worldObjectState, queue.Length - 1)
            : time.Value;

    /// <summary>
    /// Plans the crafted-item notification for the earliest end among the running entries. The
    /// planned time only moves earlier, or starts afresh once it has passed.
    /// </summary>
    private void ProcessCraftNotification()
    {
        var now = time.Value;
        if (now >= nextCraftedItemFinishTime)
        {
            // Zero means that nothing is planned.
            nextCraftedItemFinishTime = 0;
        }

        var changed = false;
        foreach (var station in worldObjectsManager.GetActiveCraftSources())
        {
            var queue = station.craftQueue!;
            for (var i = 0; i < queue.Length; i++)
            {
                var start = GetEndOfCraftTime(station, i - 1);
                var end = GetEndOfCraftTime(station, i);
                // The end is exclusive, so an entry without duration never runs and at most one
                // entry per station does.
                if (start > now || now >= end)
                {
                    continue;
                }

                if (nextCraftedItemFinishTime == 0 || end < nextCraftedItemFinishTime)
                {
                    nextCraftedItemFinishTime = end;
                    changed = true;
                }

                break;
            }
        }

        if (changed && nextCraftedItemFinishTime != 0)
        {
            mobileNotifications.Set(MobileNotificationType.ItemCrafted, nextCraftedItemFinishTime);
        }
    }

    private void OnClockTick(long now)
    {
        if (now % 10 == 0)
        {
            ProcessCraftNotification();
        }
    }

    /// <summary>
    /// Uses only the position of the state passed in and reads the stored station, so an outdated
    /// queue from the caller has no effect. The index check lets callers index the queue directly.
    /// </summary>
    private WorldObjectState ReadStation(WorldObjectState worldObjectState, int index)
    {
        if (!worldObjectsManager.TryGet(worldObjectState.position, out var station))
        {
            throw new WorldOperationException(string.Format(
                CultureInfo.InvariantCulture, "wrong world object at position {0}", worldObjectState.position));
        }

        if (station.craftQueue is null || index < 0 || index >= station.craftQueue.Length)
        {
            throw new WorldOperationException(string.Format(
                CultureInfo.InvariantCulture, "world object queue index not exists: {0}", index));
        }

        return station;
    }

    private void StoreQueue(WorldObjectState station)
    {
        worldObjectsManager.CreateInternal(ref station, resetClaimables: false, allowOverwrite: true);
        OnWorldObjectStateUpdated(station, OperationType.CraftingContinous);
        OnUpdated();
    }

    /// <summary>
    /// A missing recipe also gives the default input and output.
    /// </summary>
    private Item.Data.CraftRecipe GetRecipe(LinkToItem recipe) => configManager.GetByLink(recipe)?.data.craftRecipe ?? default;

    private long GetDuration(LinkToItem recipe) => GetRecipe(recipe).duration;

    private static LinkToItem[] RemoveAt(LinkToItem[] queue, int index) => [.. queue[..index], .. queue[(index + 1)..]];
}
