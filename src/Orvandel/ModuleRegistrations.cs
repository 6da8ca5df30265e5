using Orvandel.Game.Analytics;
using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Orvandel.Game.Tutorials;
using Orvandel.Game.World;

namespace Orvandel;

/// <summary>
/// The composition root's choice of one class per module. Only real modules are registered
/// here: a module that does not exist yet is missing, and asking the root for it says so.
/// </summary>
internal static partial class ModuleRegistrations
{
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
}
