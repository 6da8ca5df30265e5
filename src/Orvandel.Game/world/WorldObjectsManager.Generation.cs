/*
 * Spawns new objects on the current map and regrows resource packs on stored ones, in passes timed
 * by the map's interval. GenerateObjects turns elapsed time into whole passes, then hands the
 * world one routine per object to spawn and a single refill routine, which spread their work over
 * frames by yielding. A spawn routine tests random positions with IsValidCandidate and stores the
 * first good one through CreateInternal, while refilling writes straight into worldObjectsMap.
 * Other code can change that map between yields, so both routines check it again after resuming.
 */
using System.Buffers;
using System.Collections;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.World;

public sealed partial class WorldObjectsManager
{
    // A refill pass walks every object; looking up 50,000 definitions in one go would take
    // several milliseconds, so the walk also pauses after this many objects looked at.
    private const int refillLookupsPerFrame = 2000;

    /// <summary><c>lastGenerationTime</c> + the current map's interval.</summary>
    public long GetNextGenerationTime() => lastGenerationTime + GetGenerationInterval();

    /// <summary>The current map's interval between passes; 0 or less means generation is off.</summary>
    public long GetGenerationInterval() => configManager.GetByLink(linkToMap)?.data.objectsGeneration.generationIntervalSec ?? 0;

    /// <summary>
    /// Counts the whole intervals since the last pass and, when there are any, starts the spawning
    /// and refilling routines and advances the last pass by those intervals. True when it did.
    /// </summary>
    public bool GenerateObjects(long time)
    {
        if (configManager.GetByLink(linkToMap) is not { } map)
        {
            return false;
        }

        var interval = map.data.objectsGeneration.generationIntervalSec;
        // Also keeps the division below from dividing by zero.
        if (interval <= 0)
        {
            return false;
        }

        // With the clock moved back the count is negative; passes only ever count forward.
        var passes = (time - lastGenerationTime) / interval;
        if (passes <= 0)
        {
            return false;
        }

        var settings = configManager.GameSettings;
        foreach (var rule in map.data.objectsGeneration.objectGenerationRules ?? [])
        {
            if (!rule.linkToWorldObject.HasValue)
            {
                Log.Error("Empty object link. Check object generation rule.");
                continue;
            }

            var existing = GetObjectCount(rule.linkToWorldObject);
            if (existing >= rule.maxCountOnMap)
            {
                continue;
            }

            // The division tests for overflow before multiplying, and a product too large becomes
            // long.MaxValue. With generationCount 3 and 2 passes, 6 are wanted; if 7 of at most 10
            // exist, 3 routines start.
            var wanted = rule.generationCount > long.MaxValue / passes ? long.MaxValue : rule.generationCount * passes;
            var routines = Math.Min(rule.maxCountOnMap - existing, wanted);
            for (long k = 0; k < routines; k++)
            {
                world.StartRoutine(SpawnRoutine(rule, map, settings.world));
            }
        }

        world.StartRoutine(RefillRoutine());
        // Adding whole intervals, not setting the time itself, carries the remainder over: last
        // pass 100, interval 60 and time 250 give 2 passes and a new last pass of 220, so 30
        // seconds already count towards the next.
        lastGenerationTime += passes * interval;
        OnObjectsGenerationStarted();
        return true;
    }

    private IEnumerator SpawnRoutine(ObjectGenerationRule rule, Map map, GameSettings.World worldSettings)
    {
        var gridSize = world.WorldObjectsMapSize;
        var attempts = worldSettings.objectsGeneration.generationAttemptsCount;
        for (long attempt = 0; attempt < attempts; attempt++)
        {
            var candidate = new WorldObjectState
            {
                position = PositionUtils.GetRandomMapPosition(gridSize, random),
                rotation = rule.rotation == Rotation.Random ? PositionUtils.GetRandomRotation(random) : rule.rotation,
                linkToWorldObject = rule.linkToWorldObject,
            };
            if (IsValidCandidate(candidate, rule, map, worldSettings.objectsGeneration.freeSpaceAroundObject))
            {
                // The ref hands back the rolled packs, so the event carries them. A refused
                // creation raises no event, and the routine ends either way.
                if (CreateInternal(ref candidate, resetClaimables: true, allowOverwrite: false))
                {
                    OnWorldObjectStateGenerated(candidate);
                }

                yield break;
            }

            // Pauses after failed attempts 0, 10, 20 and so on, so the first failure already gives
            // up the frame.
            if (attempt % 10 == 0)
            {
                yield return null;
            }
        }
    }

    private bool IsValidCandidate(WorldObjectState candidate, ObjectGenerationRule rule, Map map, long freeSpace)
    {
        // A missing definition gives a zero size, so the footprint loop checks nothing;
        // CreateInternal then refuses the object.
        var size = GetRotatedSize(candidate);
        var pivot = candidate.position;
        for (var i = 0; i < size.X; i++)
        {
            for (var j = 0; j < size.Y; j++)
            {
                if (!IsValidSpawnPosition(new GridPosition(pivot.X + i, pivot.Y + j), rule, map))
                {
                    return false;
                }
            }
        }

        var margin = (int)Math.Clamp(freeSpace, 0, int.MaxValue / 4);
        // Walks the footprint widened by the margin: pivot (5, 5), size 2 by 1 and margin 1 cover
        // x 4 to 7 and y 4 to 6, so 10 tiles around the 2 occupied ones must be walkable.
        for (var x = pivot.X - margin; x <= pivot.X + size.X - 1 + margin; x++)
        {
            for (var y = pivot.Y - margin; y <= pivot.Y + size.Y - 1 + margin; y++)
            {
                var inFootprint = x >= pivot.X && x < pivot.X + size.X && y >= pivot.Y && y < pivot.Y + size.Y;
                if (!inFootprint && !world.IsWalkable(new GridPosition(x, y)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool IsValidSpawnPosition(GridPosition tile, ObjectGenerationRule rule, Map map)
    {
        if (!world.IsOnWorldObjectGrid(tile) || !world.IsFreeCell(tile))
        {
            return false;
        }

        var cell = world.GetCellLinkAtWorldObjectPosition(tile);
        if (!cell.HasValue || configManager.GetByLink(cell) is not { } cellDefinition)
        {
            return false;
        }

        // Each flag of the cell's type must be allowed: type 0b011 against allowed 0b001 leaves
        // 0b010 and is refused.
        if ((cellDefinition.data.type & ~rule.validCellsForSpawn) != 0)
        {
            return false;
        }

        foreach (var spawnPoint in map.data.playerSpawnPoints ?? [])
        {
            if (spawnPoint.point == tile)
            {
                return false;
            }
        }

        // No areas means no restriction. Otherwise one matching area is enough, judged per tile,
        // so a footprint may span several areas.
        if (rule.spawnAreas is not { Length: > 0 } areas)
        {
            return true;
        }

        foreach (var area in areas)
        {
            if (area.Belongs(tile))
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator RefillRoutine()
    {
        // The snapshot of a large island's pivots is a large array: a pooled one is reused from
        // pass to pass instead of a new one on the large-object heap each time.
        var count = worldObjectsMap.Count;
        var pivots = ArrayPool<GridPosition>.Shared.Rent(Math.Max(count, 1));
        try
        {
            // Objects added during a pause would break a live enumeration of the dictionary, hence
            // the copy. The rented array may be longer than asked for, so the loop stops at count.
            worldObjectsMap.Keys.CopyTo(pivots, 0);
            var refilled = 0;
            for (var index = 0; index < count; index++)
            {
                if ((index + 1) % refillLookupsPerFrame == 0)
                {
                    yield return null;
                }

                // Harvested to nothing or picked up while the routine waited: nothing left to refill.
                var pivot = pivots[index];
                if (!worldObjectsMap.TryGetValue(pivot, out var state)
                    || configManager.GetByLink(state.linkToWorldObject) is not { data.regenerable: true } definition)
                {
                    continue;
                }

                var tables = definition.data.claimables?.Length ?? 0;
                // Compares lengths only: 2 packs left of 3 tables triggers a refill, 3 of 3 does
                // not, and null counts as 0.
                if ((state.claimables?.Length ?? 0) >= tables)
                {
                    continue;
                }

                // Rolls the full set anew; packs still left are replaced, not topped up.
                state.claimables = DropUtils.RollDrop(definition.data.claimables, random);
                // Link, level and rotation stay the same, so counts and footprint need no update
                // and CreateInternal is not involved.
                worldObjectsMap[pivot] = state;
                OnStoredChanged(pivot);
                OnWorldObjectStateUpdated(state);
                refilled++;
                if (refilled % 10 == 1)
                {
                    yield return null;
                }
            }
        }
        finally
        {
            // Runs on completion, on an exception, or when a paused iterator is disposed.
            ArrayPool<GridPosition>.Shared.Return(pivots);
        }
    }
}
