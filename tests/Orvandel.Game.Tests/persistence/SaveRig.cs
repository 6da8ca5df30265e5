using Orvandel.Game.Data.Config;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Persistence.Cache;
using Orvandel.Game.Tutorials;
using Orvandel.TestSupport.Data;
using Orvandel.TestSupport.Persistence;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>A save manager over stand-ins of its four modules, in a hand-stepped frame loop.</summary>
internal sealed class SaveRig
{
    public SaveRig(IReadOnlyDictionary<string, string>? earlierRun = null, TestCatalogue? config = null, PackagedContent? savedGames = null)
    {
        Cache = new CacheRig(earlierRun);
        Config = config ?? new TestCatalogue { GameSettings = new(), BuildNumber = 23 }.WithMaterial("wood").WithTool("axe", 10);
        Manager = new SaveGameManager(savedGames);
        Cache.Loop.Add(Manager);
        Manager.Init(Cache.Manager, Config, Profile, World, Views, Tutorials);
        // Subscribed after Init, so a state applied during Init itself would not be counted.
        Manager.OnPlayerStateApplied += () => AppliedCount++;
    }

    public CacheRig Cache { get; }

    public TestCatalogue Config { get; }

    public SaveGameManager Manager { get; }

    public ProfileStandIn Profile { get; } = new();

    public WorldStandIn World { get; } = new();

    public ViewsStandIn Views { get; } = new();

    public FakeTutorialsManager Tutorials { get; } = new();

    public int AppliedCount { get; private set; }

    public RecordingStore Store => Cache.Store;

    public string? StoredText => Store.Values.GetValueOrDefault(StorageIds.GameState);

    /// <summary>
    /// Needs a stored game state: check StoredText for null first when a save may not have
    /// happened.
    /// </summary>
    public GameState StoredState => PersistenceJson.Records.Deserialize<GameState>(StoredText!);

    public SaveRig NextRun() => new(Store.Values, Config);
}
