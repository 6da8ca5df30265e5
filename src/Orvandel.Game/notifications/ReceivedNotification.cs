namespace Orvandel.Game.Notifications;

/// <summary>A notification the service handed back: its id, its channel and its content.</summary>
public sealed record ReceivedNotification(int Id, string Channel, LocalNotification Notification);
