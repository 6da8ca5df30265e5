/*
 * Checks how TryEnroll spreads incoming items over the collecting inventories and what it reports
 * back. The two flags passed after the items choose whether droppable items are offered and
 * whether the first inventory may be overloaded. A result is seen in three places that have to
 * agree: the returned enum, the excess list with what was left over, and the OnItemEnrolled event
 * with what was taken. Tests that watch the event subscribe before they enroll.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.ProfileFixture;

namespace Orvandel.Game.Tests.Profile;

public sealed class ProfileManagerItemsEnrollTests
{
    /// <summary>
    /// With nothing to place, the excess keeps its default null list, so callers cannot count on a
    /// list being there after a full enrollment. A stack with amount 0 also counts as fully
    /// enrolled.
    /// </summary>
    [Fact]
    public void An_empty_drop_is_fully_enrolled_without_an_excess_list()
    {
        var items = Items(Config());

        Assert.Equal(EnrollResourceResult.FullyEnrolled, items.TryEnroll(default, false, false, out var excess));
        Assert.Null(excess.items);
        Assert.Equal(EnrollResourceResult.FullyEnrolled, items.TryEnroll(new ItemStates([Stack("wood", 0)]), false, false, out _));
    }

    /// <summary>
    /// With one chest slot and a stack limit of 100, 130 wood splits into 100 in the chest and 30
    /// in the backpack. The event is raised once with the total of 130, not once per inventory, and
    /// the excess list is empty but not null.
    /// </summary>
    [Fact]
    public void Collecting_inventories_are_filled_in_configuration_order()
    {
        var items = Items(Config(Inventories(chestSlots: 1)));
        var enrolled = new List<ItemState>();
        items.OnItemEnrolled += enrolled.Add;

        var result = items.TryEnroll(new ItemStates([Stack("wood", 130)]), false, false, out var excess);

        Assert.Equal(EnrollResourceResult.FullyEnrolled, result);
        Assert.Equal("0:wood×100/0", Slots(items, InventoryType.Chest));
        Assert.Equal("0:wood×30/0", Slots(items, InventoryType.Backpack));
        Assert.Empty(excess.items!);
        Assert.Equal([130L], enrolled.Select(item => item.amount));
    }

    /// <summary>
    /// Two inventories of one slot hold 2 × 100 stone, so 50 of the 250 come back as excess and the
    /// event carries 200.
    /// </summary>
    [Fact]
    public void A_part_that_fits_nowhere_comes_back_and_the_event_carries_the_enrolled_part()
    {
        var items = Items(Config(Inventories(backpackSlots: 1, chestSlots: 1)));
        var enrolled = new List<ItemState>();
        items.OnItemEnrolled += enrolled.Add;

        var result = items.TryEnroll(new ItemStates([Stack("stone", 250)]), false, false, out var excess);

        Assert.Equal(EnrollResourceResult.PartiallyEnrolled, result);
        Assert.Equal(50, Assert.Single(excess.items!).amount);
        Assert.Equal(200, Assert.Single(enrolled).amount);
    }

    /// <summary>
    /// Overload lifts the slot count but not the stack limit: the chest is configured with one
    /// slot, yet ends up with three stacks of 100, 100 and 50, and the backpack is never needed.
    /// </summary>
    [Fact]
    public void Overload_lets_the_first_collecting_inventory_take_everything()
    {
        var items = Items(Config(Inventories(chestSlots: 1)));

        var result = items.TryEnroll(new ItemStates([Stack("stone", 250)]), false, true, out _);

        Assert.Equal(EnrollResourceResult.FullyEnrolled, result);
        Assert.Equal("0:stone×100/0 1:stone×100/0 2:stone×50/0", Slots(items, InventoryType.Chest));
        Assert.Equal(string.Empty, Slots(items, InventoryType.Backpack));
    }

    /// <summary>
    /// An axe is droppable. Without the flag it is returned whole as excess and no event is raised;
    /// with it the axe lands in the backpack, although the chest comes earlier in the order.
    /// </summary>
    [Theory]
    [InlineData(false, EnrollResourceResult.NoResourceEnrolled, "")]
    [InlineData(true, EnrollResourceResult.FullyEnrolled, "0:axe×1/0")]
    public void Droppable_items_are_offered_only_when_asked(bool enrollDroppable, EnrollResourceResult expected, string backpack)
    {
        var items = Items(Config());
        var enrolled = new List<ItemState>();
        items.OnItemEnrolled += enrolled.Add;

        var result = items.TryEnroll(new ItemStates([Stack("axe", 1)]), enrollDroppable, false, out var excess);

        Assert.Equal(expected, result);
        Assert.Equal(backpack, Slots(items, InventoryType.Backpack));
        Assert.Equal(enrollDroppable ? 0 : 1, excess.ItemsCount);
        Assert.Equal(enrollDroppable ? 1 : 0, enrolled.Count);
    }

    /// <summary>
    /// The wood is taken completely and the axe not at all, so neither a full nor an empty result
    /// would be true for the call as a whole.
    /// </summary>
    [Fact]
    public void Mixed_outcomes_of_several_items_are_partial_overall()
    {
        var items = Items(Config());

        var result = items.TryEnroll(new ItemStates([Stack("wood", 5), Stack("axe", 1)]), false, false, out var excess);

        Assert.Equal(EnrollResourceResult.PartiallyEnrolled, result);
        Assert.Equal("axe", Assert.Single(excess.items!).linkToItem.LinkedObjectId);
    }

    /// <summary>
    /// Axes take one slot apiece, so two of the three fit. The wear of 4 belongs to the stack and
    /// is not copied to each axe: the first one placed keeps it, and the second and the leftover
    /// have 0. The event shows the enrolled pair as one stack of 2 with wear 4.
    /// </summary>
    [Fact]
    public void Several_tools_enrolled_at_once_keep_the_wear_they_brought()
    {
        var items = Items(Config(Inventories(backpackSlots: 2)));
        var enrolled = new List<ItemState>();
        items.OnItemEnrolled += enrolled.Add;

        var result = items.TryEnroll(new ItemStates([Stack("axe", 3, 4)]), true, false, out var excess);

        Assert.Equal(EnrollResourceResult.PartiallyEnrolled, result);
        Assert.Equal("0:axe×1/4 1:axe×1/0", Slots(items, InventoryType.Backpack));
        Assert.True(ItemState.AreIdentical(Stack("axe", 1, 0), Assert.Single(excess.items!)));
        Assert.True(ItemState.AreIdentical(Stack("axe", 2, 4), Assert.Single(enrolled)));
    }
}
