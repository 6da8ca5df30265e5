/*
 * Subtracts the items stored as seen from the items held and writes what is left to the
 * notification bus as badge counters. The full recount runs on each inventory update, once Init
 * has subscribed to it, and again when an item is newly marked as seen. The item collections and
 * type counts are scratch fields reused between recounts and carry no meaning outside one.
 * IsUnseen reads the bus, not these fields.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Profile.Unseen;

/// <summary>
/// Keeps the "new" badges of items up to date: an item the player holds but has not looked at
/// yet is new, counted per item, per item type and for tools and materials together.
/// </summary>
public sealed class ItemsNotifications
{
    private static readonly ItemType[] allItemTypes = [.. Enum.GetValues<ItemType>().Order()];

    private readonly List<ItemState> itemStatesCache = [];
    private readonly HashSet<LinkToItem> unseenItemsCache = [];
    private readonly Dictionary<ItemType, int> unseenItemTypesCache = [];
    private ProfileManagerItems? profileManagerItems;
    private IConfigManager? configManager;
    private INotificationBus? notificationBus;
    private ICacheStorage<AlreadySeenItems>? alreadySeenItems;

    public void Init(ProfileManagerItems profileManagerItems, ICacheManager cacheManager, IConfigManager configManager, INotificationBus notificationBus)
    {
        ArgumentNullException.ThrowIfNull(profileManagerItems);
        ArgumentNullException.ThrowIfNull(cacheManager);
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(notificationBus);
        this.profileManagerItems = profileManagerItems;
        this.configManager = configManager;
        this.notificationBus = notificationBus;
        // The JSON contracts are registered first, so that they are in place when the storage for
        // AlreadySeenItems is requested.
        cacheManager.AddRecords(UnseenJsonContext.Default);
        alreadySeenItems = cacheManager.GetCacheStorage<AlreadySeenItems>(rememberBetweenSessions: true);
        // Init does not count by itself; the badges are first set by the next inventory update or
        // an explicit call.
        profileManagerItems.OnUpdated += UpdateItemsNotifications;
    }

    /// <summary>Whether the player holds the item and has not looked at it yet.</summary>
    public bool IsUnseen(LinkToItem item) =>
        notificationBus is not null && item.HasValue
        && notificationBus.Get(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemID, item.LinkedObjectId).Value > 0;

    public void UpdateItemsNotifications()
    {
        if (profileManagerItems is null || notificationBus is null || configManager is null)
        {
            return;
        }

        itemStatesCache.Clear();
        unseenItemsCache.Clear();
        profileManagerItems.GetAllItems(itemStatesCache);
        foreach (var state in itemStatesCache)
        {
            if (state.linkToItem.HasValue)
            {
                // Being a set, this counts an item held in several stacks once.
                unseenItemsCache.Add(state.linkToItem);
            }
        }

        itemStatesCache.Clear();
        if (alreadySeenItems is { HasValue: true } storage)
        {
            foreach (var seen in storage.Value.seenItems)
            {
                unseenItemsCache.Remove(seen);
                // Seen items do not reach the loop that writes 1, so a badge set earlier has to be
                // cleared here.
                SetItemCounter(seen, 0);
            }
        }

        foreach (var type in allItemTypes)
        {
            // Each type starts from zero, so a type with nothing unseen overwrites its old count
            // and the indexer reads below find a key.
            unseenItemTypesCache[type] = 0;
        }

        foreach (var unseen in unseenItemsCache)
        {
            SetItemCounter(unseen, 1);
            if (configManager.GetByLink(unseen) is { } definition)
            {
                // Counts distinct items, not amounts: 20 unseen units of one material add 1 to
                // Material. An item missing from the catalogue keeps its own counter but joins no
                // type.
                unseenItemTypesCache[definition.data.type] = unseenItemTypesCache.GetValueOrDefault(definition.data.type) + 1;
            }
        }

        foreach (var type in allItemTypes)
        {
            notificationBus.Set(NotificationType.UnseenItem_ItemType, NotificationTypePlaceholder.ItemType, type.ToString(), unseenItemTypesCache[type]);
        }

        notificationBus.Set(NotificationType.UnseenItemToolsAndMaterials, unseenItemTypesCache[ItemType.Tool] + unseenItemTypesCache[ItemType.Material]);
    }

    public void MarkItemAsSeen(LinkToItem item)
    {
        if (alreadySeenItems is null || !item.HasValue)
        {
            return;
        }

        // Works on a copy and stores a new record, so the stored list is not altered in place.
        var seen = alreadySeenItems.HasValue ? [.. alreadySeenItems.Value.seenItems] : new List<LinkToItem>();
        if (seen.Contains(item))
        {
            return;
        }

        seen.Add(item);
        alreadySeenItems.Value = new AlreadySeenItems { seenItems = seen };
        UpdateItemsNotifications();
    }

    private void SetItemCounter(LinkToItem item, int value) =>
        notificationBus!.Set(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemID, item.LinkedObjectId, value);
}
