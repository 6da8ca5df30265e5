/*
 * Holds the notification settings and finds the config for a notification type by scanning the
 * configs in order.
 */
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public struct Notifications
    {
        public long dealerLeavingNotificationAlarmSec;
        public long goodMornigNotificationTimeSec;
        public NotificationConfig[]? notificationConfigs;
        public GoogleShopWindowHack googleShopWindowHack;

        /// <summary>The first config of the type; false and an empty config when there is none.</summary>
        public readonly bool TryGetNotificationConfig(MobileNotificationType type, out NotificationConfig config)
        {
            // A missing array is read as empty, so the method returns false instead of throwing.
            foreach (var candidate in notificationConfigs ?? [])
            {
                if (candidate.type == type)
                {
                    config = candidate;
                    return true;
                }
            }

            // The out parameter must be assigned on this path too; callers should go by the
            // returned bool, not by the config's contents.
            config = default;
            return false;
        }

        public struct GoogleShopWindowHack
        {
            public long upcomingNotificationsCheckIntervalSec;
            public long snoozeDurationSec;
        }
    }
}
