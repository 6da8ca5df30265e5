/*
 * Checks how a player's items pay a cost, and how counting, crafting, loading and swapping behave
 * on the same items object. A test builds a fresh object from a Config, fills its inventories with
 * Put or Load, calls the operation and compares the slots afterwards. Slots renders an inventory
 * as text: slot index, item id, amount and wear, so 0:plank×3/0 is three unworn planks in slot 0.
 * The tests share no state, so each can be changed on its own.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.ProfileFixture;

namespace Orvandel.Game.Tests.Profile;

public sealed class ProfileManagerItemsCostTests
{
    /// <summary>
    /// The chest comes before the backpack in the configuration, so it is emptied first: 7 of the
    /// 10 planks come from it and the other 3 from the backpack, which keeps 6 - 3 = 3.
    /// </summary>
    [Fact]
    public void A_cost_is_paid_from_the_withdraw_inventories_in_configuration_order()
    {
        var items = Items(Config());
        Put(items, InventoryType.Backpack, Slot(0, "plank", 6));
        Put(items, InventoryType.Chest, Slot(0, "plank", 7));

        items.Withdraw(Cost.FromItem(Link("plank"), 10));

        Assert.Equal(string.Empty, Slots(items, InventoryType.Chest));
        Assert.Equal("0:plank×3/0", Slots(items, InventoryType.Backpack));
    }

    [Fact]
    public void A_cost_that_cannot_be_paid_takes_nothing()
    {
        var items = Items(Config());
        Put(items, InventoryType.Backpack, Slot(0, "plank", 6));
        Put(items, InventoryType.Chest, Slot(0, "wood", 7));
        // The 2 wood could be paid from the chest, but 9 planks are more than the 6 held. Putting
        // the payable amount first would expose a withdrawal that starts taking items before the
        // whole cost is checked.
        var cost = new Cost([Amount("wood", 2), Amount("plank", 9)]);

        Assert.False(items.CanWithdraw(cost));
        var error = Assert.Throws<InvalidOperationException>(() => items.Withdraw(cost));

        Assert.Equal("can't withdraw", error.Message);
        Assert.Equal("0:wood×7/0", Slots(items, InventoryType.Chest));
        Assert.Equal("0:plank×6/0", Slots(items, InventoryType.Backpack));
    }

    /// <summary>
    /// The held total is split so that one plank lies in the chest and the rest in the backpack,
    /// which makes the result depend on summing both. With 4 held the shortfall is 10 - 4 = 6; an
    /// exact or surplus holding gives empty text, not a negative amount.
    /// </summary>
    [Theory]
    [InlineData(4L, "Resource 'plank':6; ")]
    [InlineData(10L, "")]
    [InlineData(12L, "")]
    public void Missing_items_are_the_shortfall_over_the_withdraw_inventories(long held, string missing)
    {
        var items = Items(Config());
        Put(items, InventoryType.Backpack, Slot(0, "plank", held - 1));
        Put(items, InventoryType.Chest, Slot(0, "plank", 1));

        Assert.Equal(missing, items.GetMissingItems(Cost.FromItem(Link("plank"), 10)).ToString());
    }

    [Fact]
    public void Items_outside_the_withdraw_inventories_do_not_pay()
    {
        var items = Items(Config());
        Put(items, InventoryType.ToolsSet, Slot(0, "axe", 1));
        Put(items, InventoryType.Chest, Slot(0, "wood", 3));

        Assert.False(items.CanWithdraw(Cost.FromItem(Link("axe"), 1)));
        // The count over the whole profile leaves the chest out, although costs are paid from it;
        // the 3 wood show up when the chest itself is asked.
        Assert.Equal(0, items.GetCountByItem(Link("wood")));
        Assert.Equal(3, items.GetInventory(InventoryType.Chest).GetCountByItem(Link("wood")));
    }

    /// <summary>
    /// The recipe book holds just plankRecipe. It makes plank craftable because the recipe yields
    /// it, and plankRecipe passes because the item itself is there, while wood has neither. A cost
    /// passes when all its items do, so plank together with wood fails and an empty cost passes.
    /// </summary>
    [Theory]
    [InlineData("plank", true)]
    [InlineData("plankRecipe", true)]
    [InlineData("wood", false)]
    public void Crafting_needs_the_item_or_a_recipe_that_yields_it(string item, bool craftable)
    {
        var items = Items(Config());
        Put(items, InventoryType.BookOfCraftRecipes, Slot(0, "plankRecipe", 1));

        Assert.Equal(craftable, items.CanCraft(Link(item)));
        Assert.True(items.AreAllItemsAvailableForCraft(Cost.Empty));
        Assert.Equal(craftable, items.AreAllItemsAvailableForCraft(new Cost([Amount("plank", 1), Amount(item, 1)])));
    }

    [Fact]
    public void A_stored_inventory_the_configuration_lacks_is_reported_and_the_rest_loads()
    {
        using var logs = Log.Capture();
        // The slice drops the first configured inventory, which is the chest, so the stored chest
        // below has nowhere to load into.
        var items = Items(Config(Inventories()[1..]));

        items.Load(
        [
            new GameStatePlayer.Inventory { inventoryType = InventoryType.Chest, items_build_23 = [Slot(0, "wood", 3)] },
            new GameStatePlayer.Inventory { inventoryType = InventoryType.Backpack, items_build_23 = [Slot(1, "stone", 2)] },
        ]);

        Assert.Equal(["inventory of type Chest couldn't be loaded"], logs.Errors);
        Assert.Equal("1:stone×2/0", Slots(items, InventoryType.Backpack));
        Assert.Throws<KeyNotFoundException>(() => items.GetInventory(InventoryType.Chest));
        // A pointer into the absent inventory yields no value, whereas asking for the inventory
        // itself throws.
        Assert.False(items.GetSlotItemState(new InventorySlotPointer(InventoryType.Chest, 4)).HasValue);
    }

    [Fact]
    public void Swapping_across_inventories_goes_through_the_pointers()
    {
        var items = Items(Config());
        Put(items, InventoryType.Backpack, Slot(2, "axe", 1, 3));

        Assert.True(items.TrySwap(new InventorySlotPointer(InventoryType.Backpack, 2), new InventorySlotPointer(InventoryType.ToolsSet, 1)));
        // Slot 2 of the tool set is empty but does not take an axe, so the swap is refused and the
        // axe stays in slot 1 with its wear of 3.
        Assert.False(items.TrySwap(new InventorySlotPointer(InventoryType.ToolsSet, 1), new InventorySlotPointer(InventoryType.ToolsSet, 2)));

        Assert.Equal("1:axe×1/3", Slots(items, InventoryType.ToolsSet));
        Assert.True(ItemState.AreIdentical(Stack("axe", 1, 3), items.GetSlotItemState(new InventorySlotPointer(InventoryType.ToolsSet, 1)).itemState));
    }
}
