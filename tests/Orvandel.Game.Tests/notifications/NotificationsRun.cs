using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Json;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Platform.Device;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Orvandel.TestSupport.Data;

namespace Orvandel.Game.Tests.Notifications;

/// <summary>
/// One run of the game's notifications over a store that outlives it: the desktop service, the
/// controller and a cache manager. <see cref="Quit"/> writes what the run holds; the next run
/// starts over the same store.
/// </summary>
internal sealed class NotificationsRun
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+02", TimeSpan.FromHours(2), "Test+02", "Test+02");

    public NotificationsRun(IKeyValueStore store, ManualDeviceClock clock, TestCatalogue catalogue, string? searchPath = null)
    {
        Store = store;
        Clock = clock;
        Catalogue = catalogue;
        Service = new DesktopNotificationService(store, clock, Application, new DesktopNotifier(searchPath ?? string.Empty));
        Controller = new NotificationsController(Service, clock);
        Cache = new CacheManager(store, new FrameClock(), Application, clock);
        Controller.Init(catalogue, new KeyTexts(), Cache);
    }

    public IKeyValueStore Store { get; }

    public ManualDeviceClock Clock { get; }

    public TestCatalogue Catalogue { get; }

    public ApplicationLifecycle Application { get; } = new();

    public DesktopNotificationService Service { get; }

    public NotificationsController Controller { get; }

    public CacheManager Cache { get; }

    /// <summary>Settings with texts for good mornings and finished crafts, the morning at nine.</summary>
    public static TestCatalogue Settings() => new TestCatalogue().WithSettings(s => s with
    {
        notifications = new GameSettings.Notifications
        {
            goodMornigNotificationTimeSec = 9 * 3600,
            notificationConfigs =
            [
                new NotificationConfig { type = MobileNotificationType.GoodMorning, titleKey = "morning.title", textKey = "morning.text" },
                new NotificationConfig { type = MobileNotificationType.ItemCrafted, titleKey = "crafted.title", textKey = "crafted.text", custom_small_icon_id = "small" },
                new NotificationConfig { type = MobileNotificationType.WorldResourcesGenerated, titleKey = "regrown.title", textKey = "regrown.text" },
            ],
        },
    });

    public static NotificationsRun Start(DateTime utcNow, TestCatalogue? catalogue = null, string? searchPath = null) =>
        new(new InMemoryKeyValueStore(), new ManualDeviceClock(utcNow, Zone), catalogue ?? Settings(), searchPath);

    public static long Unix(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeSeconds();

    /// <summary>A later start over the same store.</summary>
    public NotificationsRun Restart(DateTime utcNow, string? searchPath = null)
    {
        Quit();
        return new NotificationsRun(Store, new ManualDeviceClock(utcNow, Zone), Catalogue, searchPath);
    }

    public void Quit() => Application.NotifyQuitting();

    /// <summary>The service's entries as (id, title, fire time, status), read from the store.</summary>
    public List<(int Id, string Title, long FireTime, ScheduledNotificationStatus Status)> Entries()
    {
        var json = JsonRecords.Default.With(NotificationsJsonContext.Default);
        var records = json.Deserialize<DesktopNotificationRecords>(Store.Get(DesktopNotificationService.StoreKey)!);
        return [.. (records.entries ?? []).Select(e => (e.id, e.title ?? string.Empty, e.fireTime, e.status))];
    }
}
