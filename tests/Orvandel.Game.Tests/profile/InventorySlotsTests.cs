/*
 * Checks how an inventory keeps its slots in order: filling gaps from overflow, repairing
 * duplicate indexes on load, finding slots and swapping stacks. Most tests build a starting layout
 * through the fixture, perform one operation and compare the text from Describe. Where that text
 * is not sorted first, the order in which slots entered the map is part of the expectation.
 */
using Orvandel.Game.Profile;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.InventoryFixture;

namespace Orvandel.Game.Tests.Profile;

public sealed class InventorySlotsTests
{
    [Fact]
    public void Freeing_a_regular_slot_pulls_the_highest_overflow_stack_down()
    {
        // With a capacity of 2, slots 2 and 3 are overflow. Deleting slot 1 moves coin down from
        // 3, the highest, and leaves plank at 2, so the overflow keeps no gap.
        var backpack = Backpack(2, Slot(0, "wood", 1), Slot(1, "stone", 1), Slot(2, "plank", 2), Slot(3, "coin", 3));

        backpack.DeleteSlot(1);

        Assert.Equal("0:wood×1/0 1:coin×3/0 2:plank×2/0", Describe(backpack.GetItems().OrderBy(slot => slot.slotIndex)));
    }

    [Fact]
    public void Loading_compacts_stored_overflow_into_free_regular_slots()
    {
        // Slot 4 lies beyond the capacity of 3, so its stone moves to slot 1, the lowest free
        // regular slot, during loading.
        var backpack = Backpack(3, Slot(0, "wood", 1), Slot(4, "stone", 2));

        Assert.Equal("0:wood×1/0 1:stone×2/0", Describe(backpack.GetItems().OrderBy(slot => slot.slotIndex)));
    }

    /// <summary>
    /// The first empty slot is the lowest gap, so 0 and 2 occupied give 1. An empty inventory gives
    /// 0 for the first empty slot and -1 for the last occupied one.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 1, 2 }, 3L, 2L)]
    [InlineData(new long[] { 0, 2 }, 1L, 2L)]
    [InlineData(new long[] { }, 0L, -1L)]
    public void First_empty_and_last_occupied_slots(long[] occupied, long firstEmpty, long last)
    {
        var backpack = Backpack(10, [.. occupied.Select(index => Slot(index, "wood", 1))]);

        Assert.Equal(firstEmpty, backpack.GetFirstEmptySlotIndex());
        Assert.Equal(last, backpack.GetLastSlotIndex());
    }

    [Fact]
    public void A_slot_index_stored_twice_moves_the_later_stack_to_a_free_slot()
    {
        using var logs = Log.Capture();
        // Wood came first and keeps slot 0. Slot 1 is claimed by the coin listed after the
        // duplicate, so stone has to wait for slot 2; placing it at once would take the coin's
        // place.
        var backpack = Backpack(3, Slot(0, "wood", 5), Slot(0, "stone", 3), Slot(1, "coin", 9));

        Assert.Equal("0:wood×5/0 1:coin×9/0 2:stone×3/0", Describe(backpack.GetItems()));
        Assert.Equal(2L, backpack.GetSlotByIndex(2).slotIndex);
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void A_duplicate_in_a_full_container_goes_into_overflow()
    {
        using var logs = Log.Capture();
        var backpack = Backpack(1, Slot(0, "wood", 5), Slot(0, "stone", 3));

        Assert.Equal("0:wood×5/0 1:stone×3/0", Describe(backpack.GetItems()));
        // 5 wood and 3 stone must still add up to 8, so the repair may not drop a stack even when
        // no regular slot is free.
        Assert.Equal(8, backpack.GetCountByItem(Link("wood")) + backpack.GetCountByItem(Link("stone")));
    }

    [Fact]
    public void An_empty_slot_reads_as_an_empty_state_with_its_index()
    {
        var slot = Backpack(3).GetSlotByIndex(2);

        Assert.Equal(2L, slot.slotIndex);
        Assert.False(slot.HasValue);
    }

    [Fact]
    public void Swapping_a_slot_with_itself_is_refused()
    {
        var backpack = Backpack(3, Slot(0, "wood", 5));

        Assert.False(Inventory.TrySwap(Config(), backpack, 0, backpack, 0));
    }

    /// <summary>
    /// The stack from slot 0 has 7 usages and the one from slot 1 has 2. Different items trade
    /// places with their usages. Equal materials merge into the second slot: 70 + 60 fills it to
    /// 100 and leaves 30 behind, while 30 + 60 gives 90 and empties slot 0. Two axes trade places
    /// instead of merging.
    /// </summary>
    [Theory]
    [InlineData("wood", 70L, "stone", 60L, "0:stone×60/2 1:wood×70/7")]
    [InlineData("wood", 70L, "wood", 60L, "0:wood×30/7 1:wood×100/2")]
    [InlineData("wood", 30L, "wood", 60L, "1:wood×90/2")]
    [InlineData("axe", 1L, "axe", 1L, "0:axe×1/2 1:axe×1/7")]
    public void Swapping_exchanges_different_items_and_merges_equal_ones(string itemA, long amountA, string itemB, long amountB, string expected)
    {
        var backpack = Backpack(3, Slot(0, itemA, amountA, 7), Slot(1, itemB, amountB, 2));

        Assert.True(Inventory.TrySwap(Config(), backpack, 0, backpack, 1));

        Assert.Equal(expected, Describe(backpack.GetItems().OrderBy(slot => slot.slotIndex)));
    }

    [Fact]
    public void Swapping_into_the_tool_set_checks_the_slot_restriction()
    {
        var backpack = Backpack(3, Slot(0, "axe", 1), Slot(1, "wood", 4));
        var toolsSet = ToolsSet(Slot(1, "pickaxe", 1));

        // Slot 1 wants mining, so the axe is refused, and wood is no tool, so slot 0 refuses it.
        // Neither refusal may change anything, or the contents compared at the end would differ.
        Assert.False(Inventory.TrySwap(Config(), backpack, 0, toolsSet, 1));
        Assert.False(Inventory.TrySwap(Config(), backpack, 1, toolsSet, 0));
        Assert.True(Inventory.TrySwap(Config(), backpack, 0, toolsSet, 0));

        Assert.Equal("1:wood×4/0", Describe(backpack.GetItems()));
        // The pickaxe comes first because it entered the map first, although its index is higher.
        Assert.Equal("1:pickaxe×1/0 0:axe×1/0", Describe(toolsSet.GetItems()));
    }

    [Fact]
    public void Slots_for_an_item_follow_its_type_and_the_restrictions()
    {
        var toolsSet = ToolsSet(Slot(0, "axe", 1));

        // The axe's slot is reported although it is already occupied, so the result does not
        // promise an empty slot. -1 means that no slot suits the item.
        Assert.Equal(0, toolsSet.GetSlotIndexFor(Link("axe")));
        Assert.Equal(1, toolsSet.GetSlotIndexFor(Link("hammer")));
        Assert.Equal(-1, toolsSet.GetSlotIndexFor(Link("wood")));
        // An empty state is accepted even at index 5, beyond the two slots of the tool set.
        Assert.True(toolsSet.IsEmptyOrCanBeSet(default, 5));
        Assert.Equal(-1, Backpack(3).GetSlotIndexFor(Link("xp")));
    }
}
