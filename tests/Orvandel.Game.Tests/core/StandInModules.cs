using Orvandel.Game.Analytics;
using Orvandel.Game.Audio;
using Orvandel.Game.Camera;
using Orvandel.Game.Core;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Feedback;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Player;
using Orvandel.Game.Profile;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.Profile.Unseen;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Orvandel.Game.Tutorials;
using Orvandel.Game.UI.Overlay;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.Views;
using Orvandel.Game.World;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Scene;
using Orvandel.TestSupport.Persistence;

namespace Orvandel.Game.Tests.Core;

/// <summary>
/// Recording stand-ins for all 21 modules: each notes when it was made and initialised, so
/// tests can check the order the module root and the start-up use.
/// </summary>
internal sealed partial class StandInModules
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Invoked on every load attempt, so a test can give a different outcome each time by counting
    /// inside the delegate. By default the configuration is ready at once.
    /// </summary>
    public Func<IPromise> LoadConfigs { get; set; } = () => Deferred.Resolved();

    /// <summary>
    /// By default the popup counts as confirmed as soon as it is shown; return a pending promise to
    /// hold the start-up there.
    /// </summary>
    public Func<IPromise> ShowConnectionLost { get; set; } = () => Deferred.Resolved();

    /// <summary>
    /// Runs inside the load step; a delegate that throws simulates a game that cannot be loaded.
    /// </summary>
    public Action LoadGame { get; set; } = () => { };

    /// <summary>
    /// Nothing in this class advances it. The test raises it after each loop step, and entries
    /// tagged before that carry the old number.
    /// </summary>
    public int FrameIndex { get; set; }

    /// <summary>
    /// Registers lambdas, not instances, so a new entry appears when a module is requested and not
    /// when the factory is built. A module added to the roster needs a line here, or
    /// ModuleRoster.Missing reports it.
    /// </summary>
    public Factory CreateFactory()
    {
        var factory = new Factory();
        factory.Register<IAnalytics>(() => new AnalyticsStandIn(this));
        factory.Register<IAudioManager>(() => new AudioStandIn(this));
        factory.Register<ICacheManager>(() => new CacheStandIn(this));
        factory.Register<ICameraController>(() => new CameraStandIn(this));
        factory.Register<IConfigManager>(() => new ConfigStandIn(this));
        factory.Register<IEventSystemControl>(() => new EventSystemStandIn(this));
        factory.Register<IInAppPurchaseManager>(() => new PurchasesStandIn(this));
        factory.Register<ILocalizationManager>(() => new LocalizationStandIn(this));
        factory.Register<IMobileNotifications>(() => new MobileNotificationsStandIn(this));
        factory.Register<INotificationBus>(() => new NotificationBusStandIn(this));
        factory.Register<IOptionsManager>(() => new OptionsStandIn(this));
        factory.Register<IProfileManager>(() => new ProfileStandIn(this));
        factory.Register<ISaveGameManager>(() => new SaveGameStandIn(this));
        factory.Register<IScenario>(() => new ScenarioStandIn(this));
        factory.Register<ISplashScreen>(() => new SplashStandIn(this));
        factory.Register<ITutorialsManager>(() => new TutorialsStandIn(this));
        factory.Register<IUIManager>(() => new UIManagerStandIn(this));
        factory.Register<IVibrator>(() => new VibratorStandIn(this));
        factory.Register<IViewsManager>(() => new ViewsStandIn(this));
        factory.Register<IWindows>(() => new WindowsStandIn(this));
        factory.Register<IWorld>(() => new RecordingWorld(this));
        return factory;
    }

    /// <summary>
    /// Compares the whole entry, so a frame-tagged one is not found by its bare name: LoadGame@4
    /// does not count for LoadGame.
    /// </summary>
    public int Count(string entry) => Events.Count(e => e == entry);

    /// <summary>
    /// Splits LoadGame@4 into LoadGame and 4 and returns the 4 of the earliest match. It throws if
    /// no entry matches, or if the matching entry has no frame tag, so it suits tagged names alone.
    /// </summary>
    public int FrameOf(string entry) =>
        Events.Select(e => e.Split('@')).Where(p => p[0] == entry).Select(p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)).First();

    private abstract class StandIn
    {
        protected StandIn(StandInModules owner, string name)
        {
            Owner = owner;
            Name = name;
            // Logged during construction, hence before any dependency is requested and before
            // Init.
            owner.Events.Add($"new {name}");
        }

        protected StandInModules Owner { get; }

        protected string Name { get; }

        protected void Initialised() => Owner.Events.Add($"init {Name}");
    }

    private sealed class AnalyticsStandIn(StandInModules o) : StandIn(o, "Analytics"), IAnalytics
    {
        public void Init()
        {
            Initialised();
            // Analytics is first requested by the start-up itself, so the frame of its Init shows
            // when the start-up reached that step.
            Owner.Events.Add($"Analytics@{Owner.FrameIndex}");
        }
    }

    private sealed class AudioStandIn(StandInModules o) : StandIn(o, "AudioManager"), IAudioManager
    {
        public void Init(IConfigManager configManager, IOptionsManager optionsManager) => Initialised();

        public void WarmUp(LinkToAudioClip link)
        {
        }

        /// <summary>
        /// Nothing plays, so the caller receives the id AudioManager uses for no player.
        /// </summary>
        public int Play(SFXData request) => AudioManager.NullPlayerId;

        public void StopPlaying(int requestId)
        {
        }

        public void StopAll()
        {
        }

        public void StopPlayersWithType(SoundType type)
        {
        }
    }

    private sealed class CacheStandIn(StandInModules o) : StandIn(o, "CacheManager"), ICacheManager
    {
        public event Action OnBeforeFlushEvent = () => { };

        public void Init() => Initialised();

        /// <summary>
        /// Callers get no storage whatever the type, so a module under test must cope with null
        /// here.
        /// </summary>
        public ICacheStorage<T>? GetCacheStorage<T>(bool rememberBetweenSessions) => null;

        /// <summary>
        /// Throws instead of ignoring the call, because a quiet return would claim that data had
        /// been written.
        /// </summary>
        public void WritePendingTogether() => throw new NotSupportedException("The stand-in cache writes nothing.");

        public void AddRecords(System.Text.Json.Serialization.JsonSerializerContext context)
        {
        }
    }

    private sealed partial class CameraStandIn(StandInModules o) : StandIn(o, "CameraController"), ICameraController
    {
        public void Init(IConfigManager configManager, IViewsManager viewsManager) => Initialised();

        public bool TryScreenToView(System.Numerics.Vector2 screenPosition, out System.Numerics.Vector3 viewPosition) => throw Unused();

        public void GrabMoveControl() => throw Unused();

        public void ReleaseMoveControl() => throw Unused();

        public void HandlePan(System.Numerics.Vector2 delta) => throw Unused();

        /// <summary>
        /// A message of its own tells these camera calls apart from the members that throw
        /// NotReached.
        /// </summary>
        private static NotSupportedException Unused() => new("the start-up tests never move the camera");
    }

    private sealed class ConfigStandIn(StandInModules o) : StandIn(o, "ConfigManager"), IConfigManager
    {
        /// <summary>
        /// Stays at 0, because LoadConfigs below reports its outcome through the promise and never
        /// touches the progress.
        /// </summary>
        public IStatefulEvent<float> DownloadProgress { get; } = StatefulEventInt.Create(0f);

        public int BuildNumber => 0;

        public GameSettings.Data GameSettings { get; } = new();

        public void Init() => Initialised();

        /// <summary>
        /// The catalogue is empty: this and the other GetByLink overloads answer null for any link.
        /// </summary>
        public AudioClip? GetByLink(LinkToAudioClip link) => null;

        public Cell? GetByLink(LinkToCell link) => null;

        public Item? GetByLink(LinkToItem link) => null;

        public Map? GetByLink(LinkToMap link) => null;

        public QuestGenerator? GetByLink(LinkToQuestGenerator link) => null;

        public QuestStatic? GetByLink(LinkToQuestStatic link) => null;

        public ShopLot? GetByLink(LinkToShopLot link) => null;

        public WorldObject? GetByLink(LinkToWorldObject link) => null;

        public Tutorial? GetByLink(LinkToTutorial link) => null;

        public IPromise LoadConfigs()
        {
            // Logged before the delegate runs, so a failing attempt is counted as well.
            Owner.Events.Add("LoadConfigs");
            return Owner.LoadConfigs();
        }
    }

    private sealed class EventSystemStandIn(StandInModules o) : StandIn(o, "EventSystemControl"), IEventSystemControl
    {
        /// <summary>
        /// Real blocking logic without an event system behind it, so Block and Release change
        /// BlockedState as they do in the game.
        /// </summary>
        private readonly EventSystemControl control = new(eventSystem: null);

        public IStatefulEvent<bool> BlockedState => control.BlockedState;

        /// <summary>
        /// Records the call and does not pass it on to control.
        /// </summary>
        public void Init() => Initialised();

        public void Block(EventSystemClient client) => control.Block(client);

        public void Release(EventSystemClient client) => control.Release(client);

        public void RaycastAll(System.Numerics.Vector2 screenPosition, List<Orvandel.Platform.Scene.SceneObject> results) => control.RaycastAll(screenPosition, results);
    }

    private sealed partial class PurchasesStandIn(StandInModules o) : StandIn(o, "InAppPurchaseManager"), IInAppPurchaseManager
    {
        public void Init(IConfigManager configManager, ICacheManager cacheManager, IProfileManager profileManager) => Initialised();
    }

    private sealed class LocalizationStandIn(StandInModules o) : StandIn(o, "LocalizationManager"), ILocalizationManager
    {
        public void Init(IOptionsManager optionsManager) => Initialised();

        /// <summary>
        /// Echoes the key, so a text can be predicted without a language table; the overload with
        /// parameters drops them.
        /// </summary>
        public string GetText(string key) => key;

        public string GetText(string key, params object?[]? parameters) => key;

        /// <summary>
        /// Returns the key built by LocalizationKeys in place of a translation, and ignores the
        /// arguments. The link methods below do the same with their own key builders.
        /// </summary>
        public string GetTextForEnum<T>(T key, params object?[]? args)
            where T : struct, Enum => LocalizationKeys.Enum(key);

        public string GetNameForLink<T>(T link)
            where T : struct, ILink => LocalizationKeys.Name(link);

        public string GetPartNameForLink<T>(T link, int partIndex)
            where T : struct, ILink => LocalizationKeys.PartName(link, partIndex);

        public string GetDescriptionForLink<T>(T link)
            where T : struct, ILink => LocalizationKeys.Description(link);

        public string GetPartDescriptionForLink<T>(T link, int partIndex)
            where T : struct, ILink => LocalizationKeys.PartDescription(link, partIndex);

        public string GetWhereToFindForLink<T>(T link)
            where T : struct, ILink => LocalizationKeys.WhereToFind(link);
    }

    private sealed partial class MobileNotificationsStandIn(StandInModules o) : StandIn(o, "MobileNotifications"), IMobileNotifications
    {
        public void Init(IConfigManager configManager, ILocalizationManager localizationManager, ICacheManager cacheManager) => Initialised();
    }

    private sealed class NotificationBusStandIn(StandInModules o) : StandIn(o, "NotificationBus"), INotificationBus
    {
        /// <summary>
        /// A real bus, so a value given to Set is what a later Get of the same key observes.
        /// </summary>
        private readonly NotificationBus counters = new();

        public void Init() => Initialised();

        public IStatefulEvent<int> Get(NotificationType key) => counters.Get(key);

        public IStatefulEvent<int> Get(NotificationType key, NotificationTypePlaceholder placeholder, string replacementValue) =>
            counters.Get(key, placeholder, replacementValue);

        public void Set(NotificationType key, int value) => counters.Set(key, value);

        public void Set(NotificationType key, NotificationTypePlaceholder placeholder, string replacementValue, int value) =>
            counters.Set(key, placeholder, replacementValue, value);
    }

    private sealed class OptionsStandIn(StandInModules o) : StandIn(o, "OptionsManager"), IOptionsManager
    {
        public IStatefulEvent<Language> Language { get; } = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Language.English);

        /// <summary>
        /// The enum needs its full name because System.Boolean would otherwise clash with it.
        /// </summary>
        public IStatefulEvent<Orvandel.Game.Data.Enums.Boolean> TapControlEnabled { get; } = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Boolean.Yes);

        public IStatefulEvent<Orvandel.Game.Data.Enums.Boolean> VibrationsEnabled { get; } = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Boolean.Yes);

        /// <summary>
        /// 255 is the largest byte value, so the volume starts at the top of its range.
        /// </summary>
        public IStatefulEvent<byte> SFXVolume { get; } = StatefulEventInt.Create((byte)255);

        public IStatefulEvent<byte> MusicVolume { get; } = StatefulEventInt.Create((byte)255);

        public void Init(ICacheManager cacheManager) => Initialised();

        public GameOptions GetOptions() => default;

        /// <summary>
        /// Like the other setters here, drops the value, so the stateful options keep what they
        /// were created with and no subscriber hears of a change.
        /// </summary>
        public void SetOptions(GameOptions options)
        {
        }

        public void SetTapControlEnabled(Orvandel.Game.Data.Enums.Boolean value)
        {
        }

        public void SetVibrationsEnabled(Orvandel.Game.Data.Enums.Boolean value)
        {
        }

        public void SetLanguage(Language value)
        {
        }

        public void SetSFXVolume(byte value)
        {
        }

        public void SetMusicVolume(byte value)
        {
        }
    }

    /// <summary>Records its Init and leaves the real (uninitialised) profile to answer the rest.</summary>
    private sealed class ProfileStandIn(StandInModules o) : StandIn(o, "ProfileManager"), IProfileManager
    {
        /// <summary>
        /// The clock begins at the Unix epoch and the random source has a fixed seed, so runs
        /// repeat exactly.
        /// </summary>
        private readonly ProfileManager profile = new(new ManualDeviceClock(DateTime.UnixEpoch), new SystemRandom(1));

        /// <summary>
        /// Hands subscriptions to the inner profile, which raises the event; an event held here
        /// would never fire.
        /// </summary>
        public event Action OnUpdated
        {
            add => profile.OnUpdated += value;
            remove => profile.OnUpdated -= value;
        }

        public bool IsLoaded => profile.IsLoaded;

        public IProfileManagerExperience Experience => profile.Experience;

        public IProfileManagerItems Items => profile.Items;

        public Orvandel.Game.Profile.Shop.IProfileManagerShop Shop => profile.Shop;

        public IProfileManagerQuests Quests => profile.Quests;

        public IProfileManagerISawThisListener ISawThisListener => profile.ISawThisListener;

        public IStatefulEvent<long> Time => profile.Time;

        public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus) => Initialised();

        public void ApplyGameState(GameStatePlayer state) => profile.ApplyGameState(state);

        public GameStatePlayer GetGameState() => profile.GetGameState();

        public void ShiftTime(long offset) => profile.ShiftTime(offset);
    }

    private sealed class SaveGameStandIn(StandInModules o) : StandIn(o, "SaveGameManager"), ISaveGameManager
    {
        public event Action OnPlayerStateApplied = () => { };

        public bool IsInitialised { get; private set; }

        public void Init(ICacheManager cacheManager, IConfigManager configManager, IProfileManager profileManager, IWorld world, IViewsManager viewsManager, ITutorialsManager tutorialsManager)
        {
            // Set in the same call that logs the init entry, so the flag and the log agree.
            IsInitialised = true;
            Initialised();
        }

        public void LoadGame()
        {
            // Logged before the delegate, which may throw; the failure test still expects to find
            // exactly one such entry.
            Owner.Events.Add($"LoadGame@{Owner.FrameIndex}");
            Owner.LoadGame();
        }

        /// <summary>
        /// Raises the event so that subscribers react as if a state had been applied, though no
        /// state is built. LoadSavedGame raises nothing.
        /// </summary>
        public void CreateNewGame() => OnPlayerStateApplied();

        public void LoadSavedGame(string nameGame)
        {
        }
    }

    private sealed partial class ScenarioStandIn(StandInModules o) : StandIn(o, "Scenario"), IScenario
    {
        /// <summary>
        /// Holds the default target, and no method here changes it.
        /// </summary>
        public IStatefulEvent<OperationTarget> CurrentOperationTarget { get; } = StatefulEventInt.CreateGenericStruct(default(OperationTarget));

        /// <summary>
        /// Gameplay actions throw, so a start-up that began to trigger one would fail there.
        /// </summary>
        public void StartOperation() => throw new NotSupportedException("the start-up tests never start operations");

        public void CompleteQuest(string questId) => throw new NotSupportedException("the start-up tests never claim quests");

        public DealerPresence PrepareExchange(WorldObjectState dealer) => throw new NotSupportedException("the start-up tests never trade");

        /// <summary>
        /// The TryShow methods answer false, meaning nothing was shown, so a caller simply carries
        /// on.
        /// </summary>
        public bool TryShowLevelUp() => false;

        public void UpgradePlayer() => throw new NotSupportedException("the start-up tests never level up");

        public bool TryShowSpecialOffer() => false;

        public bool TryShowRateUs() => false;

        public void StartOperation(OperationTarget target) => throw new NotSupportedException("the start-up tests never start operations");

        public void HandleCraftCollectAction(int index) => throw Unused();

        public void HandleCraftRemoveAction(int index) => throw Unused();

        public void HandleCraftSpeedUpAction(int index) => throw Unused();

        public void HandleCraftQueueReorderAction(int sourceIndex, int destinationIndex) => throw Unused();

        public Cost GetSpeedUpCost(WorldObjectState worldObjectState, int index, out long maxSecondsToSkip) => throw Unused();

        public void Buy(LinkToShopLot shopLot) => throw Unused();

        public void Buy(Cost cost) => throw Unused();

        public void SpawnInWorld(InventorySlotPointer slot) => throw Unused();

        private static NotSupportedException Unused() => new("the start-up tests never act in windows");

        public void Init(IConfigManager configManager, IInAppPurchaseManager inAppPurchaseManager, ISaveGameManager saveGameManager, IProfileManager profileManager, IViewsManager viewsManager, IWindows windows, IWorld world, IMobileNotifications mobileNotifications)
        {
            // The cast holds because CreateFactory registers SaveGameStandIn for this interface;
            // another implementation would throw here. The flag is read at once, since it may
            // become true after this Init returns.
            var ready = ((SaveGameStandIn)saveGameManager).IsInitialised;
            // The boolean is formatted as True or False, and the cycle test matches that text
            // exactly.
            Owner.Events.Add($"Scenario got SaveGameManager initialised={ready}");
            Initialised();
        }
    }

    private sealed class SplashStandIn(StandInModules o) : StandIn(o, "SplashScreen"), ISplashScreen
    {
        public void Init(IConfigManager configManager) => Initialised();

        public IPromise ShowConnectionLost()
        {
            // One entry for each popup shown, written before the delegate decides when the popup
            // closes.
            Owner.Events.Add("ShowConnectionLost");
            return Owner.ShowConnectionLost();
        }

        public void Hide() => Owner.Events.Add($"HideSplash@{Owner.FrameIndex}");
    }

    private sealed class TutorialsStandIn(StandInModules o) : StandIn(o, "TutorialsManager"), ITutorialsManager
    {
        public event Action OnUpdated = () => { };

        // As the real manager does: it subscribes to the scenario during Init.
        public void Init()
        {
            // Read for its side effect: the accessor makes Root build and initialise the scenario
            // now, which closes the cycle the root tests examine. A Root must exist by then.
            _ = Root.Scenario;
            // Comes after the scenario request, so the scenario's entries precede this module's
            // init entry.
            Initialised();
        }

        public GameStateTutorials GetGameState() => default;

        /// <summary>
        /// Ignores the given state and only signals the update.
        /// </summary>
        public void ApplyGameState(GameStateTutorials gameState) => OnUpdated();
    }

    /// <summary>Records its Init; the start-up never touches the stack itself.</summary>
    private sealed class UIManagerStandIn(StandInModules o) : StandIn(o, "UIManager"), IUIManager
    {
        /// <summary>
        /// The empty accessors discard handlers, so a subscriber is never called and nothing is
        /// kept alive by subscribing.
        /// </summary>
        public event Action OnStackChanged
        {
            add { }
            remove { }
        }

        public WindowCloseBlockState WindowCloseBlockedState { get; set; }

        public IWindowOverlay? WindowOverlay => null;

        public void Init(IEventSystemControl eventSystemControl, IConfigManager configManager, IOptionsManager optionsManager) => Initialised();

        /// <summary>
        /// Opening or hiding a window throws; the queries and the clearing calls below have
        /// harmless answers.
        /// </summary>
        public IPromise<T> StackingShow<T>()
            where T : class, IWindow => throw Unused();

        public IPromise<T> StackingShow<T, I>(I initData)
            where T : class, IWindow<I> => throw Unused();

        public IPromise StackingHide<T>()
            where T : IWindow => throw Unused();

        public IPromise StackingHide(Type windowType) => throw Unused();

        public Type? GetActiveWindowType() => null;

        /// <summary>
        /// Returns itself, so chained calls keep working although there is no stack to clear.
        /// </summary>
        public IUIManager ClearStack() => this;

        public IUIManager ClearStackExceptType<T>()
            where T : IWindow => this;

        public IUIManager AddToStack<T>()
            where T : IWindow => throw Unused();

        public IUIManager RemoveFromStack<T>()
            where T : IWindow => this;

        public void PutCurrentStackToMemory() => throw Unused();

        public IPromise RestoreStackFromMemory() => throw Unused();

        /// <summary>
        /// False keeps callers from trying to open a popup on a stack that does not exist.
        /// </summary>
        public bool IsPopupAllowed() => false;

        public bool IsFullscreenWindowShown() => false;

        public void IsPointHandledByUI(System.Numerics.Vector2 screenPosition, out bool handlesClick, out bool handlesDrag)
        {
            // Both out values must be set before returning; false for each says that no window
            // covers the point.
            handlesClick = false;
            handlesDrag = false;
        }

        private static NotSupportedException Unused() => new("the start-up tests never use the window stack");
    }

    private sealed partial class VibratorStandIn(StandInModules o) : StandIn(o, "Vibrator"), IVibrator
    {
        public void Init(IOptionsManager optionsManager) => Initialised();
    }

    private sealed class ViewsStandIn(StandInModules o) : StandIn(o, "ViewsManager"), IViewsManager
    {
        public void Init() => Initialised();

        public GameStateView GetGameState() => default;

        public void ApplyGameState(GameStateView gameState)
        {
        }

        /// <summary>
        /// Throws on reading, so even code that merely fetches the avatar is noticed.
        /// </summary>
        public IPlayerView PlayerView => throw new NotSupportedException("The stand-in views have no avatar.");

        /// <summary>
        /// Already resolved, so anything waiting for a view to appear or disappear goes on without
        /// needing a frame.
        /// </summary>
        public IPromise Appear(SceneObject root) => Deferred.Resolved();

        public IPromise Disappear(SceneObject root) => Deferred.Resolved();
    }

    private sealed class WindowsStandIn(StandInModules o) : StandIn(o, "Windows"), IWindows
    {
        public void Init() => Initialised();

        /// <summary>
        /// The single window call that is allowed; its frame tag lets the tests check that the HUD
        /// follows the loaded game.
        /// </summary>
        public void ShowHud() => Owner.Events.Add($"ShowHud@{Owner.FrameIndex}");

        public void ShowBuild(WorldObjectState worldObjectState) => throw Unused();

        public void ShowCraftQuick(WorldObjectState worldObjectState) => throw Unused();

        public void ShowCraftContinous(WorldObjectState worldObjectState) => throw Unused();

        /// <summary>
        /// Throws its own error and does not carry ex along, so an exception reported through here
        /// appears only as this refusal.
        /// </summary>
        public void ShowException(Exception ex) => throw Unused();

        public void ShowInventory(InventoryType? additionalInventoryType) => throw Unused();

        public IPromise ShowMessage<T>(T key, object[] args)
            where T : struct, Enum => throw Unused();

        public void ShowBookOfCraftRecipes() => throw Unused();

        public void ShowLevelUp() => throw Unused();

        public void ShowPlayerExperience() => throw Unused();

        public void ShowPlayerProfile() => throw Unused();

        public void ShowOptions() => throw Unused();

        public IPromise<bool> ShowPurchaseMissingResources(Cost missingResources) => throw Unused();

        public IPromise<bool> ShowPurchaseSpeedUp(WorldObjectState worldObjectState, int queueIndex) => throw Unused();

        public void ShowMainQuest() => throw Unused();

        private static NotSupportedException Unused() => new("the start-up tests open no window but the HUD");
    }

    /// <summary>The shared empty world, noting its making and initialising like the other stand-ins.</summary>
    private sealed class RecordingWorld : WorldStandIn
    {
        /// <summary>
        /// Kept here because the base class is WorldStandIn, not StandIn, so there is no inherited
        /// Owner to log through.
        /// </summary>
        private readonly StandInModules owner;

        public RecordingWorld(StandInModules owner)
        {
            this.owner = owner;
            // Written by hand in the format StandIn uses, so that Count finds the world like any
            // other module.
            owner.Events.Add("new World");
        }

        /// <summary>
        /// Logs and nothing more: the base Init is not called, and the clock and the managers are
        /// ignored.
        /// </summary>
        public override void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time) =>
            owner.Events.Add("init World");

        /// <summary>
        /// Hands the state to Change, so a loaded world state is passed on and not dropped.
        /// </summary>
        public override void ApplyGameState(GameStateWorld gameState) => Change(gameState);
    }
}
