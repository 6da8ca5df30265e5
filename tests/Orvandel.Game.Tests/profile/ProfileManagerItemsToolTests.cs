/*
 * Checks which tool is chosen for an operation and what using it does. TryGetToolForOperation
 * looks in the tool set before the backpack and ranks the candidates within an inventory; UseTool
 * moves the chosen tool into the tool set if needed, wears it and raises OnToolUsed. The Choices
 * table covers the ranking, and the remaining tests cover use, its failures and operations without
 * a tool.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.ProfileFixture;

namespace Orvandel.Game.Tests.Profile;

public sealed class ProfileManagerItemsToolTests
{
    /// <summary>
    /// A row holds the rule, the tool set, the backpack and the expected tool id. On equal wear the
    /// winner is axe2, which is listed first although its index is 1. The saw loses to an unworn
    /// axe despite its wear of 9 because chopping costs it more, and the hammer and club stand for
    /// abnormal uses.
    /// </summary>
    public static TheoryData<string, SlotItemState[], SlotItemState[], string> Choices => new()
    {
        { "the more worn of two equal tools", [Slot(0, "axe", 1, 3), Slot(1, "axe2", 1, 5)], [], "axe2" },
        { "the earlier slot on equal wear", [Slot(1, "axe2", 1, 4), Slot(0, "axe", 1, 4)], [], "axe2" },
        { "the lower consumption before the wear", [Slot(0, "saw", 1, 9), Slot(1, "axe", 1, 0)], [], "axe" },
        { "a normal use before an abnormal one", [], [Slot(0, "hammer", 1, 9), Slot(1, "axe", 1, 0)], "axe" },
        { "an abnormal use when nothing else is there", [], [Slot(0, "club", 1, 0)], "club" },
        { "any tool of the tool set before the backpack", [Slot(0, "saw", 1, 0)], [Slot(0, "axe", 1, 0)], "saw" },
        { "even an abnormal use in the tool set before the backpack", [Slot(2, "hammer", 1, 0)], [Slot(0, "axe", 1, 0)], "hammer" },
        { "nothing", [], [Slot(0, "wood", 5)], "" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_tool_for_chopping_is(string rule, SlotItemState[] toolsSet, SlotItemState[] backpack, string expected)
    {
        var items = Items(Config());
        Put(items, InventoryType.ToolsSet, toolsSet);
        Put(items, InventoryType.Backpack, backpack);

        var found = items.TryGetToolForOperation(OperationType.Chopping, out var tool);

        // The rule is passed as the failure message so that a failing row says which ranking rule
        // broke.
        Assert.True(expected == tool.LinkedObjectId, rule);
        Assert.Equal(expected.Length > 0, found);
    }

    [Fact]
    public void Using_a_tool_wears_it_and_reports_the_operation()
    {
        var items = Items(Config());
        Put(items, InventoryType.ToolsSet, Slot(0, "saw", 1, 1));
        var used = new List<(OperationType, string)>();
        items.OnToolUsed += (operation, tool) => used.Add((operation, tool.LinkedObjectId));

        items.UseTool(OperationType.Chopping);

        // One chop costs the saw 2 wear, taking it from 1 to 3.
        Assert.Equal("0:saw×1/3", Slots(items, InventoryType.ToolsSet));
        Assert.Equal([(OperationType.Chopping, "saw")], used);
    }

    /// <summary>
    /// The move keeps the wear of 2, and the use then adds 1. The hammer goes to slot 2, the tool
    /// set slot that takes it, not to the first free one.
    /// </summary>
    [Fact]
    public void A_tool_in_the_backpack_moves_into_its_tool_set_slot_before_it_is_worn()
    {
        var items = Items(Config());
        Put(items, InventoryType.Backpack, Slot(3, "hammer", 1, 2));

        items.UseTool(OperationType.Mining);

        Assert.Equal(string.Empty, Slots(items, InventoryType.Backpack));
        Assert.Equal("2:hammer×1/3", Slots(items, InventoryType.ToolsSet));
    }

    /// <summary>
    /// The club is found as a tool for chopping, but it cannot be moved into the tool set. The
    /// failure comes before any wear is added, so the backpack is unchanged.
    /// </summary>
    [Fact]
    public void A_tool_that_no_tool_set_slot_takes_fails_to_be_used()
    {
        var items = Items(Config());
        Put(items, InventoryType.Backpack, Slot(0, "club", 1));

        var error = Assert.Throws<InvalidOperationException>(() => items.UseTool(OperationType.Chopping));

        Assert.Equal("tool for operation Chopping is not in tool set and failed to set into tool set automatically", error.Message);
        Assert.Equal("0:club×1/0", Slots(items, InventoryType.Backpack));
    }

    [Fact]
    public void Using_a_tool_that_is_not_there_fails()
    {
        var items = Items(Config());

        var error = Assert.Throws<InvalidOperationException>(() => items.UseTool(OperationType.Mining));

        Assert.Equal("tool for operation Mining failed to withdraw from player's inventory", error.Message);
    }

    /// <summary>
    /// Success with no tool value is a valid answer here, so callers must check HasValue before
    /// they use the tool. UseTool neither throws nor raises the event for such an operation.
    /// </summary>
    [Fact]
    public void Tool_free_operations_need_no_tool()
    {
        var items = Items(Config());
        var used = 0;
        items.OnToolUsed += (_, _) => used++;

        Assert.True(items.TryGetToolForOperation(OperationType.PickingUp, out var tool));
        items.UseTool(OperationType.Building);

        Assert.False(tool.HasValue);
        Assert.Equal(0, used);
    }
}
