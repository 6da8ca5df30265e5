using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Notifications;

/// <summary>One scheduled notification as the controller remembers it.</summary>
public struct NotificationCacheItem
{
    public MobileNotificationType type;
    public Data data;

    public struct Data
    {
        /// <summary>The id the notification service gave it.</summary>
        public int id;
        public string? title;
        public string? text;

        /// <summary>Unix seconds.</summary>
        public long fireTime;

        /// <summary>The fire time before a snooze; 0 when not snoozed.</summary>
        public long origFireTime;
        public string? smallIcon;
        public string? largeIcon;

        /// <summary>Handed back when the notification opens the game.</summary>
        public string? intentData;
    }
}
