using Orvandel.Game.Core;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.World;
using Orvandel.Game.Views;
using Orvandel.Game.Views.Ground;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Device;
using Orvandel.Platform.Headless;
using Orvandel.TestSupport.World;
using Xunit;

namespace Orvandel.Game.Tests.Views;

/// <summary>The shipped island with its views on a headless host.</summary>
internal sealed class IslandRig : IDisposable
{
    /// <summary>
    /// The property initialisers run before this body, so Random, Clock, Player, Camera and Target
    /// already exist here. Timers must come before Config, because the default config manager takes
    /// them, and the world is initialised before its views are created.
    /// </summary>
    public IslandRig(IConfigManager? config = null, bool withCamera = true, IQuestGenerationSignals? quests = null, Action<WorldObjectView, WorldObject.Data>? decorate = null)
    {
        Host = new HeadlessHost();
        Timers = new Timers(Host.Host.Time);
        Config = config ?? new ConfigManager(new ConfigManagerOptions { ContentFolder = ShippedContent.Folder, Timers = Timers });
        World = new Orvandel.Game.World.World(new ManualDeviceClock(WorldFixture.DeviceNow), Random);
        World.Init(Config, new RecordingNotifications(), Clock);
        Views = Host.Host.Scene.CreateObject("Views").AddComponent(new ViewsManager(Config, _ => Player));
        Views.CreateWorldViews(World, new ViewDependencies
        {
            Camera = withCamera ? Camera : null,
            AvatarPosition = () => Player.CurrentPosition.Value,
            EndOfCraftTime = World.GetEndOfCraftTime,
            GameClock = () => Clock.Value,
            QuestGeneration = quests,
            DecorateWorldObjectView = decorate,
        }, Target);
    }

    public HeadlessHost Host { get; }

    public Timers Timers { get; }

    public IConfigManager Config { get; }

    public Orvandel.Game.World.World World { get; }

    public ScriptedRandom Random { get; } = new();

    public StatefulEventInt<long> Clock { get; } = StatefulEventInt.Create(WorldFixture.DeviceUnixNow);

    public PlayerViewStandIn Player { get; } = new();

    public PresentationCameraStandIn Camera { get; } = new();

    public StatefulEventInt<OperationTarget> Target { get; } = StatefulEventInt.CreateGenericStruct(default(OperationTarget));

    public ViewsManager Views { get; }

    public WorldObjectsView Objects => Views.WorldObjects!;

    public CellsView Cells => Views.Cells!;

    /// <summary>
    /// Applies an empty saved state, and returns the rig so that creation and start fit in one
    /// expression. A second call creates the world anew, which the rebuild tests rely on.
    /// </summary>
    public IslandRig NewGame()
    {
        World.ApplyGameState(new GameStateWorld());
        return this;
    }

    /// <summary>
    /// Fails the test when the tile holds a pile, whose view is a WorldItemView, and throws when
    /// nothing is shown there.
    /// </summary>
    public WorldObjectView ObjectView(GridPosition position) => Assert.IsType<WorldObjectView>(Objects.WorldObjectsViews[position]);

    /// <summary>
    /// Throws when the world holds no object with this id, so it needs an applied state.
    /// </summary>
    public WorldObjectState FirstObject(string id) => World.GetAllWorldObjects().First(o => o.linkToWorldObject.LinkedObjectId == id);

    public void Dispose() => Host.Dispose();
}
