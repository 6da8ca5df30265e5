/*
 * Checks the small value records for drops and item stacks: when they count as having a value, how
 * they print, when two stacks are identical, and how stacks are built from a cost. Each test
 * builds its own records and shares only the link to wood. The empty forms matter as much as the
 * filled ones, since a default struct has to behave like one built from no items.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Xunit;

namespace Orvandel.Game.Tests.Data.Catalogue;

public class ItemRecordTests
{
    private static readonly LinkToItem wood = new("wood");

    [Fact]
    public void Drop_text_lists_each_item_with_its_probability_as_a_percentage()
    {
        var drop = new Drop(new Drop.Item(wood, 0.25f, 3), new Drop.Item(new LinkToItem("stone"), 1f, 1));

        Assert.True(drop.HasValue);
        // The separator follows every item, the last one included, so the text ends in "; ". The
        // probability 0.25 is printed as 25.00%, with two decimals and a point.
        Assert.Equal("Resource 'wood': 3 (25.00%); Resource 'stone': 1 (100.00%); ", drop.ToString());
    }

    [Fact]
    public void A_drop_without_items_says_so()
    {
        // default(Drop) runs no constructor, whereas new Drop([]) is given an empty list; both
        // must print the same text.
        Assert.Equal("empty drop", default(Drop).ToString());
        Assert.Equal("empty drop", new Drop([]).ToString());
        Assert.False(new Drop([]).HasValue);
    }

    [Theory]
    [InlineData("wood", 2, true)]
    [InlineData("wood", -1, true)]
    [InlineData("wood", 0, false)]
    [InlineData("", 2, false)]
    [InlineData("null", 2, false)]
    public void A_stack_has_a_value_when_its_link_does_and_its_amount_is_not_zero(string id, long amount, bool hasValue)
    {
        var stack = ItemState.FromLinkAndAmount(new LinkToItem(id), amount);

        // The amount only has to differ from zero, so -1 counts as a value. The id "null" is
        // treated like an empty one. The slot and the list take their answer from the stack they
        // wrap.
        Assert.Equal(hasValue, stack.HasValue);
        Assert.Equal(hasValue, new SlotItemState(3, stack).HasValue);
        Assert.Equal(hasValue, ItemStates.FromItemState(stack).HasValue);
    }

    [Fact]
    public void Stack_texts_name_item_amount_usages_and_slot()
    {
        var stack = new ItemState(new LinkToItem("axe"), 1, 7);

        Assert.Equal("item:'axe', amount:1, usagesCount:7", stack.ToString());
        Assert.Equal("slot index: 4, item: item:'axe', amount:1, usagesCount:7", new SlotItemState(4, stack).ToString());
    }

    [Theory]
    [InlineData("wood", 2, 0, true)]
    [InlineData("stone", 2, 0, false)]
    [InlineData("wood", 3, 0, false)]
    [InlineData("wood", 2, 1, false)]
    public void Identical_stacks_agree_in_link_amount_and_usages(string id, long amount, long usages, bool identical)
    {
        var stack = new ItemState(wood, 2, 0);

        // Each failing case differs from the reference stack in a single field, so every field is
        // shown to matter by itself.
        Assert.Equal(identical, ItemState.AreIdentical(stack, new ItemState(new LinkToItem(id), amount, usages)));
    }

    [Fact]
    public void Stacks_from_a_cost_are_its_totals()
    {
        // Wood appears twice and is merged into one stack of 2 + 3 = 5, which keeps the place of
        // its first entry, ahead of stone.
        var cost = new Cost([new Cost.Item(wood, 2), new Cost.Item(new LinkToItem("stone"), 1), new Cost.Item(wood, 3)]);

        var stacks = ItemStates.FromCost(cost);

        Assert.Equal(["item:'wood', amount:5, usagesCount:0", "item:'stone', amount:1, usagesCount:0"], stacks.items!.Select(s => s.ToString()));
        // An empty cost still yields a list that is not null, and a default ItemStates reports a
        // count of 0 instead of throwing.
        Assert.NotNull(ItemStates.FromCost(Cost.Empty).items);
        Assert.Equal(0, ItemStates.FromCost(Cost.Empty).ItemsCount);
        Assert.Equal(0, default(ItemStates).ItemsCount);
        Assert.False(default(ItemStates).HasValue);
    }

    [Fact]
    public void A_stack_from_a_cost_entry_has_no_usages()
    {
        var stack = ItemState.FromCostItem(new Cost.Item(wood, 4));

        Assert.True(ItemState.AreIdentical(new ItemState(wood, 4, 0), stack));
    }
}
