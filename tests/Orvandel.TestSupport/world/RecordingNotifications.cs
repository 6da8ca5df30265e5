/*
 * Records calls as plain lists for tests to compare, without contacting any notification service.
 * Planned notifications go to Scheduled and snooze calls to Snoozes, so order is kept within each
 * list but not between the two.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;

namespace Orvandel.TestSupport.World;

/// <summary>Notes every notification the world plans.</summary>
internal sealed class RecordingNotifications : IMobileNotifications
{
    public List<(MobileNotificationType Type, long Time)> Scheduled { get; } = [];

    public void Init(IConfigManager configManager, ILocalizationManager localizationManager, ICacheManager cacheManager)
    {
    }

    /// <summary>
    /// Appends even when the type is already present, so planning one type twice leaves two
    /// entries.
    /// </summary>
    public void Set(MobileNotificationType type, long unixTime) => Scheduled.Add((type, unixTime));

    /// <summary>
    /// Title and text are dropped; both overloads leave the same kind of entry.
    /// </summary>
    public void Set(MobileNotificationType type, string title, string text, long unixTime) => Scheduled.Add((type, unixTime));

    /// <summary>"snooze {interval} {duration}" and "revert", in order.</summary>
    public List<string> Snoozes { get; } = [];

    public void SnoozeUpcomingNotifications(long upcomingNotificationsCheckInterval, long snoozeDuration) =>
        Snoozes.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"snooze {upcomingNotificationsCheckInterval} {snoozeDuration}"));

    public void RevertSnoozedNotifications() => Snoozes.Add("revert");
}
