/*
 * Builds inventories that need no profile around them. Backpack and ToolsSet describe a container
 * and pass it to Make, which creates the inventory over a fresh catalogue and then loads the
 * starting slots.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.TestSupport.Data;
using static Orvandel.Game.Tests.Profile.Catalogue;

namespace Orvandel.Game.Tests.Profile;

/// <summary>A catalogue of materials, tools and currencies, and inventories built over it.</summary>
internal static class InventoryFixture
{
    /// <summary>
    /// Score is left out, so xp is the item these containers refuse.
    /// </summary>
    public static readonly ItemType[] Goods = [ItemType.Material, ItemType.Tool, ItemType.Currency];

    /// <summary>
    /// The hammer chops abnormally and mines normally, so it qualifies for a mining slot alone.
    /// Dust has the invalid stack limit of 0.
    /// </summary>
    public static TestCatalogue Config() => TestCatalogue.Blank()
        .WithItem("wood", Material(100))
        .WithItem("stone", Material(100))
        .WithItem("plank", Material(100))
        .WithItem("coin", Of(ItemType.Currency))
        .WithItem("xp", Of(ItemType.Score))
        .WithItem("axe", Tool(10, Serves(OperationType.Chopping)))
        .WithItem("pickaxe", Tool(10, Serves(OperationType.Mining)))
        .WithItem("hammer", Tool(10, Serves(OperationType.Chopping, abnormal: true), Serves(OperationType.Mining)))
        .WithItem("dust", Material(0));

    public static Inventory Backpack(long slotsCount, params SlotItemState[] slots) =>
        Make(Container(InventoryType.Backpack, slotsCount, Goods), slots);

    /// <summary>
    /// Slot 0 is for chopping and slot 1 for mining, so a pickaxe lands in slot 1 even when slot 0
    /// is free.
    /// </summary>
    public static Inventory ToolsSet(params SlotItemState[] slots) =>
        Make(Container(InventoryType.ToolsSet, 2, Goods, restrictions: [OperationType.Chopping, OperationType.Mining]), slots);

    public static Inventory Make(GameSettings.Items.Inventory config, params SlotItemState[] slots)
    {
        var inventory = new Inventory(Config(), config);
        // Starting slots may lie beyond the slot count, which is how a test begins with an
        // overflow slot.
        if (slots.Length > 0)
        {
            inventory.SetItems(slots);
        }

        return inventory;
    }
}
