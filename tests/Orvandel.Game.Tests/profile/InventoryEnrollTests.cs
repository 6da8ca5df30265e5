/*
 * Pins down how an inventory takes in a stack through TryEnroll: which slots it fills, when it
 * opens overflow slots, what comes back as excess and which result it reports. The table covers
 * the stacking rules, and the facts after it cover wear, update events, logging and the caller's
 * own stack. Inventories come from InventoryFixture, and Describe turns the resulting slots into
 * the strings compared here.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.InventoryFixture;

namespace Orvandel.Game.Tests.Profile;

public sealed class InventoryEnrollTests
{
    /// <summary>
    /// Columns are rule, inventory, incoming stack, overload flag, expected result, slots
    /// afterwards and excess amount. In the first row 30 wood meets stacks of 95 and 40 with a
    /// limit of 100: slot 0 takes 5, slot 3 takes the other 25 and ends at 65, and nothing is left.
    /// In the coin rows the stack starts 5 below the largest long, so 10 coins leave 5 over; the
    /// free room has to be worked out without overflowing the sum.
    /// </summary>
    public static TheoryData<string, Inventory, ItemState, bool, EnrollResourceResult, string, long> Stacking => new()
    {
        { "tops up partial stacks in slot order", Backpack(4, Slot(0, "wood", 95), Slot(3, "wood", 40)), Stack("wood", 30), false, EnrollResourceResult.FullyEnrolled, "0:wood×100/0 3:wood×65/0", 0 },
        { "opens new stacks up to the capacity", Backpack(2), Stack("stone", 250), false, EnrollResourceResult.PartiallyEnrolled, "0:stone×100/0 1:stone×100/0", 50 },
        { "overload opens overflow slots", Backpack(2), Stack("stone", 250), true, EnrollResourceResult.FullyEnrolled, "0:stone×100/0 1:stone×100/0 2:stone×50/0", 0 },
        { "a full container takes nothing", Backpack(1, Slot(0, "stone", 100)), Stack("stone", 5), false, EnrollResourceResult.NoResourceEnrolled, "0:stone×100/0", 5 },
        { "overflow slots are never topped up", Backpack(1, Slot(0, "wood", 100), Slot(1, "wood", 40)), Stack("wood", 10), true, EnrollResourceResult.FullyEnrolled, "0:wood×100/0 1:wood×40/0 2:wood×10/0", 0 },
        { "an unlimited stack fills to the largest amount", Backpack(1, Slot(0, "coin", long.MaxValue - 5)), Stack("coin", 10), false, EnrollResourceResult.PartiallyEnrolled, "0:coin×9223372036854775807/0", 5 },
        { "an unlimited stack takes exactly what fits", Backpack(1, Slot(0, "coin", long.MaxValue - 5)), Stack("coin", 5), false, EnrollResourceResult.FullyEnrolled, "0:coin×9223372036854775807/0", 0 },
        { "tools take one slot each and the wear goes with the first", Backpack(5), Stack("axe", 3, 4), false, EnrollResourceResult.FullyEnrolled, "0:axe×1/4 1:axe×1/0 2:axe×1/0", 0 },
        { "a single worn tool keeps its wear", Backpack(5, Slot(0, "wood", 1)), Stack("axe", 1, 7), false, EnrollResourceResult.FullyEnrolled, "0:wood×1/0 1:axe×1/7", 0 },
        { "restricted slots take only the tool made for them", ToolsSet(), Stack("pickaxe", 1), true, EnrollResourceResult.FullyEnrolled, "1:pickaxe×1/0", 0 },
        { "restricted containers never overflow", ToolsSet(Slot(0, "axe", 1)), Stack("axe", 1), true, EnrollResourceResult.NoResourceEnrolled, "0:axe×1/0", 1 },
        { "an abnormal use does not qualify a tool for a slot", ToolsSet(), Stack("hammer", 1), false, EnrollResourceResult.FullyEnrolled, "1:hammer×1/0", 0 },
        { "a material fits no restricted slot", ToolsSet(), Stack("wood", 3), true, EnrollResourceResult.NoResourceEnrolled, string.Empty, 3 },
    };

    [Theory]
    [MemberData(nameof(Stacking))]
    public void Enrolling_stacks_the_item_in(string rule, Inventory inventory, ItemState incoming, bool allowOverload, EnrollResourceResult expected, string slots, long excessAmount)
    {
        var result = inventory.TryEnroll(incoming, allowOverload, out var excess);

        // The rule text serves as the failure message, so a broken row names the rule it violates.
        Assert.True(expected == result, rule);
        Assert.Equal(slots, Describe(inventory.GetItems()));
        Assert.Equal(excessAmount, excess.amount);
    }

    [Fact]
    public void Tools_that_do_not_all_fit_bring_back_the_rest_unworn()
    {
        var backpack = Backpack(2);

        // Three axes with 4 uses meet two slots. The first placed axe carries the wear, so the one
        // that comes back must have 0 uses; returning 4 would count the wear twice.
        var result = backpack.TryEnroll(Stack("axe", 3, 4), false, out var excess);

        Assert.Equal(EnrollResourceResult.PartiallyEnrolled, result);
        Assert.Equal("0:axe×1/4 1:axe×1/0", Describe(backpack.GetItems()));
        Assert.True(ItemState.AreIdentical(Stack("axe", 1, 0), excess), excess.ToString());
    }

    [Fact]
    public void A_refused_type_comes_back_whole_without_an_update()
    {
        var backpack = Backpack(3);
        var updates = 0;
        backpack.OnUpdated += () => updates++;

        // The xp item is of type Score, which the backpack does not allow. Overload is on to show
        // that it lifts the slot limit but not the type rule.
        var result = backpack.TryEnroll(Stack("xp", 12), true, out var excess);

        Assert.Equal(EnrollResourceResult.NoResourceEnrolled, result);
        Assert.True(ItemState.AreIdentical(Stack("xp", 12), excess));
        Assert.Equal(0, updates);
        Assert.Equal(0, backpack.GetFilledSlotsCount());
    }

    [Fact]
    public void Every_enrolment_that_places_something_raises_an_update()
    {
        var backpack = Backpack(1);
        var updates = 0;
        backpack.OnUpdated += () => updates++;

        backpack.TryEnroll(Stack("wood", 150), false, out _);

        // 100 of the 150 wood fit, so a partial enrolment must raise the event too. The number of
        // events is left open.
        Assert.True(updates > 0);
        Assert.Equal(100, backpack.GetCountByItem(Link("wood")));
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(-5L, true)]
    public void Amounts_of_zero_or_less_are_not_enrolled(long amount, bool logged)
    {
        // Captures the log for this test, because the two rows differ there: a zero amount is
        // turned down silently, while a negative one is also reported as an error.
        using var logs = Log.Capture();
        var backpack = Backpack(3, Slot(0, "wood", 10));
        var updates = 0;
        backpack.OnUpdated += () => updates++;

        var result = backpack.TryEnroll(Stack("wood", amount), true, out var excess);

        Assert.Equal(EnrollResourceResult.NoResourceEnrolled, result);
        // The excess repeats the requested amount unchanged, even when it is negative.
        Assert.Equal(amount, excess.amount);
        Assert.Equal("0:wood×10/0", Describe(backpack.GetItems()));
        Assert.Equal(0, updates);
        Assert.Equal(logged, logs.Errors.Any());
    }

    [Fact]
    public void A_stack_limit_below_one_counts_as_one_and_is_reported()
    {
        using var logs = Log.Capture();
        var backpack = Backpack(2);

        // Dust is defined with a stack limit of 0, which could never hold anything. Counted as 1,
        // three dust need three slots, and the third opens as overflow at index 2 of a two-slot
        // backpack.
        var result = backpack.TryEnroll(Stack("dust", 3), true, out _);

        Assert.Equal(EnrollResourceResult.FullyEnrolled, result);
        Assert.Equal("0:dust×1/0 1:dust×1/0 2:dust×1/0", Describe(backpack.GetItems()));
        Assert.Contains(logs.Errors, message => message.Contains("'dust'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_callers_item_is_left_as_it_was()
    {
        var backpack = Backpack(1);
        var incoming = Stack("stone", 130);

        // 100 of the 130 stone are placed. The remaining 30 belong in the out value and must not
        // be written back to the stack passed in.
        backpack.TryEnroll(incoming, false, out _);

        Assert.Equal(130, incoming.amount);
    }
}
