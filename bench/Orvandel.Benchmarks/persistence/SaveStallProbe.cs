using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tutorials;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Orvandel.TestSupport.Persistence;
using Orvandel.TestSupport.World;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>
/// Plays the saving side of a game frame by frame on a packaged map: the real world (every object
/// of the map), the save manager and the cache storage on a SQLite store on disk, with stand-ins
/// for the profile, the views and the tutorials. Bursts of harvests and a regrowth pass change the
/// world; idle stretches let the debounced write happen. Each frame's time in the save manager and
/// the storage (the main thread's part of saving) is measured, as are the large-object-heap
/// allocations and full collections while frames run, a pause write, and reading the save back.
/// </summary>
/// <remarks>
/// Run as <c>Orvandel.Benchmarks save-stall [MAP] [CYCLES] [GAMES]</c>; MAP is a packaged map id
/// ("orvandel_island" is the shipped island, "large_island" the 512x512 one). GAMES (2 unless
/// given) new games are played one after the other in the process: the first one's first frames
/// also compile the code they run for the first time (the game itself ships compiled ahead of
/// time), the later ones show the steady cost.
/// </remarks>
internal static class SaveStallProbe
{
    private const double frameSeconds = 1.0 / 60;

    public static int Run(string[] args)
    {
        var mapId = args.Length > 0 ? args[0] : "large_island";
        var cycles = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
        var games = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2;
        for (var game = 1; game <= games; game++)
        {
            Console.WriteLine(game == 1 ? "-- game 1 (its first frames also compile code on first use)" : $"-- game {game}");
            var folder = DataFolder.Ensure(Path.Combine(Path.GetTempPath(), "orvandel-save-stall-" + Guid.NewGuid().ToString("N")));
            try
            {
                Measure(mapId, cycles, folder);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    private static void Measure(string mapId, int cycles, string folder)
    {
        // As the game's start-up does: the save's writers are compiled on worker threads early.
        PersistenceJson.StartWarmUp();
        var config = new ConfigManager(new ConfigManagerOptions { MapOverride = mapId });
        var start = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var startUnix = new DateTimeOffset(start).ToUnixTimeSeconds();
        var clock = StatefulEventInt.Create(startUnix);
        var world = new Orvandel.Game.World.World(new ManualDeviceClock(start), new SystemRandom(7));
        world.Init(config, new RecordingNotifications(), clock);
        var profile = new ProfileStandIn();
        var views = new ViewsStandIn();
        var tutorials = new FakeTutorialsManager();

        var loop = new FrameLoop(new FrameClock());
        var application = new ApplicationLifecycle();
        var store = SqliteKeyValueStore.Open(folder);
        var cache = new CacheManager(store, loop.Time, application);
        var saveGameManager = new SaveGameManager();
        saveGameManager.Init(cache, config, profile, world, views, tutorials);

        var watch = Stopwatch.StartNew();
        saveGameManager.LoadGame();
        var newGameMs = watch.Elapsed.TotalMilliseconds;
        var objects = world.GetAllWorldObjects().Count();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"map {mapId}: {objects} objects; new game built in {newGameMs:F0} ms"));

        // In the game the start-up goes on for seconds after the world's load on a large island
        // (the views of every object, the interface) before the first frame of play.
        Thread.Sleep(1000);

        // The world's own work (harvests, regrowth steps) is left out of the figures: only the
        // save manager's frame and the storages' frame are timed.
        IFrameUpdatable saving = saveGameManager;
        IFrameUpdatable storages = cache;
        var frameCosts = new List<double>();
        var collectedIn = new HashSet<int>();
        var cpuCosts = new List<double>();
        var writeFrames = new List<double>();
        var assemblyAllocations = new List<long>();
        var harvestable = HarvestTargets(world);
        var nextTarget = 0;
        var random = new Random(11);
        GC.Collect();
        using var largeObjects = new LargeObjectListener();
        var fullCollections = GC.CollectionCount(2);
        var frame = 0;
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            // A regrowth pass in the second cycle: the harvested objects are refilled one per
            // update over the following frames, and new objects spawn.
            if (cycle == 1)
            {
                clock.Value = startUnix + (600 * (cycle + 1)) + 1;
                world.GenerateObjects();
            }

            // 2 seconds of play with a harvest every 20 frames, then 6 idle seconds: the
            // debounced write comes 5 seconds after the last change.
            for (var f = 0; f < 480; f++, frame++)
            {
                if (f < 120 && f % 20 == 0 && nextTarget < harvestable.Count)
                {
                    Harvest(world, harvestable[nextTarget++]);
                }

                if (f % 60 == 0)
                {
                    // The avatar moves now and then; that alone schedules nothing.
                    views.Current = new GameStateView { playerViewPosition = new GridPosition(random.Next(100), random.Next(100)) };
                }

                loop.Step(frameSeconds);
                world.Update();
                var pendingBefore = IsPending(cache);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var collections = GC.CollectionCount(0);
                var cpuBegan = ThreadCpuMilliseconds();
                var began = Stopwatch.GetTimestamp();
                saving.Update();
                storages.Update();
                var ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
                cpuCosts.Add(ThreadCpuMilliseconds() - cpuBegan);
                if (GC.CollectionCount(0) != collections)
                {
                    collectedIn.Add(frameCosts.Count);
                }

                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                frameCosts.Add(ms);
                if (pendingBefore && !IsPending(cache))
                {
                    writeFrames.Add(ms);
                }
                else if (allocated > 0)
                {
                    assemblyAllocations.Add(allocated);
                }
            }
        }

        fullCollections = GC.CollectionCount(2) - fullCollections;
        Thread.Sleep(1500);
        var (largeCount, largeBytes) = largeObjects.Totals;
        var sorted = frameCosts.Order().ToList();
        var working = frameCosts.Where(ms => ms > 0.02).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} frames, {harvestable.Count} harvest targets, {nextTarget} harvests; objects now {world.GetAllWorldObjects().Count()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"saving per frame: max {sorted[^1]:F2} ms, 99th percentile {Percentile(sorted, 0.99):F3} ms, frames over 4 ms {frameCosts.Count(ms => ms > 4)}"));
        if (working.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frames with saving work: {working.Count}, median {Percentile(working, 0.5):F3} ms, 90th percentile {Percentile(working, 0.9):F3} ms"));
        }

        var slow = frameCosts.Select((ms, index) => (ms, index)).Where(f => f.ms > 4)
            .Select(f => string.Create(CultureInfo.InvariantCulture, $"frame {f.index}: {f.ms:F1} ms ({cpuCosts[f.index]:F1} ms on the thread's CPU{(collectedIn.Contains(f.index) ? ", a collection ran in it" : string.Empty)})"));
        Console.WriteLine("frames over 4 ms: " + string.Join(", ", slow));
        var costliest = frameCosts.Select((ms, index) => (ms, index)).OrderByDescending(f => f.ms).Take(6)
            .Select(f => string.Create(CultureInfo.InvariantCulture, $"frame {f.index}: {f.ms:F2} ms"));
        Console.WriteLine("costliest frames: " + string.Join(", ", costliest));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"debounced writes: {writeFrames.Count}, their frames {string.Join(", ", writeFrames.Select(ms => ms.ToString("F2", CultureInfo.InvariantCulture)))} ms"));
        if (assemblyAllocations.Count > 0)
        {
            var allocations = assemblyAllocations.Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"assemblies: {allocations.Count}, allocated median {Percentile(allocations, 0.5) / 1024.0:F1} KB, max {allocations[^1] / 1024.0:F1} KB"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"while the frames ran: large-object-heap allocation events {largeCount} ({largeBytes / 1048576.0:F1} MB), full collections {fullCollections}"));

        var heldBefore = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed heap after the frames: {heldBefore / 1048576.0:F1} MB"));

        // A pause writes at once and must be durable before its handler returns.
        views.Current = new GameStateView { playerViewPosition = new GridPosition(1, 2) };
        Harvest(world, harvestable[Math.Min(nextTarget, harvestable.Count - 1)]);
        watch.Restart();
        application.NotifyPauseChanged(true);
        application.NotifyPauseChanged(false);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pause write (finished before the handler returned): {watch.Elapsed.TotalMilliseconds:F0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the stored save: {System.Text.Encoding.UTF8.GetByteCount(store.Get(StorageIds.GameState) ?? string.Empty) / 1048576.0:F1} MB of JSON"));
        store.Dispose();

        // The next start reads the save back.
        GC.Collect();
        var allocatedBeforeLoad = GC.GetTotalAllocatedBytes(precise: true);
        var (loadCount, loadBytes) = largeObjects.Totals;
        watch.Restart();
        using var reopened = SqliteKeyValueStore.Open(folder);
        var readCache = new CacheManager(reopened, loop.Time, new ApplicationLifecycle());
        var read = readCache.GetCacheStorage<GameState>(rememberBetweenSessions: true)!;
        var loadMs = watch.Elapsed.TotalMilliseconds;
        var loaded = read.HasValue ? read.Value.world.objectStates?.Length ?? 0 : -1;
        var loadAllocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBeforeLoad;
        Thread.Sleep(1500);
        var (afterLoadCount, afterLoadBytes) = largeObjects.Totals;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"reading the save: {loadMs:F0} ms, {loaded} objects, allocated {loadAllocated / 1048576.0:F1} MB, large-object-heap allocation events {afterLoadCount - loadCount} ({(afterLoadBytes - loadBytes) / 1048576.0:F1} MB)"));
        GC.KeepAlive(world);
    }

    // The main thread's own CPU time: on a shared machine a frame's wall time also holds the time
    // the thread waited for a core, which this leaves out.
    private static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(3, out var spec) != 0)
        {
            return double.NaN;
        }

        return (spec.Seconds * 1000.0) + (spec.Nanoseconds / 1_000_000.0);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec spec);

    private static bool IsPending(CacheManager cache) =>
        ((CacheStorage<GameState>)cache.GetCacheStorage<GameState>(rememberBetweenSessions: true)!).Disk!.IsPending;

    private static List<GridPosition> HarvestTargets(Orvandel.Game.World.World world)
    {
        var targets = new List<GridPosition>();
        foreach (var state in world.GetAllWorldObjects())
        {
            if (state.claimables is { Length: > 1 } && targets.Count < 400)
            {
                var target = world.GetOperationTarget(state.position);
                if (target.operationType is OperationType.Chopping or OperationType.Mining)
                {
                    targets.Add(state.position);
                }
            }
        }

        // Spread over the island, as a player walking about would harvest.
        return [.. targets.OrderBy(p => (p.X * 7919) ^ (p.Y * 104729))];
    }

    private static void Harvest(Orvandel.Game.World.World world, GridPosition position)
    {
        var target = world.GetOperationTarget(position);
        if (target.operationType is OperationType.Chopping or OperationType.Mining)
        {
            world.HandleOperation(position, position, target.operationType);
        }
    }

    private static double Percentile(List<double> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];

    private static long Percentile(List<long> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>
    /// Counts the runtime's allocation ticks for the large-object heap: one per about 100 KB of
    /// large objects, so each large array of a save shows at least once.
    /// </summary>
    private sealed class LargeObjectListener : EventListener
    {
        private long count;
        private long bytes;

        public (long Count, long Bytes) Totals => (Interlocked.Read(ref count), Interlocked.Read(ref bytes));

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // The GC keyword at verbose level carries the allocation ticks.
                EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null)
            {
                return;
            }

            var kind = eventData.PayloadNames!.IndexOf("AllocationKind");
            var amount = eventData.PayloadNames.IndexOf("AllocationAmount64");
            if (kind >= 0 && Convert.ToInt32(eventData.Payload[kind], CultureInfo.InvariantCulture) == 1)
            {
                Interlocked.Increment(ref count);
                if (amount >= 0)
                {
                    Interlocked.Add(ref bytes, Convert.ToInt64(eventData.Payload[amount], CultureInfo.InvariantCulture));
                }
            }
        }
    }
}
