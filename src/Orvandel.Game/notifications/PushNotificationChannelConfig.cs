namespace Orvandel.Game.Notifications;

/// <summary>A notification channel as the scene sets it up.</summary>
public readonly record struct PushNotificationChannelConfig(string? channelId, string? channelName);
