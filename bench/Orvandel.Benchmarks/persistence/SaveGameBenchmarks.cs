/*
 * Measures the save and load paths in two categories, each with generated serializer code as its
 * baseline. Setup builds one state for the chosen island size, then derives from it the plain
 * copy, the modules behind the save manager and the stored JSON text. The save benchmarks start
 * from the prebuilt state or from the modules, and the load benchmarks both parse that same text.
 * The buffer, the managers and the modules are shared between invocations, so each benchmark has
 * to leave them ready for the next call.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>
/// Saving and loading the game state of a small island and of a large one, against System.Text.Json's
/// generated code on the same prebuilt record.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class SaveGameBenchmarks
{
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Migrator migrator = new();
    private PreparedModules modules = null!;
    private SaveGameManager saveGameManager = null!;
    private CacheManager cacheManager = null!;
    private ApplicationLifecycle application = null!;
    private GameState prebuilt;
    private PlainGameState plainPrebuilt;
    private string storedText = string.Empty;

    [Params("small", "large")]
    public string Island { get; set; } = "small";

    [GlobalSetup]
    public void Setup()
    {
        // Small means 300 objects and 60 piles, large 30,000 and 10,000; any other name would also
        // build the large one.
        prebuilt = Island == "small" ? IslandStates.Build(300, 60) : IslandStates.Build(30_000, 10_000);
        plainPrebuilt = PlainGameState.From(prebuilt);
        modules = new PreparedModules(prebuilt);
        application = new ApplicationLifecycle();
        // The in-memory store keeps disk time out of the results.
        cacheManager = new CacheManager(new InMemoryKeyValueStore(), new FrameClock(), application);
        saveGameManager = new SaveGameManager();
        // The modules must already hold their parts of the state here, and the lifecycle passed to
        // the cache manager must be the one that the store benchmark later notifies.
        saveGameManager.Init(cacheManager, modules.Config, modules.Profile, modules.World, modules.Views, modules.Tutorials);
        storedText = PersistenceJson.Records.Serialize(prebuilt);
        // Both sizes are printed because the two serializers write different amounts for the same
        // state, which matters when their times are compared.
        var plainBytes = JsonSerializer.SerializeToUtf8Bytes(plainPrebuilt, PlainSaveJsonContext.Default.PlainGameState).Length;
        Console.WriteLine($"// generated code writes {plainBytes} bytes");
        Console.WriteLine($"// {Island} island: {prebuilt.world.objectStates!.Length} objects, {prebuilt.world.itemStates!.Length} piles, {Encoding.UTF8.GetByteCount(storedText)} bytes of JSON");
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("save")]
    public int Serialize_prebuilt_with_generated_code()
    {
        // Resetting only the count keeps the array grown by earlier invocations, so steady runs
        // don't measure buffer growth.
        buffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(buffer);
        JsonSerializer.Serialize(writer, plainPrebuilt, PlainSaveJsonContext.Default.PlainGameState);
        return buffer.WrittenCount;
    }

    [Benchmark]
    [BenchmarkCategory("save")]
    public int Assemble_and_serialize()
    {
        buffer.ResetWrittenCount();
        PersistenceJson.Records.Serialize(buffer, saveGameManager.GetGameState());
        return buffer.WrittenCount;
    }

    /// <summary>The whole write: assembling, serializing and the text that the key-value store takes.</summary>
    [Benchmark]
    [BenchmarkCategory("save")]
    public bool Assemble_serialize_and_store()
    {
        // Hands the profile its own current value, so the state keeps its size however often the
        // benchmark runs.
        modules.Profile.Change(modules.Profile.Current);
        application.NotifyPauseChanged(true);
        // Ends the pause again, so that the next invocation starts from the running state and its
        // pause is a real change.
        application.NotifyPauseChanged(false);
        return cacheManager.GetCacheStorage<GameState>(true)!.HasValue;
    }

    /// <summary>
    /// A second baseline is possible because results are grouped by category and parameters, which
    /// leaves one baseline in each group.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("load")]
    public int Deserialize_with_generated_code() =>
        JsonSerializer.Deserialize(storedText, PlainSaveJsonContext.Default.PlainGameState).world.objectStates!.Length;

    /// <summary>
    /// Migration is timed together with parsing, a step that the baseline does not have.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("load")]
    public int Read_and_migrate() =>
        migrator.Migrate(modules.Config, PersistenceJson.Records.Deserialize<GameState>(storedText)).world.objectStates!.Length;
}
