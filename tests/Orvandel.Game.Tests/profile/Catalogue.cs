/*
 * Short builders for the item definitions, stacks, slots, costs and container settings that the
 * profile fixtures and tests are written in. The small ones nest: Slot wraps Stack, which wraps
 * Link, and Tool takes the results of Serves. Describe turns slots back into text in the order it
 * is given them, with invariant formatting, so expectations are plain strings.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Tests.Profile;

/// <summary>Item definitions and stacks for the profile tests.</summary>
internal static class Catalogue
{
    /// <summary>
    /// The limit is passed on unchecked, so a test can define a material with a limit of 0.
    /// </summary>
    public static Item.Data Material(long maxStackCount) =>
        new() { type = ItemType.Material, material = new Item.Data.Material { maxStackCount = maxStackCount } };

    /// <summary>
    /// Sets the type alone. Such an item carries no material data and hence no stack limit, which
    /// is how the coin comes to stack without bound.
    /// </summary>
    public static Item.Data Of(ItemType type) => new() { type = type };

    public static Item.Data Tool(long maxDurability, params Item.Data.Operation[] operations) =>
        new() { type = ItemType.Tool, tool = new Item.Data.Tool { maxDurability = maxDurability, operations = operations } };

    public static Item.Data.Operation Serves(OperationType type, long consumption = 1, bool abnormal = false) =>
        new() { type = type, consumptionMultiplier = consumption, isAbnormalUsage = abnormal };

    public static Item.Data Recipe(params Cost.Item[] output) =>
        new() { type = ItemType.CraftRecipe, craftRecipe = new Item.Data.CraftRecipe { output = new Cost(output) } };

    public static LinkToItem Link(string id) => new(id);

    public static ItemState Stack(string id, long amount, long usagesCount = 0) => new(Link(id), amount, usagesCount);

    /// <summary>
    /// Slot(1, "axe", 1, 7) puts one axe with seven uses in slot 1, which Describe writes as
    /// "1:axe×1/7".
    /// </summary>
    public static SlotItemState Slot(long index, string id, long amount, long usagesCount = 0) => new(index, Stack(id, amount, usagesCount));

    public static Cost.Item Amount(string id, long amount) => new(Link(id), amount);

    /// <summary>
    /// Restrictions are matched to slots by position; null leaves the slots unrestricted.
    /// </summary>
    public static GameSettings.Items.Inventory Container(
        InventoryType type,
        long slotsCount,
        ItemType[] allowed,
        bool collect = true,
        bool withdraw = true,
        OperationType[]? restrictions = null) =>
        new()
        {
            inventoryType = type,
            slotsCount = slotsCount,
            allowedItems = allowed,
            autoCollectTarget = collect,
            autoWithdrawTarget = withdraw,
            perSlotRestrictions = restrictions,
        };

    /// <summary>The slots as "index:id×amount/usages" in map order, for compact assertions.</summary>
    public static string Describe(IEnumerable<SlotItemState> slots) =>
        string.Join(" ", slots.Select(slot => FormattableString.Invariant($"{slot.slotIndex}:{slot.itemState.linkToItem.LinkedObjectId}×{slot.itemState.amount}/{slot.itemState.usagesCount}")));
}
