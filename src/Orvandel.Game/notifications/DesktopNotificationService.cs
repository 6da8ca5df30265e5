using Orvandel.Game.Data.Json;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Notifications;

/// <summary>
/// The phone's local notification service, played on the desktop. Scheduled notifications live in
/// the key-value store, so they outlast the game. One that comes due while the game runs in the
/// background is shown through the desktop; in the foreground it is handed to
/// <see cref="OnNotificationReceived"/>. Those that came due while the game was closed are listed
/// at the next start, and the latest of them counts as the one that opened the game.
/// Add it to the frame loop.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService, IFrameUpdatable
{
    public const string StoreKey = "Orvandel.DesktopNotifications";

    private static readonly JsonRecords json = NotificationsJson.Records;

    private readonly IKeyValueStore store;
    private readonly IDeviceClock clock;
    private readonly DesktopNotifier notifier;
    private readonly List<NotificationChannel> channels = [];
    private readonly List<ReceivedNotification> dueWhileClosed = [];
    private DesktopNotificationRecords records = new();
    private bool inBackground;
    private bool saveFailed;
    private DateTime retryAt;

    public DesktopNotificationService(IKeyValueStore store, IDeviceClock clock, IApplication application, DesktopNotifier notifier)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(notifier);
        this.store = store;
        this.clock = clock;
        this.notifier = notifier;
        application.PauseChanged += paused => inBackground = paused;
    }

    public event Action<ReceivedNotification> OnNotificationReceived = _ => { };

    /// <summary>The notifications that came due while the game was closed, earliest first.</summary>
    public IReadOnlyList<ReceivedNotification> DueWhileClosed => dueWhileClosed;

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>Whether the game counts as minimised or unfocused.</summary>
    public bool InBackground
    {
        get => inBackground;
        set => inBackground = value;
    }

    public void Initialize()
    {
        records = Load();
        dueWhileClosed.Clear();
        var now = UnixNow();
        var entries = records.entries ??= [];
        var changed = false;
        foreach (var index in DueIndices(now))
        {
            // The entry is a struct copy, so the new status reaches the list only through the
            // assignment back.
            var entry = entries[index];
            entry.status = ScheduledNotificationStatus.Delivered;
            entries[index] = entry;
            dueWhileClosed.Add(ToReceived(entry));
            Log.Info($"Notification came due while the game was closed: id {entry.id}, '{entry.title}'");
            changed = true;
        }

        if (changed)
        {
            Save();
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        // Registering an id again replaces the earlier channel, so each id occurs once.
        channels.RemoveAll(existing => existing.Id == channel.Id);
        channels.Add(channel);
    }

    public void CancelAllDisplayedNotifications()
    {
        // Entries still scheduled stay; the store is written only if something was removed.
        if ((records.entries ??= []).RemoveAll(entry => entry.status == ScheduledNotificationStatus.Delivered) > 0)
        {
            Save();
        }
    }

    /// <summary>
    /// The list is sorted by fire time, so its last element is the latest; null when nothing came
    /// due while closed.
    /// </summary>
    public ReceivedNotification? GetLastNotificationIntent() => dueWhileClosed.Count > 0 ? dueWhileClosed[^1] : null;

    public int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var id = records.nextId;
        // The counter restarts at 1 after int.MaxValue instead of overflowing to a negative id.
        records.nextId = id == int.MaxValue ? 1 : id + 1;
        (records.entries ??= []).Add(ToEntry(id, notification, channelId));
        Save();
        return id;
    }

    public void CancelNotification(int id)
    {
        // Removes the entry whether it is scheduled or already delivered; an unknown id does
        // nothing, without a save.
        if ((records.entries ??= []).RemoveAll(entry => entry.id == id) > 0)
        {
            Save();
        }
    }

    public void CancelScheduledNotification(int id)
    {
        // Unlike CancelNotification, a delivered entry with this id is kept.
        if ((records.entries ??= []).RemoveAll(entry => entry.id == id && entry.status == ScheduledNotificationStatus.Scheduled) > 0)
        {
            Save();
        }
    }

    public ScheduledNotificationStatus CheckScheduledNotificationStatus(int id)
    {
        foreach (var entry in records.entries ?? [])
        {
            if (entry.id == id)
            {
                return entry.status;
            }
        }

        return ScheduledNotificationStatus.Unavailable;
    }

    public void UpdateScheduledNotification(int id, LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var entries = records.entries ??= [];
        var index = entries.FindIndex(entry => entry.id == id);
        if (index < 0)
        {
            return;
        }

        // ToEntry sets the status to Scheduled, so updating a delivered entry makes it eligible to
        // fire again; the id is kept.
        entries[index] = ToEntry(id, notification, channelId);
        Save();
    }

    /// <summary>Shows or hands over the notifications that have come due.</summary>
    public void Update()
    {
        if (saveFailed && clock.UtcNow >= retryAt)
        {
            Save();
        }

        var entries = records.entries;
        if (entries is not { Count: > 0 })
        {
            return;
        }

        var now = UnixNow();
        if (!AnyDue(entries, now))
        {
            return;
        }

        var due = DueIndices(now);

        var received = new List<ReceivedNotification>();
        foreach (var index in due)
        {
            var entry = entries[index];
            entry.status = ScheduledNotificationStatus.Delivered;
            entries[index] = entry;
            if (inBackground)
            {
                notifier.TryShow(entry.title ?? string.Empty, entry.text ?? string.Empty);
            }
            else
            {
                received.Add(ToReceived(entry));
            }
        }

        Save();
        foreach (var notification in received)
        {
            OnNotificationReceived(notification);
        }
    }

    // The check of every frame, without the list that delivering needs.
    private static bool AnyDue(List<DesktopNotificationRecords.Entry> entries, long now)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].status == ScheduledNotificationStatus.Scheduled && entries[i].fireTime <= now)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Indices of scheduled entries whose time is at or before now, earliest first. With fire times
    /// 200, 300 and 100 and now at 200, the result is 2, 0. The positions hold only until an entry
    /// is removed.
    /// </summary>
    private List<int> DueIndices(long now)
    {
        var entries = records.entries ?? [];
        var due = new List<int>();
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].status == ScheduledNotificationStatus.Scheduled && entries[i].fireTime <= now)
            {
                due.Add(i);
            }
        }

        due.Sort((a, b) => entries[a].fireTime.CompareTo(entries[b].fireTime));
        return due;
    }

    private DesktopNotificationRecords.Entry ToEntry(int id, LocalNotification notification, string channelId) => new()
    {
        id = id,
        channel = channelId,
        title = notification.Title,
        text = notification.Text,
        smallIcon = notification.SmallIcon,
        largeIcon = notification.LargeIcon,
        fireTime = ToUnix(notification.FireTime),
        bigTextStyle = notification.BigTextStyle,
        intentData = notification.IntentData,
        status = ScheduledNotificationStatus.Scheduled,
    };

    /// <summary>
    /// Missing texts become empty strings, and the fire time is given in the device's current time
    /// zone, which may differ from the one it was scheduled in.
    /// </summary>
    private ReceivedNotification ToReceived(DesktopNotificationRecords.Entry entry) => new(
        entry.id,
        entry.channel ?? string.Empty,
        new LocalNotification(
            entry.title ?? string.Empty,
            entry.text ?? string.Empty,
            entry.smallIcon ?? string.Empty,
            entry.largeIcon ?? string.Empty,
            TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(entry.fireTime).UtcDateTime, clock.LocalTimeZone),
            entry.bigTextStyle,
            entry.intentData ?? string.Empty));

    private long ToUnix(DateTime localTime)
    {
        var zone = clock.LocalTimeZone;
        // ConvertTimeToUtc throws when the kind conflicts with the given zone, so the kind is
        // cleared and the time is read as wall-clock time in that zone.
        var unspecified = DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified);

        // A wall-clock time skipped by a change to summer time fires an hour later, as phones do.
        if (zone.IsInvalidTime(unspecified))
        {
            // With clocks going from 02:00 to 03:00, 02:30 does not exist and becomes 03:30.
            unspecified = unspecified.AddHours(1);
        }

        // A time that occurs twice when clocks go back is taken as standard time.
        return new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(unspecified, zone)).ToUnixTimeSeconds();
    }

    private long UnixNow() => new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();

    private DesktopNotificationRecords Load()
    {
        string? text;
        try
        {
            text = store.Get(StoreKey);
            if (text is null)
            {
                return new DesktopNotificationRecords();
            }

            return json.Deserialize<DesktopNotificationRecords>(text);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Any text this build cannot read (a lone surrogate, a value another program wrote)
            // is dropped from play, never a reason for the start to stop.
            Log.Error("Stored desktop notifications are damaged and are dropped", error);
            return new DesktopNotificationRecords();
        }
    }

    // Guarded like every stored value: a store another program holds, or a full disk, must not
    // stop the caller (the start-up among them); the schedule is written again with the next frame.
    private void Save()
    {
        try
        {
            store.Set(StoreKey, json.Serialize(records));
            saveFailed = false;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            if (!saveFailed)
            {
                Log.Error($"The notification schedule could not be written, retrying: {exception.Message}", exception);
            }

            saveFailed = true;
            retryAt = clock.UtcNow.AddSeconds(5);
        }
    }
}
