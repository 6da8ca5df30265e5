/*
 * Holds the notification entries and the next id to hand out, in the shape
 * DesktopNotificationService writes to and reads from its store.
 */
namespace Orvandel.Game.Notifications;

/// <summary>What the desktop notification service keeps between runs.</summary>
public sealed class DesktopNotificationRecords
{
    public int nextId = 1;
    public List<Entry>? entries;

    /// <summary>
    /// A struct, so a changed copy must be written back to the list.
    /// </summary>
    public struct Entry
    {
        public int id;
        public string? channel;
        public string? title;
        public string? text;
        public string? smallIcon;
        public string? largeIcon;

        /// <summary>Unix seconds.</summary>
        public long fireTime;
        public bool bigTextStyle;
        public string? intentData;
        public ScheduledNotificationStatus status;
    }
}
