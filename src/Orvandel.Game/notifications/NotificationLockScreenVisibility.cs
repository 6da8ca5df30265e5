/*
 * Lock-screen settings of a notification channel; NotificationsController passes Public.
 */
namespace Orvandel.Game.Notifications;

public enum NotificationLockScreenVisibility
{
    Secret,
    Private,
    Public,
}
