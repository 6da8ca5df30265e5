/*
 * Checks the arithmetic and the merged totals of a cost, which holds a raw list of entries and
 * derives totals from it. Of builds a cost from id and amount pairs, Raw reads the entries as
 * stored, and Totals reads them merged by link. Comparing the two views shows which operations
 * merge entries and which keep them apart. The addition and subtraction cases are written as text,
 * read by Parse and rendered back by Format.
 */
using System.Globalization;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Data.Values;

public class CostTests
{
    private static readonly LinkToItem wood = new("wood");
    private static readonly LinkToItem stone = new("stone");

    private static Cost Of(params (string Id, long Amount)[] entries) =>
        new(entries.Select(e => new Cost.Item(new LinkToItem(e.Id), e.Amount)));

    private static (string, long)[] Totals(Cost cost) =>
        [.. cost.Items.Select(i => (i.linkToItem.LinkedObjectId, i.amount))];

    /// <summary>
    /// Reads an absent list as empty, so a missing list and an empty one look alike here; tests
    /// that care about the difference check items directly.
    /// </summary>
    private static (string, long)[] Raw(Cost cost) =>
        [.. (cost.items ?? []).Select(i => (i.linkToItem.LinkedObjectId, i.amount))];

    [Fact]
    public void Totals_merge_repeated_links_in_first_occurrence_order()
    {
        var cost = Of(("wood", 2), ("stone", 1), ("wood", 3));

        Assert.Equal(2, cost.ItemsCount);
        Assert.Equal([("wood", 5L), ("stone", 1L)], Totals(cost));
        // Three entries make two totals, so there is no single item and the out value is left at
        // its default.
        Assert.False(cost.TryGetSingleItem(out var single));
        Assert.False(single.linkToItem.HasValue);
        Assert.Equal(0, single.amount);
        Assert.Equal("Resource 'wood':5; Resource 'stone':1; ", cost.ToString());
    }

    [Fact]
    public void A_zero_entry_still_counts_as_a_total()
    {
        var cost = Of(("wood", 0));

        Assert.True(cost.HasValue);
        Assert.True(cost.TryGetSingleItem(out var single));
        Assert.Equal((wood, 0L), (single.linkToItem, single.amount));
    }

    [Fact]
    public void Empty_has_no_list_and_no_items()
    {
        Assert.Null(Cost.Empty.items);
        Assert.False(Cost.Empty.HasValue);
        Assert.Equal(string.Empty, Cost.Empty.ToString());
    }

    /// <summary>"" is <see cref="Cost.Empty"/>; otherwise comma-separated "id amount" entries.</summary>
    private static Cost Parse(string text) =>
        text.Length == 0
            ? Cost.Empty
            : Of([.. text.Split(", ").Select(entry => entry.Split(' ')).Select(p => (p[0], long.Parse(p[1], CultureInfo.InvariantCulture)))]);

    private static string Format((string Id, long Amount)[] totals) =>
        string.Join(", ", totals.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Id} {t.Amount}")));

    /// <summary>
    /// When both sides have totals, a sum of zero or less is dropped unless the link is on both
    /// sides and the sum is negative, which is kept: 5 - 7 leaves wood -2. Negative sums for links
    /// on the right are logged in the right side's order, even when dropped, as in stone 4 minus
    /// wood 2. A negative total found on the left alone disappears without a log. The result
    /// follows the left side's order, then new links from the right.
    /// </summary>
    [Theory]
    [InlineData("wood 5", '-', "wood 5", "", "")]
    [InlineData("wood 5", '+', "wood -5", "", "")]
    [InlineData("wood 5", '-', "wood 7", "wood -2", "-2")]
    [InlineData("", '-', "wood 3", "wood -3", "")]
    [InlineData("wood 3", '-', "", "wood 3", "")]
    [InlineData("", '+', "", "", "")]
    [InlineData("wood -1, stone 2", '+', "stone 1", "stone 3", "")]
    [InlineData("stone 4", '-', "wood 2", "stone 4", "-2")]
    [InlineData("wood 1", '+', "stone 2, gold 0, wood 1", "wood 2, stone 2", "")]
    [InlineData("wood 1, stone 1", '-', "stone 3, wood 4", "wood -3, stone -2", "-2, -3")]
    public void Addition_and_subtraction_follow_the_fixed_rules(string left, char operation, string right, string expected, string loggedSums)
    {
        var l = Parse(left);
        var r = Parse(right);
        // Capture has to begin before the operation, because the errors are logged while it runs.
        using var logs = Log.Capture();

        var result = operation == '+' ? l + r : l - r;

        Assert.Equal(expected, Format(Totals(result)));
        var expectedLogs = loggedSums.Length == 0 ? [] : loggedSums.Split(", ").Select(s => $"Negative cost: {s}!");
        Assert.Equal(expectedLogs, logs.Errors);
    }

    [Fact]
    public void A_side_without_totals_returns_a_copy_of_the_other_raw_list()
    {
        // Repeated and negative entries show that the copy is taken from the raw list: merging
        // would give wood 3, and the usual rules would drop stone -1.
        var right = Of(("wood", -2), ("wood", 5), ("stone", -1));

        var sum = Cost.Empty + right;

        Assert.Equal(Raw(right), Raw(sum));
        // The sum has its own list, so replacing entries in one cost does not alter the other.
        Assert.NotSame(right.items, sum.items);
        // Subtracting from an empty cost flips the sign of the raw entries and still does not
        // merge them.
        Assert.Equal([("wood", 2L), ("wood", -5L)], Raw(Cost.Empty - Of(("wood", -2), ("wood", 5))));
    }

    [Fact]
    public void Multiplication_keeps_entries_and_their_order()
    {
        var doubled = Of(("wood", 2), ("wood", 3)) * 2;

        Assert.Equal([("wood", 4L), ("wood", 6L)], Raw(doubled));
        Assert.Equal([("wood", 10L)], Totals(doubled));
        // Multiplying creates a list even for Empty, whose own list is null.
        Assert.NotNull((Cost.Empty * 3).items);
        Assert.Empty((Cost.Empty * 3).items!);
        Assert.Equal([("wood", -2L), ("wood", -3L)], Raw(-Of(("wood", 2), ("wood", 3))));
    }

    [Fact]
    public void A_sum_result_lists_its_totals_as_its_entries()
    {
        var sum = Of(("wood", 2), ("wood", 3)) + Of(("stone", 1));

        Assert.Equal([("wood", 5L), ("stone", 1L)], Raw(sum));
        Assert.Equal(Raw(sum), Totals(sum));
    }

    [Fact]
    public void Replacing_the_list_drops_the_cached_totals()
    {
        var cost = Of(("wood", 2));
        // This read computes the totals before the list is replaced; without it there would be no
        // stale cache for the test to catch.
        Assert.Equal(1, cost.ItemsCount);

        cost.items = [new Cost.Item(wood, 1), new Cost.Item(stone, 1)];

        Assert.Equal(2, cost.ItemsCount);
    }

    [Fact]
    public void Entries_with_absent_or_empty_links_stay_apart_and_never_crash()
    {
        // A default link and a link with empty text both show as "" but are not merged with each
        // other.
        var cost = new Cost([new Cost.Item(default, 1), new Cost.Item(new LinkToItem(""), 2), new Cost.Item(wood, 3)]);

        Assert.Equal(3, cost.ItemsCount);
        // Take(3) leaves the added entry of 4 out of the comparison; what matters is that the
        // amounts 1 and 2 did not absorb it.
        Assert.Equal([("", 1L), ("", 2L), ("wood", 3L)], Totals(cost + Cost.FromItem(default, 4)).Take(3));
    }

    [Fact]
    public void MapToItems_keeps_map_order_and_zero_amounts()
    {
        var map = new OrderedDictionary<LinkToItem, long> { [stone] = 0, [wood] = 2 };

        var items = Cost.MapToItems(map);

        Assert.Equal([(stone, 0L), (wood, 2L)], items.Select(i => (i.linkToItem, i.amount)));
    }
}
