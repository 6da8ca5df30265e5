using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Notifications;

/// <summary>Notifications that call the player back while the game is closed; at most one per type.</summary>
public interface IMobileNotifications
{
    void Init(IConfigManager configManager, ILocalizationManager localizationManager, ICacheManager cacheManager);

    /// <summary>
    /// Schedules the type's notification, with its configured texts, for the Unix second, replacing
    /// the previous one of the type. A time that is not in the future only cancels the previous one.
    /// </summary>
    void Set(MobileNotificationType type, long unixTime);

    /// <summary>The same with the title and text given instead of the configured ones.</summary>
    void Set(MobileNotificationType type, string title, string text, long unixTime);

    /// <summary>Pushes the notifications due within the interval to now + the snooze duration, remembering their times.</summary>
    void SnoozeUpcomingNotifications(long upcomingNotificationsCheckInterval, long snoozeDuration);

    /// <summary>Puts snoozed notifications back to their own times, or cancels those whose time has passed.</summary>
    void RevertSnoozedNotifications();
}
