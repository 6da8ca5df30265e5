using Orvandel.Game.Analytics;
using Orvandel.Game.Analytics.Attribution;
using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Orvandel.Game.Store.Dialog;
using Orvandel.Game.Tutorials;
using Orvandel.Game.UI.Notices;
using Orvandel.Game.World;
using Orvandel.Platform.Attribution;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.Platform.Storage;

namespace Orvandel;

/// <summary>
/// The composition root's choice of one class per module. Only real modules are registered
/// here: a module that does not exist yet is missing, and asking the root for it says so.
/// </summary>
internal static partial class ModuleRegistrations
{
    private const string saveKeptAsBackupText = "Your saved game could not be read. It was kept as a backup and a new game was started.";
    private const string diskFullText = "The disk is full: your progress cannot be saved. Free some space; the game keeps trying.";

    /// <summary>The test store's price list, in the content folder.</summary>
    public const string TestStoreProductsFile = "TestStoreProducts.json";

    public static Factory CreateFactory(GameServices services)
    {
        var factory = new Factory();

        // The test store's payment sheet is drawn above the windows and holds the keyboard while
        // it is open, so the window stack is told about it.
        var paymentSheet = new TestPurchaseDialog(services.Host, static () => Root.LocalizationManager, ProductName);
        services.Host.Loop.Add(paymentSheet);
        RegisterData(factory, services, paymentSheet);
        RegisterState(factory, services);
        RegisterPresentation(factory, services);
        RegisterInterface(factory, services, () => paymentSheet.HoldsKeyboard);
        return factory;
    }

    private static void RegisterData(Factory factory, GameServices services, TestPurchaseDialog paymentSheet)
    {
        // A desktop build reports to a log in the data folder, never over the network; the
        // component asks for the modules it listens to only when the start-up initialises it.
        factory.Register<IAnalytics>(() => services.Launch.NoAnalytics
            ? new Analytics()
            : new Analytics(() => new AttributionApi(
                new AnalyticsLogService(services.DataFolder),
                Root.ConfigManager,
                Root.ProfileManager,
                Root.World,
                Root.InAppPurchaseManager,
                services.Device,
                Root.CacheManager)));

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

        // A desktop build buys from the test store: its own ledger in the data folder, prices in
        // the test currency, and a dialog that says no money is charged.
        factory.Register<IInAppPurchaseManager>(() =>
        {
            var store = new DesktopTestStore(services.DataFolder, Path.Combine(services.ConfigManager.Content.RootFolder, TestStoreProductsFile), paymentSheet);
            services.Host.Loop.Add(store);
            services.Application.Quitting += store.Dispose;

            // As a phone's store does when the game comes back: a purchase left unconfirmed
            // (goods that found no room, say) is offered again without waiting for a restart.
            services.Application.PauseChanged += paused =>
            {
                if (!paused)
                {
                    store.OfferUnconfirmedAgain();
                }
            };
            var purchases = new InAppPurchaseManager(store, DropAroundAvatar);
            services.Host.Loop.Add(purchases);
            return purchases;
        });
    }

    private static void RegisterState(Factory factory, GameServices services)
    {
        var loop = services.Host.Loop;
        factory.Register<ICacheManager>(() =>
        {
            var cache = new CacheManager(services.Store, services.Host.Time, services.Application, services.DeviceClock);
            loop.Add(cache);
            cache.OnWriteFailed += exception =>
            {
                if (StorageFailures.IsDiskFull(exception))
                {
                    services.Notices.Show(PlayerNotice.DiskFullKey, diskFullText);
                }
            };
            return cache;
        });
        factory.Register<IOptionsManager>(() => new OptionsManager(services.Device.Language, chosenLanguage: services.Launch.Language));
        factory.Register<ISaveGameManager>(() =>
        {
            var saves = new SaveGameManager(services.ConfigManager.Content);
            loop.Add(saves);
            saves.OnPlayerStateApplied += CreateWorldViewsOnce;
            saves.OnUnreadableSaveReplaced += () => services.Notices.Show(PlayerNotice.SaveKeptAsBackupKey, saveKeptAsBackupText);

            // A store file too damaged to open was moved aside whole before any module ran.
            if (services.Store is SqliteKeyValueStore { MovedAsideTo: not null })
            {
                services.Notices.Show(PlayerNotice.SaveKeptAsBackupKey, saveKeptAsBackupText);
            }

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

    private static string ProductName(string productId) =>
        new InAppCatalog(Root.ConfigManager).TryGetLot(productId, out var lot) ? Root.LocalizationManager.GetNameForLink(lot) : productId;

    // Goods of a purchase that do not fit land around the avatar, as those of every other purchase.
    private static void DropAroundAvatar(ItemStates excess)
    {
        var position = Root.ConfigManager.GameSettings.world.ViewToWorldObjectPosition(Root.ViewsManager.PlayerView.CurrentPosition.Value);
        Root.World.DropAroundCenter(position, position, excess, droppedByUser: true);
    }
}
