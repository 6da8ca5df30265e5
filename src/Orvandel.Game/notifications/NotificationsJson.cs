using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Notifications;

/// <summary>The document reader and writer for the notification records, joined with the shared data records.</summary>
public static class NotificationsJson
{
    public static JsonRecords Records { get; } = JsonRecords.Default.With(NotificationsJsonContext.Default);

    /// <summary>Writes and reads back empty notification records on worker threads while the window opens (see <see cref="JsonRecords.StartWarmUp"/>).</summary>
    public static void StartWarmUp() => Records.StartWarmUp(new NotificationsCache(), new DesktopNotificationRecords());
}
