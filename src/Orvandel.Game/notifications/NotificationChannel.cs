namespace Orvandel.Game.Notifications;

/// <summary>How a channel is registered with the notification service.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationImportance Importance,
    bool CanBypassDnd,
    bool CanShowBadge,
    bool EnableLights,
    bool EnableVibration,
    NotificationLockScreenVisibility LockScreenVisibility);
