/*
 * States of a scheduled notification; RevertSnoozedNotifications acts only on Scheduled.
 */
namespace Orvandel.Game.Notifications;

public enum ScheduledNotificationStatus
{
    Unavailable,
    Scheduled,
    Delivered,
}
