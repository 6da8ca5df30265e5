using Orvandel.Game.Analytics;
using Orvandel.Game.Audio;
using Orvandel.Game.Camera;
using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Localization;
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

namespace Orvandel;

/// <summary>
/// The composition root's choice of one class per module. Only real modules are registered
/// here: a module that does not exist yet is missing, and asking the root for it says so.
/// </summary>
internal static partial class ModuleRegistrations
{
    /// <summary>Every module the start-up and the modules it wakes ask the root for.</summary>
    private static readonly (Type Module, Func<Factory, bool> IsRegistered)[] modules =
    [
        (typeof(IAnalytics), static f => f.IsRegistered<IAnalytics>()),
        (typeof(IAudioManager), static f => f.IsRegistered<IAudioManager>()),
        (typeof(ICacheManager), static f => f.IsRegistered<ICacheManager>()),
        (typeof(ICameraController), static f => f.IsRegistered<ICameraController>()),
        (typeof(IConfigManager), static f => f.IsRegistered<IConfigManager>()),
        (typeof(IEventSystemControl), static f => f.IsRegistered<IEventSystemControl>()),
        (typeof(IInAppPurchaseManager), static f => f.IsRegistered<IInAppPurchaseManager>()),
        (typeof(ILocalizationManager), static f => f.IsRegistered<ILocalizationManager>()),
        (typeof(IMobileNotifications), static f => f.IsRegistered<IMobileNotifications>()),
        (typeof(INotificationBus), static f => f.IsRegistered<INotificationBus>()),
        (typeof(IOptionsManager), static f => f.IsRegistered<IOptionsManager>()),
        (typeof(IProfileManager), static f => f.IsRegistered<IProfileManager>()),
        (typeof(ISaveGameManager), static f => f.IsRegistered<ISaveGameManager>()),
        (typeof(IScenario), static f => f.IsRegistered<IScenario>()),
        (typeof(ISplashScreen), static f => f.IsRegistered<ISplashScreen>()),
        (typeof(IUIManager), static f => f.IsRegistered<IUIManager>()),
        (typeof(IVibrator), static f => f.IsRegistered<IVibrator>()),
        (typeof(IViewsManager), static f => f.IsRegistered<IViewsManager>()),
        (typeof(IWindows), static f => f.IsRegistered<IWindows>()),
        (typeof(IWorld), static f => f.IsRegistered<IWorld>()),
        (typeof(ITutorialsManager), static f => f.IsRegistered<ITutorialsManager>()),
    ];

    public static Factory CreateFactory(GameServices services)
    {
        var factory = new Factory();
        RegisterData(factory, services);
        RegisterState(factory, services);
        RegisterPresentation(factory, services);
        RegisterInterface(factory, services);
        return factory;
    }

    private static void RegisterData(Factory factory, GameServices services)
    {
        // A desktop build reports no analytics at all.
        factory.Register<IAnalytics>(() => new Analytics());

        // The one manager the composition root also reads (for the script's world taps).
        factory.Register<IConfigManager>(() => services.ConfigManager);
        factory.Register<ILocalizationManager>(() => new LocalizationManager(services.ConfigManager.Content.ReadLocalization()));
        factory.Register<INotificationBus>(() => new NotificationBus());
        factory.Register<IMobileNotifications>(() =>
        {
            var desktop = new DesktopNotificationService(services.Store, services.DeviceClock, services.Application, new DesktopNotifier());
            services.Host.Loop.Add(desktop);
            return new NotificationsController(desktop, services.DeviceClock);
        });

        // A desktop build has no store to buy from.
        factory.Register<IInAppPurchaseManager>(() => new UninitializedInAppPurchaseManager());
    }

    private static void RegisterState(Factory factory, GameServices services)
    {
        var loop = services.Host.Loop;
        factory.Register<ICacheManager>(() =>
        {
            var cache = new CacheManager(services.Store, services.Host.Time, services.Application, services.DeviceClock);
            loop.Add(cache);
            return cache;
        });
        factory.Register<IOptionsManager>(() => new OptionsManager(services.Device.Language));
        factory.Register<ISaveGameManager>(() =>
        {
            var saves = new SaveGameManager(services.ConfigManager.Content);
            loop.Add(saves);
            saves.OnPlayerStateApplied += CreateWorldViewsOnce;
            return saves;

            void CreateWorldViewsOnce()
            {
                saves.OnPlayerStateApplied -= CreateWorldViewsOnce;
                CreateWorldViews(services);
            }
        });
        factory.Register<IProfileManager>(() =>
        {
            var profile = new ProfileManager(services.DeviceClock, services.Random);
            loop.Add(profile);
            return profile;
        });
        factory.Register<IWorld>(() =>
        {
            var world = new World(services.DeviceClock, services.Random);
            loop.Add(world);
            return world;
        });

        // The game runs without tutorials until the tutorial step machine exists.
        factory.Register<ITutorialsManager>(() => new FakeTutorialsManager());
        factory.Register<IScenario>(() => new Scenario(services.Application));
    }

    /// <summary>The modules that nothing registered; the start-up cannot run while any is missing.</summary>
    public static IReadOnlyList<string> Missing(Factory factory) =>
        [.. modules.Where(m => !m.IsRegistered(factory)).Select(m => m.Module.Name)];
}
