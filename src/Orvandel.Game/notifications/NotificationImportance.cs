/*
 * Levels a notification channel can be registered with; NotificationsController passes High.
 */
namespace Orvandel.Game.Notifications;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}
