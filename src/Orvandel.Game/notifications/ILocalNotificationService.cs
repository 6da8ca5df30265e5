namespace Orvandel.Game.Notifications;

/// <summary>The device's service of local notifications.</summary>
public interface ILocalNotificationService
{
    /// <summary>A notification came due while the game runs in the foreground.</summary>
    event Action<ReceivedNotification> OnNotificationReceived;

    void Initialize();

    void RegisterChannel(NotificationChannel channel);

    void CancelAllDisplayedNotifications();

    /// <summary>The notification that opened the game, or null.</summary>
    ReceivedNotification? GetLastNotificationIntent();

    /// <summary>Schedules the notification on the channel; returns its new id.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    /// <summary>No longer scheduled, nor shown.</summary>
    void CancelNotification(int id);

    void CancelScheduledNotification(int id);

    ScheduledNotificationStatus CheckScheduledNotificationStatus(int id);

    /// <summary>The scheduled notification takes the new content and time.</summary>
    void UpdateScheduledNotification(int id, LocalNotification notification, string channelId);
}
