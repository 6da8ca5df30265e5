namespace Orvandel.Game.Notifications;

/// <summary>What a local notification shows and when; <see cref="FireTime"/> is the device's local time.</summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    bool BigTextStyle,
    string IntentData);
