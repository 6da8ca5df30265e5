using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Notifications;

/// <summary>The notifications scheduled in this or an earlier run, at most one per type.</summary>
[CacheStorageId(StorageIds.NotificationsCache)]
public sealed class NotificationsCache
{
    public List<NotificationCacheItem>? notifications;

    /// <summary>The first cached item of the type.</summary>
    public bool TryGetCacheData(MobileNotificationType type, out NotificationCacheItem.Data data)
    {
        foreach (var item in notifications ?? [])
        {
            if (item.type == type)
            {
                data = item.data;
                return true;
            }
        }

        data = default;
        return false;
    }

    /// <summary>Removes every item of the type and appends the new one.</summary>
    public void SetCacheData(MobileNotificationType type, NotificationCacheItem.Data data)
    {
        notifications ??= [];
        notifications.RemoveAll(item => item.type == type);
        notifications.Add(new NotificationCacheItem { type = type, data = data });
    }

    public IReadOnlyList<NotificationCacheItem> GetNotifications() => notifications ?? [];
}
