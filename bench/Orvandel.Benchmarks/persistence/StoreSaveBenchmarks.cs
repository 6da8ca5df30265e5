using System.Text;
using BenchmarkDotNet.Attributes;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>
/// One save of the game state through its cache storage into the SQLite store on disk, as a pause
/// or the idle timer makes it. Allocated bytes per save below 85,000 mean no large object was made.
/// </summary>
[MemoryDiagnoser]
public class StoreSaveBenchmarks
{
    private string folder = string.Empty;
    private SqliteKeyValueStore store = null!;
    private CacheStorage<GameState> storage = null!;
    private GameState state;

    [Params("small", "large")]
    public string Island { get; set; } = "small";

    [GlobalSetup]
    public void Setup()
    {
        folder = DataFolder.Ensure(Path.Combine(Path.GetTempPath(), "orvandel-bench-" + Guid.NewGuid().ToString("N")));
        store = SqliteKeyValueStore.Open(folder);
        var cacheManager = new CacheManager(store, new FrameClock(), new ApplicationLifecycle());
        storage = (CacheStorage<GameState>)cacheManager.GetCacheStorage<GameState>(true)!;
        state = Island == "small" ? IslandStates.Build(300, 60) : IslandStates.Build(30_000, 10_000);
        Save_to_the_store();
        var stored = store.Get(StorageIds.GameState) ?? string.Empty;
        Console.WriteLine($"// {Island} island: {Encoding.UTF8.GetByteCount(stored)} bytes of JSON per save");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public bool Save_to_the_store()
    {
        storage.Value = state;
        storage.Disk!.TrySaveNow();
        return storage.Disk.IsPending;
    }
}
