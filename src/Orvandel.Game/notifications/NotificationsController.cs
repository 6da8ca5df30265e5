/*
 * Turns a notification type and a Unix time into a scheduled local notification and records it in
 * NotificationsCache. The constructor prepares the service and its channels; Init must run before
 * any scheduling, as it supplies the settings, texts and cache. Both Set overloads go through
 * Schedule, which uses the cached id to cancel the type's previous notification before it sends
 * another. SnoozeUpcomingNotifications and RevertSnoozedNotifications are a pair, linked by
 * origFireTime in the cached records. Times are kept in Unix seconds and converted to device-local
 * time for the service.
 */
using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Notifications;

/// <summary>
/// Schedules the game's local notifications, at most one per type, and remembers them between
/// runs so that a later run can replace or cancel them. It can push back the ones about to fire
/// while the store's payment screen has the game in the background, and put them back after.
/// </summary>
public sealed class NotificationsController : IMobileNotifications, IDisposable
{
    private const string defaultChannelId = "default";
    private const string defaultChannelName = "Orvandel";

    private readonly ILocalNotificationService service;
    private readonly IDeviceClock clock;
    private readonly PushNotificationChannelConfig defaultChannel;
    private IConfigManager configManager = null!;
    private ILocalizationManager localizationManager = null!;
    private ICacheStorage<NotificationsCache>? notificationsCache;

    public NotificationsController(
        ILocalNotificationService service,
        IDeviceClock clock,
        PushNotificationChannelConfig defaultChannel = default,
        IReadOnlyList<PushNotificationChannelConfig>? notificationChannels = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(clock);
        this.service = service;
        this.clock = clock;
        this.defaultChannel = defaultChannel;
        service.Initialize();
        // The default argument leaves both strings null, so the built-in channel is registered,
        // the same one CurrentChannelId then returns.
        if (!string.IsNullOrEmpty(defaultChannel.channelId) && !string.IsNullOrEmpty(defaultChannel.channelName))
        {
            RegisterChannel(defaultChannel.channelId, defaultChannel.channelName);
        }
        else
        {
            RegisterChannel(defaultChannelId, defaultChannelName);
        }

        foreach (var channel in notificationChannels ?? [])
        {
            RegisterChannel(channel.channelId ?? string.Empty, channel.channelName ?? string.Empty);
        }

        service.CancelAllDisplayedNotifications();
        // Hooked up here and not in Init, so notifications arriving before Init are cancelled too.
        service.OnNotificationReceived += CancelReceived;
    }

    /// <summary>The channel every notification is sent on.</summary>
    public string CurrentChannelId => string.IsNullOrEmpty(defaultChannel.channelId) ? defaultChannelId : defaultChannel.channelId;

    public void Init(IConfigManager configManager, ILocalizationManager localizationManager, ICacheManager cacheManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(localizationManager);
        ArgumentNullException.ThrowIfNull(cacheManager);
        this.configManager = configManager;
        this.localizationManager = localizationManager;
        if (service.GetLastNotificationIntent() is { } intent)
        {
            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "app opened from notification: id {0} from channel {1}, intent data is: {2}",
                intent.Id,
                intent.Channel,
                intent.Notification.IntentData));
        }

        service.OnNotificationReceived += LogReceived;
        // Must come before GetCacheStorage, which looks up the JSON contract of NotificationsCache
        // among the added records and throws when it is missing.
        cacheManager.AddRecords(NotificationsJsonContext.Default);
        notificationsCache = cacheManager.GetCacheStorage<NotificationsCache>(rememberBetweenSessions: true);
        // True on a first run and also after stored text that could not be read. Without a value
        // the Cache property would throw, so an empty record is put in before the Set below.
        if (notificationsCache is { HasValue: false })
        {
            notificationsCache.Value = new NotificationsCache { notifications = [] };
        }

        // Every start replaces the reminder, so there is always exactly one, for the coming morning.
        Set(MobileNotificationType.GoodMorning, ComingLocalMidnight() + configManager.GameSettings.notifications.goodMornigNotificationTimeSec);
    }

    /// <summary>
    /// The nulls tell Schedule to look up the title and text through the keys in the type's
    /// settings.
    /// </summary>
    public void Set(MobileNotificationType type, long unixTime) => Schedule(type, null, null, unixTime);

    /// <summary>
    /// The type still needs an entry in the settings, which supplies the icons; without one nothing
    /// is sent.
    /// </summary>
    public void Set(MobileNotificationType type, string title, string text, long unixTime) => Schedule(type, title, text, unixTime);

    /// <summary>
    /// Moves notifications due from now up to, but not including, the end of the interval. With now
    /// 1000, an interval of 60 and a snooze of 300, one due at 1030 moves to 1300, while those due
    /// at 999 or 1060 stay.
    /// </summary>
    public void SnoozeUpcomingNotifications(long upcomingNotificationsCheckInterval, long snoozeDuration)
    {
        var cache = Cache;
        var now = UnixNow();
        // Iterates over a copy because SetCacheData removes from and adds to the list that
        // GetNotifications returns, which would break a running foreach.
        foreach (var item in cache.GetNotifications().ToList())
        {
            // A struct copy: the changes below reach the cache only through SetCacheData.
            var data = item.data;
            if (data.fireTime < now || data.fireTime >= now + upcomingNotificationsCheckInterval)
            {
                continue;
            }

            // Must precede the next line, which overwrites the time that the revert needs.
            data.origFireTime = data.fireTime;
            data.fireTime = now + snoozeDuration;
            cache.SetCacheData(item.type, data);
            service.UpdateScheduledNotification(data.id, Rebuild(data), CurrentChannelId);
        }
    }

    public void RevertSnoozedNotifications()
    {
        var cache = Cache;
        var now = UnixNow();
        foreach (var item in cache.GetNotifications().ToList())
        {
            var data = item.data;
            // Skips items that were not snoozed and those the service no longer holds as
            // scheduled, such as one that fired during the snooze.
            if (data.origFireTime == 0 || service.CheckScheduledNotificationStatus(data.id) != ScheduledNotificationStatus.Scheduled)
            {
                continue;
            }

            // For a notification moved from 1030 to 1300, a revert at 1020 restores 1030, and one
            // at 1030 or later cancels it.
            if (now >= data.origFireTime)
            {
                // Its moment passed while the game was away.
                service.CancelScheduledNotification(data.id);
                continue;
            }

            data.fireTime = data.origFireTime;
            data.origFireTime = 0;
            cache.SetCacheData(item.type, data);
            service.UpdateScheduledNotification(data.id, Rebuild(data), CurrentChannelId);
        }
    }

    /// <summary>
    /// Only detaches the handlers; scheduled notifications stay with the service. LogReceived is
    /// added in Init, and removing a handler that was not added does nothing, so disposing before
    /// Init works.
    /// </summary>
    public void Dispose()
    {
        service.OnNotificationReceived -= CancelReceived;
        service.OnNotificationReceived -= LogReceived;
    }

    /// <summary>
    /// Schedule and both snooze methods read this first, so a call made before Init throws before
    /// the service is touched.
    /// </summary>
    private NotificationsCache Cache => notificationsCache?.Value ?? throw new InvalidOperationException("Init has not run yet.");

    private void Schedule(MobileNotificationType type, string? title, string? text, long unixTime)
    {
        var cache = Cache;
        // Converted before the cancel, so a time outside the supported range throws while the
        // previous notification still stands.
        var time = ToLocal(unixTime);
        if (cache.TryGetCacheData(type, out var previous))
        {
            // The cached id may come from an earlier run, which is how a notification scheduled
            // then can still be replaced.
            service.CancelNotification(previous.id);
        }

        // A time already gone would fire at once or never; the previous one is cancelled all the same.
        if (unixTime <= UnixNow())
        {
            return;
        }

        // Checked after the cancel, so a type without settings loses its previous notification and
        // gets no new one.
        if (!configManager.GameSettings.notifications.TryGetNotificationConfig(type, out var config))
        {
            return;
        }

        // Only null falls back to the localized text; an empty title or text is used as given.
        var notification = new LocalNotification(
            title ?? localizationManager.GetText(config.titleKey ?? string.Empty),
            text ?? localizationManager.GetText(config.textKey ?? string.Empty),
            config.custom_small_icon_id ?? string.Empty,
            config.custom_large_icon_id ?? string.Empty,
            time,
            BigTextStyle: true,
            string.Format(CultureInfo.InvariantCulture, "type:{0} time:{1}", type, time));
        var id = service.SendNotification(notification, CurrentChannelId);
        // Holds the finished texts and icons as well as the id, so Rebuild needs neither the
        // settings nor the localization.
        cache.SetCacheData(type, new NotificationCacheItem.Data
        {
            id = id,
            title = notification.Title,
            text = notification.Text,
            fireTime = unixTime,
            origFireTime = 0,
            smallIcon = notification.SmallIcon,
            largeIcon = notification.LargeIcon,
            intentData = notification.IntentData,
        });
        // The list inside is already changed; this assignment is what queues the record for
        // writing to disk.
        notificationsCache!.Value = cache;
    }

    private void RegisterChannel(string id, string name) => service.RegisterChannel(new NotificationChannel(
        id,
        name,
        name + " description",
        NotificationImportance.High,
        CanBypassDnd: true,
        CanShowBadge: true,
        EnableLights: true,
        EnableVibration: true,
        NotificationLockScreenVisibility.Public));

    // A notification that arrives while the game is open is removed at once.
    private void CancelReceived(ReceivedNotification received) => service.CancelNotification(received.Id);

    private void LogReceived(ReceivedNotification received) => Log.Info(
        string.Format(CultureInfo.InvariantCulture, "Notification received : {0}\n", received.Id)
        + "\n Notification received: \n .Title: " + received.Notification.Title
        + "\n .Body: " + received.Notification.Text
        + "\n .Channel: " + received.Channel);

    /// <summary>
    /// Builds the full content the service needs for an update. The texts stay in the language they
    /// were scheduled in, and the intent data still names the time given to Schedule, even when
    /// fireTime has moved.
    /// </summary>
    private LocalNotification Rebuild(NotificationCacheItem.Data data) => new(
        data.title ?? string.Empty,
        data.text ?? string.Empty,
        data.smallIcon ?? string.Empty,
        data.largeIcon ?? string.Empty,
        ToLocal(data.fireTime),
        BigTextStyle: true,
        data.intentData ?? string.Empty);

    /// <summary>
    /// Gives the start of the next local day in Unix seconds: at 09:30 or at 00:10 on Monday, the
    /// result is Tuesday 00:00. Init adds the reminder's seconds to it, so 28800 would mean 08:00
    /// on a day without a clock change.
    /// </summary>
    private long ComingLocalMidnight()
    {
        var zone = clock.LocalTimeZone;
        // The kind is cleared so that the value is read as wall time in the given zone, whatever
        // kind the conversion returned.
        var midnight = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, zone).Date.AddDays(1), DateTimeKind.Unspecified);

        // Where the clocks jump at midnight, the day starts at the first time that exists.
        while (zone.IsInvalidTime(midnight))
        {
            // If the clocks jump from 00:00 to 01:00, both 00:00 and 00:30 are invalid and the
            // loop ends at 01:00.
            midnight = midnight.AddMinutes(30);
        }

        return new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(midnight, zone)).ToUnixTimeSeconds();
    }

    private DateTime ToLocal(long unixTime) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(unixTime).UtcDateTime, clock.LocalTimeZone);

    /// <summary>
    /// Relies on UtcNow having the Utc kind, since DateTimeOffset reads an unspecified one as
    /// system local time. Fractions of a second are dropped.
    /// </summary>
    private long UnixNow() => new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();
}
