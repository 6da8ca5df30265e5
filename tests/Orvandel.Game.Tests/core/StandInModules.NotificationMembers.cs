using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Tests.Core;

/// <summary>The notifications' members that the start-up order tests never reach: a notifier that only notes what it is asked.</summary>
internal sealed partial class StandInModules
{
    private sealed partial class MobileNotificationsStandIn
    {
        public void Set(MobileNotificationType type, long unixTime) => Owner.Events.Add($"Notification {type}");

        public void Set(MobileNotificationType type, string title, string text, long unixTime) => Owner.Events.Add($"Notification {type}");

        public void SnoozeUpcomingNotifications(long upcomingNotificationsCheckInterval, long snoozeDuration)
        {
        }

        public void RevertSnoozedNotifications()
        {
        }
    }
}
