/*
 * Turns a request for a module into a ready instance, building what it depends on along the way.
 * Static properties look up the current root and call its matching getter, which returns the
 * filled slot or goes through the shared Get helper. The arguments of each Init call are getters
 * themselves, so dependencies are built depth first, from left to right. The start-up sequence
 * calls the getters on its own root, so its steps decide the order in which modules first appear.
 * A root must be constructed before a static property is read.
 */
using Orvandel.Game.Analytics;
using Orvandel.Game.Audio;
using Orvandel.Game.Camera;
using Orvandel.Game.Data;
using Orvandel.Game.Feedback;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Orvandel.Game.Tutorials;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.Views;
using Orvandel.Game.World;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Core;

/// <summary>
/// The single entry point of the game: owns one instance of each module, made on its first
/// request and initialised at once with the modules it needs, and drives the start-up.
/// A module is stored in its slot before its dependencies are requested, which is what lets
/// modules depend on each other in cycles: a module requested while its own creation is under
/// way is handed out before its <c>Init</c> has run.
/// </summary>
public sealed class Root
{
    public const int TargetFrameRate = 60;

    // One root per logical flow, so tests that each build a game can run side by side;
    // the shipped game has exactly one flow and one root.
    private static readonly AsyncLocal<Root?> flowInstance = new();
    /// <summary>
    /// Fallback for code whose execution context carries no root; it holds the root constructed
    /// last.
    /// </summary>
    private static Root? processInstance;

    private readonly Factory factory;
    private readonly IApplicationLifetime application;

    /// <summary>
    /// Null means not requested yet. The slots cannot be readonly, because Get fills them by
    /// reference after construction.
    /// </summary>
    private IAnalytics? analytics;
    private IAudioManager? audioManager;
    private ICacheManager? cacheManager;
    private ICameraController? cameraController;
    private IConfigManager? configManager;
    private IEventSystemControl? eventSystemControl;
    private IInAppPurchaseManager? inAppPurchaseManager;
    private ILocalizationManager? localizationManager;
    private IMobileNotifications? mobileNotifications;
    private INotificationBus? notificationBus;
    private IOptionsManager? optionsManager;
    private IProfileManager? profileManager;
    private ISaveGameManager? saveGameManager;
    private IScenario? scenario;
    private ISplashScreen? splashScreen;
    private IUIManager? uiManager;
    private IVibrator? vibrator;
    private IViewsManager? viewsManager;
    private IWindows? windows;
    private IWorld? world;
    private ITutorialsManager? tutorialsManager;

    /// <summary>
    /// Creates no module: the start-up sequence only keeps the reference it is given here, and
    /// modules appear when a getter is first called.
    /// </summary>
    public Root(Factory factory, ITime time, IApplicationLifetime application)
    {
        this.factory = factory;
        this.application = application;
        time.TargetFrameRate = TargetFrameRate;
        Startup = new StartupSequence(this);
        // An async-local value flows into work started from here, but one set inside an async
        // method is not seen by that method's caller, which then falls back to processInstance.
        flowInstance.Value = this;
        processInstance = this;
    }

    /// <summary>The running root.</summary>
    public static Root Instance => flowInstance.Value ?? processInstance
        ?? throw new InvalidOperationException("The module root has not been created yet.");

    /// <summary>The frame-stepped start-up; add it to the frame loop to run it.</summary>
    public StartupSequence Startup { get; }

    internal IApplicationLifetime Application => application;

    public static IAnalytics Analytics => Instance.GetAnalytics();

    public static IAudioManager AudioManager => Instance.GetAudioManager();

    public static ICacheManager CacheManager => Instance.GetCacheManager();

    public static ICameraController CameraController => Instance.GetCameraController();

    public static IConfigManager ConfigManager => Instance.GetConfigManager();

    public static IEventSystemControl EventSystemControl => Instance.GetEventSystemControl();

    public static IInAppPurchaseManager InAppPurchaseManager => Instance.GetInAppPurchaseManager();

    public static ILocalizationManager LocalizationManager => Instance.GetLocalizationManager();

    public static IMobileNotifications MobileNotifications => Instance.GetMobileNotifications();

    public static INotificationBus NotificationBus => Instance.GetNotificationBus();

    public static IOptionsManager OptionsManager => Instance.GetOptionsManager();

    public static IProfileManager ProfileManager => Instance.GetProfileManager();

    public static ISaveGameManager SaveGameManager => Instance.GetSaveGameManager();

    public static IScenario Scenario => Instance.GetScenario();

    public static ISplashScreen SplashScreen => Instance.GetSplashScreen();

    public static IUIManager UIManager => Instance.GetUIManager();

    public static IVibrator Vibrator => Instance.GetVibrator();

    public static IViewsManager ViewsManager => Instance.GetViewsManager();

    public static IWindows Windows => Instance.GetWindows();

    public static IWorld World => Instance.GetWorld();

    public static ITutorialsManager TutorialsManager => Instance.GetTutorialsManager();

    /// <summary>Quits the application at once. No module calls it; it is offered to controls.</summary>
    public static void ExitGame() => Instance.application.Quit();

    /// <summary>
    /// As in the other getters, the slot is tested before Get is called, so a request for an
    /// existing module does not create the delegates passed on the right.
    /// </summary>
    internal IAnalytics GetAnalytics() => analytics ?? Get(ref analytics, factory.CreateAnalytics, m => m.Init());

    internal IAudioManager GetAudioManager() => audioManager ?? Get(ref audioManager, factory.CreateAudioManager, m => m.Init(GetConfigManager(), GetOptionsManager()));

    internal ICacheManager GetCacheManager() => cacheManager ?? Get(ref cacheManager, factory.CreateCacheManager, m => m.Init());

    internal ICameraController GetCameraController() => cameraController ?? Get(ref cameraController, factory.CreateCameraController, m => m.Init(GetConfigManager(), GetViewsManager()));

    /// <summary>
    /// Init does not stand for loaded settings: the start-up calls LoadConfigs in a later step, so
    /// a module initialised before that receives a manager on which loading has not been started by
    /// the sequence.
    /// </summary>
    internal IConfigManager GetConfigManager() => configManager ?? Get(ref configManager, factory.CreateConfigManager, m => m.Init());

    internal IEventSystemControl GetEventSystemControl() => eventSystemControl ?? Get(ref eventSystemControl, factory.CreateEventSystemControl, m => m.Init());

    internal IInAppPurchaseManager GetInAppPurchaseManager() => inAppPurchaseManager ?? Get(ref inAppPurchaseManager, factory.CreateInAppPurchaseManager, m => m.Init(GetConfigManager(), GetCacheManager(), GetProfileManager()));

    internal ILocalizationManager GetLocalizationManager() => localizationManager ?? Get(ref localizationManager, factory.CreateLocalizationManager, m => m.Init(GetOptionsManager()));

    /// <summary>
    /// The last start-up step asks for this module, but it normally exists by then: loading the
    /// game requests the save manager, which requests the profile manager, which requests this.
    /// </summary>
    internal IMobileNotifications GetMobileNotifications() => mobileNotifications ?? Get(ref mobileNotifications, factory.CreateMobileNotifications, m => m.Init(GetConfigManager(), GetLocalizationManager(), GetCacheManager()));

    internal INotificationBus GetNotificationBus() => notificationBus ?? Get(ref notificationBus, factory.CreateNotificationBus, m => m.Init());

    internal IOptionsManager GetOptionsManager() => optionsManager ?? Get(ref optionsManager, factory.CreateOptionsManager, m => m.Init(GetCacheManager()));

    /// <summary>
    /// Starting from empty slots, the argument lists give this Init order: cache, configuration,
    /// options, localization, mobile notifications, notification bus, profile. Options and
    /// localization come in through mobile notifications.
    /// </summary>
    internal IProfileManager GetProfileManager() => profileManager ?? Get(ref profileManager, factory.CreateProfileManager, m => m.Init(GetCacheManager(), GetConfigManager(), GetMobileNotifications(), GetNotificationBus()));

    /// <summary>
    /// The profile manager stands before the world on purpose of order: from empty slots its Init
    /// has finished when GetWorld reads its Time. Keep that sequence when adding arguments.
    /// </summary>
    internal ISaveGameManager GetSaveGameManager() => saveGameManager ?? Get(ref saveGameManager, factory.CreateSaveGameManager, m => m.Init(GetCacheManager(), GetConfigManager(), GetProfileManager(), GetWorld(), GetViewsManager(), GetTutorialsManager()));

    /// <summary>
    /// The widest request: from empty slots, the argument lists initialise thirteen other modules
    /// before this Init runs. Analytics, audio, camera, event system, splash screen, UI manager and
    /// vibrator are not among them.
    /// </summary>
    internal IScenario GetScenario() => scenario ?? Get(ref scenario, factory.CreateScenario, m => m.Init(GetConfigManager(), GetInAppPurchaseManager(), GetSaveGameManager(), GetProfileManager(), GetViewsManager(), GetWindows(), GetWorld(), GetMobileNotifications()));

    /// <summary>
    /// Requested by the first start-up step, which makes the configuration manager the first module
    /// to be initialised in a normal start.
    /// </summary>
    internal ISplashScreen GetSplashScreen() => splashScreen ?? Get(ref splashScreen, factory.CreateSplashScreen, m => m.Init(GetConfigManager()));

    internal IUIManager GetUIManager() => uiManager ?? Get(ref uiManager, factory.CreateUIManager, m => m.Init(GetEventSystemControl(), GetConfigManager(), GetOptionsManager()));

    internal IVibrator GetVibrator() => vibrator ?? Get(ref vibrator, factory.CreateVibrator, m => m.Init(GetOptionsManager()));

    internal IViewsManager GetViewsManager() => viewsManager ?? Get(ref viewsManager, factory.CreateViewsManager, m => m.Init());

    internal IWindows GetWindows() => windows ?? Get(ref windows, factory.CreateWindows, m => m.Init());

    /// <summary>
    /// Time is read while the arguments are evaluated, not later by the world. If the world is
    /// first requested during the profile manager's own creation, the property is read before that
    /// manager's Init has finished.
    /// </summary>
    internal IWorld GetWorld() => world ?? Get(ref world, factory.CreateWorld, m => m.Init(GetConfigManager(), GetMobileNotifications(), GetProfileManager().Time));

    internal ITutorialsManager GetTutorialsManager() => tutorialsManager ?? Get(ref tutorialsManager, factory.CreateTutorialsManager, m => m.Init());

    /// <summary>
    /// If create throws, the slot stays null and the next request tries again. If init throws, the
    /// slot stays filled, and later requests return that instance without running init a second
    /// time.
    /// </summary>
    private static TModule Get<TModule>(ref TModule? slot, Func<TModule> create, Action<TModule> init)
        where TModule : class
    {
        if (slot is not null)
        {
            return slot;
        }

        var created = create();
        // Has to come before init: a dependency that asks for this module again then finds this
        // instance. With the two lines swapped, that nested request would create a second instance
        // and start the same cycle over, without end.
        slot = created;
        init(created);
        return created;
    }
}
