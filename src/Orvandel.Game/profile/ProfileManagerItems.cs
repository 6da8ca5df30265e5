/*
 * Holds the player's items in one inventory per type that the configuration lists, and loads,
 * saves, queries and swaps their slots. Init must come first: it sets the config manager and calls
 * Clear, which builds the inventories. Load then fills them from a saved state and sets aside the
 * records of unlisted types, and GetState writes both groups back. Counting and reading a slot
 * give zero or a default for an absent type, while fetching an inventory, deleting and swapping
 * throw.
 */
using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Collections;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Profile;

/// <summary>The profile's inventories, one per configured type, in configuration order.</summary>
public sealed partial class ProfileManagerItems : IProfileManagerItems
{
    private IConfigManager? configManager;
    private readonly OrderedDictionary<InventoryType, Inventory> inventories = new(EnumComparer<InventoryType>.Instance);

    // Stored inventories of a type this configuration has no inventory for: not played with, but
    // written back as they came, so a configuration without them never wipes what the player owns.
    private readonly List<GameStatePlayer.Inventory> notLoaded = [];

    /// <summary>
    /// The events start with an empty handler, so raising one needs no null check even with no
    /// subscriber.
    /// </summary>
    public event Action OnUpdated = static () => { };

    public event Action<ItemState> OnItemEnrolled = static _ => { };

    public event Action<OperationType, LinkToItem> OnToolUsed = static (_, _) => { };

    private IConfigManager ConfigManager => configManager ?? throw new InvalidOperationException("the profile's items are used before Init");

    private GameSettings.Items Settings => ConfigManager.GameSettings.items;

    public void Init(IConfigManager configManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        this.configManager = configManager;
        Clear();
    }

    /// <summary>Empties every inventory, making those that the configuration lists and that do not exist yet.</summary>
    public void Clear()
    {
        foreach (var record in Settings.inventories ?? [])
        {
            // An inventory that exists is emptied in place, so references handed out earlier and
            // its OnUpdated subscription stay valid. If the configuration lists a type twice, the
            // second record lands here and the first one's settings stand.
            if (inventories.TryGetValue(record.inventoryType, out var existing))
            {
                existing.Clear();
                continue;
            }

            var inventory = new Inventory(ConfigManager, record);
            inventories.Add(record.inventoryType, inventory);
            // Subscribing a method, and not the current value of OnUpdated, lets listeners that
            // join later hear this inventory too.
            inventory.OnUpdated += RaiseUpdated;
        }
    }

    public void Load(GameStatePlayer.Inventory[]? records)
    {
        // Emptying everything first means that an inventory without a saved record ends up empty
        // and does not keep items from before the load.
        Clear();
        notLoaded.Clear();
        foreach (var record in records ?? [])
        {
            if (inventories.TryGetValue(record.inventoryType, out var inventory))
            {
                inventory.SetItems(record.items_build_23);
            }
            else
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "inventory of type {0} couldn't be loaded", record.inventoryType));
                notLoaded.Add(record);
            }
        }
    }

    public GameStatePlayer.Inventory[] GetState()
    {
        // The array has exactly one place per inventory and per kept record, and index runs on
        // through both loops: three inventories and one kept record give four entries, the kept
        // one last.
        var state = new GameStatePlayer.Inventory[inventories.Count + notLoaded.Count];
        var index = 0;
        foreach (var (type, inventory) in inventories)
        {
            // The contents go into items_build_23, the field that Load reads; items is written
            // empty.
            state[index++] = new GameStatePlayer.Inventory
            {
                inventoryType = type,
                items = [],
                items_build_23 = [.. inventory.GetItems()],
            };
        }

        foreach (var kept in notLoaded)
        {
            state[index++] = kept;
        }

        return state;
    }

    /// <summary>
    /// Appends to the caller's list without emptying it first, so a reused list must be cleared by
    /// the caller.
    /// </summary>
    public void GetAllItems(List<ItemState> toFill)
    {
        ArgumentNullException.ThrowIfNull(toFill);
        foreach (var inventory in inventories.Values)
        {
            foreach (var slot in inventory.GetItems())
            {
                toFill.Add(slot.itemState);
            }
        }
    }

    public IInventory GetInventory(InventoryType inventoryType) => GetOwnInventory(inventoryType);

    /// <summary>
    /// Counts the backpack only; what lies in other inventories does not add to the result.
    /// </summary>
    public long GetCountByItem(LinkToItem linkToItem) =>
        inventories.TryGetValue(InventoryType.Backpack, out var backpack) ? backpack.GetCountByItem(linkToItem) : 0;

    public SlotItemState GetSlotItemState(InventorySlotPointer slot) =>
        inventories.TryGetValue(slot.inventoryType, out var inventory) ? inventory.GetSlotByIndex(slot.slotIndex) : default;

    public void DeleteInventorySlot(InventoryType inventoryType, long slotIndex) =>
        GetOwnInventory(inventoryType).DeleteSlot(slotIndex);

    /// <summary>
    /// The two slots may lie in different inventories. Both are looked up before the swap starts,
    /// so an unknown type throws with nothing moved.
    /// </summary>
    public bool TrySwap(InventorySlotPointer a, InventorySlotPointer b) =>
        Inventory.TrySwap(ConfigManager, GetOwnInventory(a.inventoryType), a.slotIndex, GetOwnInventory(b.inventoryType), b.slotIndex);

    /// <summary>
    /// An item counts as craftable when the recipe book holds the item itself, or holds a recipe
    /// with the item among its outputs. The first test also lets a link to the recipe match.
    /// </summary>
    public bool CanCraft(LinkToItem linkToItem)
    {
        if (!inventories.TryGetValue(InventoryType.BookOfCraftRecipes, out var book))
        {
            return false;
        }

        foreach (var slot in book.GetItems())
        {
            var held = slot.itemState.linkToItem;
            if (held == linkToItem)
            {
                return true;
            }

            var item = ConfigManager.GetByLink(held);
            // The type is tested before craftRecipe is read, because only recipe items are
            // expected to carry that data. Entries that the configuration does not know are passed
            // over.
            if (item is not null && item.data.type == ItemType.CraftRecipe && item.data.craftRecipe.output.Items.Any(output => output.linkToItem == linkToItem))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A cost without items gives true, since there is nothing that cannot be crafted.
    /// </summary>
    public bool AreAllItemsAvailableForCraft(Cost cost) => cost.Items.All(item => CanCraft(item.linkToItem));

    internal Inventory GetOwnInventory(InventoryType inventoryType) =>
        inventories.TryGetValue(inventoryType, out var inventory)
            ? inventory
            : throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "the profile has no inventory of type {0}", inventoryType));

    /// <summary>
    /// On false the out value is null despite its type, so callers must test the result before
    /// using it.
    /// </summary>
    internal bool TryGetOwnInventory(InventoryType inventoryType, out Inventory inventory) =>
        inventories.TryGetValue(inventoryType, out inventory!);

    private void RaiseUpdated() => OnUpdated();

    private Item.Data GetItemData(LinkToItem linkToItem)
    {
        var item = ConfigManager.GetByLink(linkToItem)
            ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "item '{0}' is not in the configuration", linkToItem.LinkedObjectId));
        return item.data;
    }
}
