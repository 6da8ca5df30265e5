using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Profile;

/// <summary>
/// One container of numbered slots. Slots below the capacity are regular; an enrolment with
/// overload allowed may open overflow slots beyond it, which compaction moves down as soon as
/// regular slots free up. The contents keep insertion order: it is the order of the saved slots
/// and the order in which withdrawals and tool wear visit them.
/// </summary>
public sealed partial class Inventory : IInventory
{
    private static readonly Action nothing = static () => { };

    private readonly IConfigManager configManager;
    private readonly InventoryType inventoryType;
    private readonly ItemType[] allowedItems;
    private readonly long slotsCount;
    private readonly OperationType[]? perSlotRestrictions;
    private readonly OrderedDictionary<long, SlotItemState> contents = [];
    private readonly List<long> slotIndicesCache = [];

    public Inventory(IConfigManager configManager, GameSettings.Items.Inventory config)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        this.configManager = configManager;
        inventoryType = config.inventoryType;
        allowedItems = config.allowedItems is null ? [] : [.. config.allowedItems];
        slotsCount = config.slotsCount;
        perSlotRestrictions = config.perSlotRestrictions is null ? null : [.. config.perSlotRestrictions];
    }

    public event Action OnUpdated = nothing;

    public long GetStorageCapacity() => slotsCount;

    public long GetFilledSlotsCount() => contents.Count;

    public InventoryType GetInventoryType() => inventoryType;

    public bool Exists(LinkToItem linkToItem)
    {
        foreach (var slot in contents.Values)
        {
            if (slot.itemState.linkToItem == linkToItem)
            {
                return true;
            }
        }

        return false;
    }

    public long GetCountByItem(LinkToItem linkToItem)
    {
        long count = 0;
        foreach (var slot in contents.Values)
        {
            if (slot.itemState.linkToItem == linkToItem)
            {
                count += slot.itemState.amount;
            }
        }

        return count;
    }

    public bool CanWithdraw(Cost.Item item) => GetCountByItem(item.linkToItem) >= item.amount;

    public void Clear()
    {
        contents.Clear();
        OnUpdated();
    }

    public void DeleteSlot(long slotIndex)
    {
        contents.Remove(slotIndex);
        TryShrink();
        OnUpdated();
    }

    /// <summary>The occupied slots in map order; a live view, so copy it before changing the inventory.</summary>
    public IReadOnlyCollection<SlotItemState> GetItems() => contents.Values;

    /// <summary>
    /// Replaces the contents with stored slots, without the placement rules (a save holds what
    /// was legal when it was written). A slot index stored twice would make one stack vanish,
    /// so the later one moves to the first free slot, or into overflow.
    /// </summary>
    public void SetItems(SlotItemState[]? slots)
    {
        contents.Clear();
        var duplicates = new List<SlotItemState>();
        foreach (var slot in slots ?? [])
        {
            if (!contents.TryAdd(slot.slotIndex, slot))
            {
                duplicates.Add(slot);
            }
        }

        foreach (var duplicate in duplicates)
        {
            var freeIndex = GetFirstEmptySlotIndex();
            Log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "inventory {0}: slot index {1} is stored twice; {2} moved to slot {3}",
                inventoryType,
                duplicate.slotIndex,
                duplicate.itemState,
                freeIndex));
            contents.Add(freeIndex, new SlotItemState(freeIndex, duplicate.itemState));
        }

        TryShrink();
        OnUpdated();
    }

    /// <summary>The lowest regular slot that may hold the item, occupied or not; −1 when none may.</summary>
    public int GetSlotIndexFor(LinkToItem linkToItem)
    {
        for (long index = 0; index < slotsCount && index <= int.MaxValue; index++)
        {
            if (IsEmptyOrCanBeSet(linkToItem, index))
            {
                return (int)index;
            }
        }

        return -1;
    }

    /// <summary>The slot's content, or an empty state carrying the asked index.</summary>
    public SlotItemState GetSlotByIndex(long slotIndex) =>
        contents.TryGetValue(slotIndex, out var slot) ? slot : new SlotItemState(slotIndex, default);

    /// <summary>True for the empty link; else whether the item fits this inventory and that slot. Occupation is not looked at.</summary>
    public bool IsEmptyOrCanBeSet(LinkToItem linkToItem, long slotIndex) =>
        !linkToItem.HasValue || (CanBePlacedToInventory(linkToItem) && CanBePlacedToSlot(linkToItem, slotIndex));

    public bool CanBePlacedToInventory(LinkToItem linkToItem) =>
        Array.IndexOf(allowedItems, GetItemData(linkToItem).type) >= 0;

    public bool HasPerSlotRestrictions() => perSlotRestrictions is { Length: > 0 };

    /// <summary>
    /// A restricted slot takes only a tool made for the slot's operation; an abnormal use of a
    /// tool does not qualify it, and slots past the restrictions take nothing.
    /// </summary>
    public bool CanBePlacedToSlot(LinkToItem linkToItem, long slotIndex)
    {
        if (perSlotRestrictions is not { Length: > 0 } restrictions)
        {
            return true;
        }

        if (slotIndex < 0 || slotIndex >= restrictions.Length)
        {
            return false;
        }

        var data = GetItemData(linkToItem);
        if (data.type != ItemType.Tool)
        {
            return false;
        }

        var required = restrictions[slotIndex];
        foreach (var operation in data.tool.operations ?? [])
        {
            if (operation.type == required && !operation.isAbnormalUsage)
            {
                return true;
            }
        }

        return false;
    }

    public long GetLastSlotIndex()
    {
        long last = -1;
        foreach (var index in contents.Keys)
        {
            last = Math.Max(last, index);
        }

        return last;
    }

    public long GetFirstEmptySlotIndex()
    {
        long index = 0;
        while (contents.ContainsKey(index))
        {
            index++;
        }

        return index;
    }

    private Item.Data GetItemData(LinkToItem linkToItem)
    {
        var item = configManager.GetByLink(linkToItem)
            ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "item '{0}' is not in the configuration", linkToItem.LinkedObjectId));
        return item.data;
    }

    private long GetMaxStackCount(LinkToItem linkToItem)
    {
        var item = configManager.GetByLink(linkToItem)
            ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "item '{0}' is not in the configuration", linkToItem.LinkedObjectId));
        var maxStack = item.MaxStackCount;
        if (maxStack >= 1)
        {
            return maxStack;
        }

        // A limit below 1 would never place anything and, with overload, never stop walking.
        Log.Error(string.Format(CultureInfo.InvariantCulture, "item '{0}' has the stack limit {1}; 1 is used", linkToItem.LinkedObjectId, maxStack));
        return 1;
    }

    private void SetSlot(long slotIndex, ItemState itemState)
    {
        if (itemState.HasValue)
        {
            contents[slotIndex] = new SlotItemState(slotIndex, itemState);
        }
        else
        {
            contents.Remove(slotIndex);
        }

        OnUpdated();
    }
}
