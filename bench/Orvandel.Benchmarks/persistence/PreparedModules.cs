using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Profile;
using Orvandel.Game.Tutorials;
using Orvandel.Game.Views;
using Orvandel.Game.Worlds;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>The four state-owning modules, each handing out its part of a prebuilt state, as the running game's do.</summary>
internal sealed partial class PreparedModules(GameState state)
{
    public IConfigManager Config { get; } = new NoCatalogue();

    public PreparedProfile Profile { get; } = new(state.player);

    public IWorld World { get; } = new PreparedWorld(state.world);

    public IViewsManager Views { get; } = new PreparedViews(state.view);

    public ITutorialsManager Tutorials { get; } = PrepareTutorials(state.tutorials);

    private static FakeTutorialsManager PrepareTutorials(GameStateTutorials tutorials)
    {
        var manager = new FakeTutorialsManager();
        manager.ApplyGameState(tutorials);
        return manager;
    }

    /// <summary>Hands out the prebuilt player part; the rest of the profile is a real, idle one.</summary>
    public sealed class PreparedProfile(GameStatePlayer player) : IProfileManager
    {
        private readonly ProfileManager idle = new(new ManualDeviceClock(DateTime.UnixEpoch), new SystemRandom(1));

        public event Action OnUpdated = static () => { };

        public bool IsLoaded => true;

        public IProfileManagerExperience Experience => idle.Experience;

        public IProfileManagerItems Items => idle.Items;

        public Orvandel.Game.Profile.Shop.IProfileManagerShop Shop => idle.Shop;

        public IStatefulEvent<long> Time => idle.Time;

        public void RaiseUpdated() => OnUpdated();

        public void ShiftTime(long offset) => idle.ShiftTime(offset);

        public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
        {
        }

        public GameStatePlayer GetGameState() => player;

        public void ApplyGameState(GameStatePlayer gameState) => player = gameState;
    }

    private sealed partial class PreparedWorld(GameStateWorld world) : IWorld
    {
        public event Action OnUpdated = static () => { };

        public void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time)
        {
        }

        public GameStateWorld GetGameState() => world;

        public void ApplyGameState(GameStateWorld gameState) => world = gameState;
    }

    private sealed class PreparedViews(GameStateView view) : IViewsManager
    {
        public void Init()
        {
        }

        public GameStateView GetGameState() => view;

        public void ApplyGameState(GameStateView gameState) => view = gameState;

        public Orvandel.Game.Player.IPlayerView PlayerView => throw new NotSupportedException("A save benchmark has no avatar.");

        public IPromise Appear(Orvandel.Platform.Scene.SceneObject root) => Deferred.Resolved();

        public IPromise Disappear(Orvandel.Platform.Scene.SceneObject root) => Deferred.Resolved();
    }

    private sealed class NoCatalogue : IConfigManager
    {
        public IStatefulEvent<float> DownloadProgress { get; } = StatefulEventInt.Create(1f);

        public int BuildNumber => 23;

        public GameSettings.Data GameSettings { get; } = new();

        public void Init()
        {
        }

        public IPromise LoadConfigs() => Deferred.Resolved();

        public AudioClip? GetByLink(LinkToAudioClip link) => null;

        public Cell? GetByLink(LinkToCell link) => null;

        public Item? GetByLink(LinkToItem link) => null;

        public Map? GetByLink(LinkToMap link) => null;

        public QuestGenerator? GetByLink(LinkToQuestGenerator link) => null;

        public QuestStatic? GetByLink(LinkToQuestStatic link) => null;

        public ShopLot? GetByLink(LinkToShopLot link) => null;

        public WorldObject? GetByLink(LinkToWorldObject link) => null;

        public Tutorial? GetByLink(LinkToTutorial link) => null;
    }
}
