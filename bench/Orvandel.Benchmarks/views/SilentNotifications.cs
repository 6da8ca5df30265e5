/*
 * Implements the notification interface with empty bodies, so a caller can initialise, set, snooze
 * or revert notifications and nothing is scheduled, stored or thrown; the arguments are never
 * read, so null does no harm in any of them.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Benchmarks.Views;

/// <summary>Notifications that go nowhere: the island's views need the world, not the phone.</summary>
internal sealed class SilentNotifications : IMobileNotifications
{
    public void Init(IConfigManager configManager, ILocalizationManager localizationManager, ICacheManager cacheManager)
    {
    }

    public void Set(MobileNotificationType type, long unixTime)
    {
    }

    public void Set(MobileNotificationType type, string title, string text, long unixTime)
    {
    }

    public void SnoozeUpcomingNotifications(long upcomingNotificationsCheckInterval, long snoozeDuration)
    {
    }

    public void RevertSnoozedNotifications()
    {
    }
}
