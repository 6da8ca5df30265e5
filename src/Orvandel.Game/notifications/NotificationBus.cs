/*
 * Keeps one integer counter per string key. All four public methods turn their arguments into a
 * key with GetKeyString and pass it to GetCounter, which creates a missing counter at 0. A reader
 * and a writer that build the same key therefore share one counter object, whichever of them comes
 * first.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Notifications;

/// <summary>
/// Counters keyed by plain strings built from the enumeration names, so a specialised key may
/// meet another type's key (an item called "Tool" and the item type Tool share a counter).
/// </summary>
public sealed class NotificationBus : INotificationBus
{
    private static readonly Dictionary<NotificationType, string> notificationTypes =
        Enum.GetValues<NotificationType>().ToDictionary(type => type, type => type.ToString());

    private static readonly Dictionary<NotificationTypePlaceholder, string> notificationTypePlaceholders =
        Enum.GetValues<NotificationTypePlaceholder>().ToDictionary(placeholder => placeholder, placeholder => placeholder.ToString());

    private readonly Dictionary<string, StatefulEventInt<int>> bus = new(StringComparer.Ordinal);

    public void Init()
    {
    }

    public IStatefulEvent<int> Get(NotificationType key) => GetCounter(GetKeyString(key));

    public IStatefulEvent<int> Get(NotificationType key, NotificationTypePlaceholder placeholder, string replacementValue) =>
        GetCounter(GetKeyString(key, placeholder, replacementValue));

    public void Set(NotificationType key, int value) => GetCounter(GetKeyString(key)).Set(value);

    public void Set(NotificationType key, NotificationTypePlaceholder placeholder, string replacementValue, int value) =>
        GetCounter(GetKeyString(key, placeholder, replacementValue)).Set(value);

    /// <summary>
    /// A value the enumeration does not declare has no entry in the table and falls back to its
    /// number as text, so 999 gives "999".
    /// </summary>
    internal static string GetKeyString(NotificationType key) =>
        notificationTypes.TryGetValue(key, out var name) ? name : key.ToString();

    internal static string GetKeyString(NotificationType key, NotificationTypePlaceholder placeholder, string replacementValue)
    {
        ArgumentNullException.ThrowIfNull(replacementValue);
        var placeholderText = notificationTypePlaceholders.TryGetValue(placeholder, out var text) ? text : placeholder.ToString();
        // Replaces each occurrence, case-sensitively: a type named "New_Item" with placeholder
        // text "Item" and value "sword" gives "New_sword". A name without the placeholder's text
        // comes back unchanged, so the call then lands on the plain type's counter.
        return GetKeyString(key).Replace(placeholderText, replacementValue, StringComparison.Ordinal);
    }

    private StatefulEventInt<int> GetCounter(string key)
    {
        // Get creates the counter as well as Set, so an observer can subscribe before anything has
        // been written.
        if (!bus.TryGetValue(key, out var counter))
        {
            counter = StatefulEventInt.Create(0);
            bus.Add(key, counter);
        }

        return counter;
    }
}
