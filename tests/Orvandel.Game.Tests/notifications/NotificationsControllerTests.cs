/*
 * Checks how the controller schedules, replaces, snoozes and clears mobile notifications, from one
 * start of the game to the next. Start builds a run with a controllable clock, and starting
 * already schedules the good-morning notification, so that entry appears in most expected lists.
 * Tests then set notifications by type, advance the clock, call Update or Restart, and inspect the
 * remaining entries. Fire times are Unix seconds in UTC, while the delivered texts show local time
 * two hours ahead.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Notifications;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Notifications.NotificationsRun;

namespace Orvandel.Game.Tests.Notifications;

public sealed class NotificationsControllerTests
{
    // 22:00 and 23:00 local time in a zone two hours ahead of UTC.
    private static readonly DateTime at2200 = new(2030, 3, 10, 20, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime at2300 = new(2030, 3, 10, 21, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Nine in the morning local time is 07:00 UTC in this zone.
    /// </summary>
    private static readonly long nextMorningAt9 = Unix(new DateTime(2030, 3, 11, 7, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void Every_start_leaves_one_good_morning_for_nine_the_next_morning()
    {
        var first = Start(at2200);
        Assert.Equal([("text of morning.title", nextMorningAt9)], first.Entries().Select(e => (e.Title, e.FireTime)));

        // The second start finds the entry from the first and must end up with one, not two, for
        // the same morning.
        var second = first.Restart(at2300);

        var entry = Assert.Single(second.Entries());
        Assert.Equal((nextMorningAt9, ScheduledNotificationStatus.Scheduled), (entry.FireTime, entry.Status));
    }

    [Fact]
    public void Setting_a_type_again_replaces_its_notification()
    {
        var run = Start(at2200);
        var now = Unix(at2200);

        run.Controller.Set(MobileNotificationType.ItemCrafted, now + 60);
        run.Controller.Set(MobileNotificationType.ItemCrafted, now + 90);

        // The good morning comes first because starting scheduled it; the time now + 60 has been
        // replaced.
        Assert.Equal([nextMorningAt9, now + 90], run.Entries().Select(e => e.FireTime));
    }

    [Fact]
    public void The_notification_carries_the_configured_texts_icons_and_intent()
    {
        var run = Start(at2200);

        run.Controller.Set(MobileNotificationType.ItemCrafted, Unix(at2200) + 60);
        run.Clock.Advance(TimeSpan.FromSeconds(60));
        ReceivedNotification? received = null;
        // The handler has to be attached before Update, which is the call that delivers the due
        // notification.
        run.Service.OnNotificationReceived += n => received = n;
        run.Service.Update();

        Assert.NotNull(received);
        Assert.Equal("default", received.Channel);
        // The fire time of 20:01 UTC arrives as 22:01 local time, both in the notification and in
        // its intent data.
        Assert.Equal(
            new LocalNotification("text of crafted.title", "text of crafted.text", "small", string.Empty, new DateTime(2030, 3, 10, 22, 1, 0), true, "type:ItemCrafted time:03/10/2030 22:01:00"),
            received.Notification);
    }

    [Fact]
    public void Given_texts_replace_the_configured_ones()
    {
        var run = Start(at2200);

        run.Controller.Set(MobileNotificationType.ItemCrafted, "Planks", "Ready", Unix(at2200) + 60);

        Assert.Equal("Planks", run.Entries()[^1].Title);
    }

    [Fact]
    public void A_type_without_configuration_cancels_the_old_one_and_sends_none()
    {
        var run = Start(at2200);
        run.Controller.Set(MobileNotificationType.WorldResourcesGenerated, Unix(at2200) + 600);
        // Cuts the configuration list to its first two entries after the type was scheduled, so
        // the next Set finds an old notification but no configuration.
        run.Catalogue.WithSettings(s => s with
        {
            notifications = s.notifications with { notificationConfigs = s.notifications.notificationConfigs![..2] },
        });

        run.Controller.Set(MobileNotificationType.WorldResourcesGenerated, Unix(at2200) + 1200);

        Assert.Equal([nextMorningAt9], run.Entries().Select(e => e.FireTime));
    }

    /// <summary>
    /// An offset of 0 means due right now, which already counts as not in the future.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_time_not_in_the_future_cancels_the_old_one_and_sends_none(long fromNow)
    {
        var run = Start(at2200);
        run.Controller.Set(MobileNotificationType.WorldResourcesGenerated, Unix(at2200) + 600);

        run.Controller.Set(MobileNotificationType.WorldResourcesGenerated, Unix(at2200) + fromNow);

        Assert.Equal([nextMorningAt9], run.Entries().Select(e => e.FireTime));
    }

    [Theory]
    // At 1000: snooze for ten minutes those due within the next 600 seconds.
    [InlineData(1200, 1300, ScheduledNotificationStatus.Scheduled)]
    [InlineData(1400, -1, ScheduledNotificationStatus.Unavailable)]
    public void Snoozing_pushes_back_what_is_about_to_fire_and_reverting_restores_or_cancels(
        long revertAt, long restoredTime, ScheduledNotificationStatus status)
    {
        var epoch = DateTime.UnixEpoch;
        var run = Start(epoch.AddSeconds(500));
        // At 1000 with a window of 600, the limit is 1600: this one at 1300 is snoozed, while the
        // one at 1700 is left alone.
        run.Controller.Set(MobileNotificationType.ItemCrafted, 1300);
        run.Controller.Set(MobileNotificationType.WorldResourcesGenerated, 1700);
        run.Clock.UtcNow = epoch.AddSeconds(1000);

        run.Controller.SnoozeUpcomingNotifications(600, 3600);

        var snoozed = run.Entries();
        // The new time counts from the moment of snoozing, 1000 + 3600 = 4600, not from the old
        // fire time. Skip(1) passes over the good morning.
        Assert.Equal([4600L, 1700L], snoozed.Skip(1).Select(e => e.FireTime));
        run.Clock.UtcNow = epoch.AddSeconds(revertAt);
        // Reverting at 1200 brings back the original 1300 because it is still ahead; at 1400 that
        // time has passed, so the notification is cancelled instead. The id taken while snoozed is
        // used to look up the outcome.
        run.Controller.RevertSnoozedNotifications();
        Assert.Equal(status, run.Service.CheckScheduledNotificationStatus(snoozed[1].Id));
        // A cancelled notification has no fire time to compare, so the -1 in the data row is never
        // read.
        if (status == ScheduledNotificationStatus.Scheduled)
        {
            Assert.Equal(restoredTime, run.Entries()[1].FireTime);
        }
    }

    /// <summary>
    /// The run is never paused, so the game counts as being in the foreground when the five seconds
    /// are up.
    /// </summary>
    [Fact]
    public void A_notification_due_in_the_foreground_is_removed_at_once()
    {
        var run = Start(at2200);
        run.Controller.Set(MobileNotificationType.ItemCrafted, Unix(at2200) + 5);

        run.Clock.Advance(TimeSpan.FromSeconds(5));
        run.Service.Update();

        Assert.Equal([nextMorningAt9], run.Entries().Select(e => e.FireTime));
    }

    [Fact]
    public void Those_due_while_closed_are_listed_and_the_latest_opened_the_game()
    {
        var run = Start(at2200);
        run.Controller.Set(MobileNotificationType.ItemCrafted, Unix(at2200) + 60);
        run.Controller.Set(MobileNotificationType.WorldResourcesGenerated, Unix(at2200) + 120);
        // Capture starts before the restart, because the message about the opening notification is
        // logged while the game starts.
        using var logs = Log.Capture();

        // An hour later both are overdue, by 59 and 58 minutes. They are listed in order of fire
        // time, and the later one supplies the intent.
        var next = run.Restart(at2200.AddHours(1));

        Assert.Equal(["text of crafted.title", "text of regrown.title"], next.Service.DueWhileClosed.Select(n => n.Notification.Title));
        var opened = next.Service.GetLastNotificationIntent();
        Assert.NotNull(opened);
        Assert.Contains(
            $"app opened from notification: id {opened.Id} from channel default, intent data is: type:WorldResourcesGenerated time:03/10/2030 22:02:00",
            logs.Entries.Where(e => e.Level == LogLevel.Information).Select(e => e.Message));

        // The controller cleared the tray; only the new morning is left.
        Assert.Equal([nextMorningAt9], next.Entries().Select(e => e.FireTime));
    }
}
