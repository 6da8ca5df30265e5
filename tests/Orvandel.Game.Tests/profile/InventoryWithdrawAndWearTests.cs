/*
 * Checks the two ways an inventory loses items: withdrawing an amount and wearing out a tool. Both
 * work through slots in map order, meaning the order in which they were loaded and not their
 * index, so several layouts list a higher index first. Failing calls must throw before they change
 * a slot.
 */
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.InventoryFixture;

namespace Orvandel.Game.Tests.Profile;

public sealed class InventoryWithdrawAndWearTests
{
    /// <summary>
    /// Wood is loaded at slot 3 before slot 1. Taking 70 empties slot 3 (60) and takes 10 from slot
    /// 1, leaving 30; taking 100 removes both slots.
    /// </summary>
    [Theory]
    [InlineData(30L, "1:wood×40/0 2:stone×5/0 3:wood×30/0")]
    [InlineData(70L, "1:wood×30/0 2:stone×5/0")]
    [InlineData(100L, "2:stone×5/0")]
    public void Withdrawing_takes_from_slots_in_map_order(long amount, string left)
    {
        var backpack = Backpack(5, Slot(3, "wood", 60), Slot(1, "wood", 40), Slot(2, "stone", 5));
        var updates = 0;
        backpack.OnUpdated += () => updates++;

        backpack.Withdraw(Amount("wood", amount));

        Assert.Equal(left, Describe(backpack.GetItems().OrderBy(slot => slot.slotIndex)));
        // One update covers the whole withdrawal, even when it touches two slots.
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Withdrawing_more_than_held_fails_before_anything_changes()
    {
        // The two stacks hold 9 together, so 9 can be withdrawn and 10 cannot, and the failed
        // attempt must not take the 9 first.
        var backpack = Backpack(3, Slot(0, "wood", 6), Slot(1, "wood", 3));
        var updates = 0;
        backpack.OnUpdated += () => updates++;

        var error = Assert.Throws<InvalidOperationException>(() => backpack.Withdraw(Amount("wood", 10)));

        Assert.Equal("can't withdraw", error.Message);
        Assert.Equal("0:wood×6/0 1:wood×3/0", Describe(backpack.GetItems()));
        Assert.Equal(0, updates);
        Assert.False(backpack.CanWithdraw(Amount("wood", 10)));
        Assert.True(backpack.CanWithdraw(Amount("wood", 9)));
    }

    /// <summary>
    /// An axe lasts 10 usages. With two axes, 8 + 3 = 11 breaks one and leaves 1 usage on the next;
    /// with a single axe the surplus goes with it. 6 + 3 = 9 breaks nothing, and 9 + 1 = 10 breaks
    /// exactly at the limit. One call breaks at most one tool here: 5 + 25 = 30 leaves 20 on the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1L, 8L, 3L, "")]
    [InlineData(2L, 8L, 3L, "0:axe×1/1")]
    [InlineData(1L, 0L, 3L, "0:axe×1/3")]
    [InlineData(1L, 6L, 3L, "0:axe×1/9")]
    [InlineData(3L, 9L, 1L, "0:axe×2/0")]
    [InlineData(2L, 5L, 25L, "0:axe×1/20")]
    public void Wear_breaks_one_tool_at_its_durability_and_carries_the_surplus(long tools, long usages, long consume, string left)
    {
        var backpack = Backpack(2, Slot(0, "axe", tools, usages));

        backpack.UseTool(Amount("axe", consume));

        Assert.Equal(left, Describe(backpack.GetItems()));
    }

    [Fact]
    public void Only_the_first_stack_of_a_tool_is_worn()
    {
        // Slot 2 is loaded first, so its axe goes from 1 to 3 usages while the one in slot 0 stays
        // at 5.
        var backpack = Backpack(3, Slot(2, "axe", 1, 1), Slot(0, "axe", 1, 5));

        backpack.UseTool(Amount("axe", 2));

        Assert.Equal("2:axe×1/3 0:axe×1/5", Describe(backpack.GetItems()));
    }

    /// <summary>
    /// The pickaxe is a tool that is not held, and the wood is held but is no tool, so the two
    /// failures have different messages.
    /// </summary>
    [Theory]
    [InlineData("pickaxe", "can't use tool (tool not found)")]
    [InlineData("wood", "use tool method called for non-tool item")]
    public void Wearing_what_is_not_a_held_tool_fails_without_a_change(string item, string message)
    {
        var backpack = Backpack(3, Slot(0, "wood", 4), Slot(1, "axe", 1, 2));

        var error = Assert.Throws<InvalidOperationException>(() => backpack.UseTool(Amount(item, 1)));

        Assert.Equal(message, error.Message);
        Assert.Equal("0:wood×4/0 1:axe×1/2", Describe(backpack.GetItems()));
    }

    [Fact]
    public void A_broken_tool_frees_its_slot_for_the_highest_overflow_stack()
    {
        // 9 + 1 reaches the durability of 10, so the axe breaks and frees slot 1. Plank comes down
        // from slot 3, the highest overflow slot, and stone stays at 2.
        var backpack = Backpack(2, Slot(0, "wood", 100), Slot(1, "axe", 1, 9), Slot(2, "stone", 100), Slot(3, "plank", 7));

        backpack.UseTool(Amount("axe", 1));

        Assert.Equal("0:wood×100/0 1:plank×7/0 2:stone×100/0", Describe(backpack.GetItems().OrderBy(slot => slot.slotIndex)));
    }
}
