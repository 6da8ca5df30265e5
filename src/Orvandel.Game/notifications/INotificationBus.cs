using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Notifications;

/// <summary>
/// The in-game badge counters: named integers that the profile writes and the badges observe.
/// A counter exists from its first use, at 0, for the whole run; nothing is saved.
/// </summary>
public interface INotificationBus
{
    void Init();

    /// <summary>The counter named by the type.</summary>
    IStatefulEvent<int> Get(NotificationType key);

    /// <summary>The counter whose name is the type's with the placeholder's text replaced by <paramref name="replacementValue"/>.</summary>
    IStatefulEvent<int> Get(NotificationType key, NotificationTypePlaceholder placeholder, string replacementValue);

    void Set(NotificationType key, int value);

    void Set(NotificationType key, NotificationTypePlaceholder placeholder, string replacementValue, int value);
}
