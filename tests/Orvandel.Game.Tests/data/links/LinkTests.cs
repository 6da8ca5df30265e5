/*
 * Pins down the value semantics that link structs share across kinds: equality, having a value,
 * hashing and use as dictionary keys. The rule running through the tests is that an id which is
 * null, empty or the word "null" counts as no value, and a link without a value equals nothing,
 * itself included. Helper is called directly where the tests look at the rule or the hash cache
 * apart from a link.
 */
using Orvandel.Game.Data.Links;
using Xunit;

namespace Orvandel.Game.Tests.Data.Links;

public class LinkTests
{
    /// <summary>
    /// Each row runs through both operators and both Equals overloads. Matching is case-sensitive,
    /// and equal texts are not enough: "null" against "null" is still false.
    /// </summary>
    public static TheoryData<string?, string?, bool> EqualityCases => new()
    {
        { "wood", "wood", true },
        { "Wood", "wood", false },
        { "wood", "stone", false },
        { "", "", false },
        { "null", "null", false },
        { null, null, false },
        { null, "", false },
        { null, "wood", false },
        { "null", "wood", false },
    };

    [Theory]
    [MemberData(nameof(EqualityCases))]
    public void Links_are_equal_only_when_both_have_a_value_and_the_ids_match(string? a, string? b, bool equal)
    {
        var left = new LinkToItem(a);
        var right = new LinkToItem(b);

        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        Assert.Equal(equal, left.Equals(right));
        Assert.Equal(equal, left.Equals((object)right));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("Null", true)]
    [InlineData("wood", true)]
    public void A_link_has_a_value_unless_its_id_is_absent_empty_or_the_keyword(string? id, bool hasValue)
    {
        Assert.Equal(hasValue, new LinkToWorldObject(id).HasValue);
        Assert.Equal(hasValue, Helper.HasValue(id));
    }

    [Fact]
    public void An_empty_link_does_not_even_equal_itself()
    {
        var empty = new LinkToCell("");
#pragma warning disable CS1718 // comparing with itself is the point
        Assert.False(empty == empty);
#pragma warning restore CS1718
        Assert.False(default(LinkToCell).Equals((object)default(LinkToCell)));
    }

    [Fact]
    public void Links_of_different_kinds_are_never_equal_as_objects()
    {
        Assert.False(new LinkToItem("wood").Equals(new LinkToWorldObject("wood")));
        Assert.False(new LinkToItem("wood").Equals("wood"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_or_empty_link_hashes_to_zero_and_reads_as_an_empty_id(string? id)
    {
        var link = new LinkToTutorial(id);

        Assert.Equal(0, link.GetHashCode());
        Assert.Equal(string.Empty, link.LinkedObjectId);
        Assert.Equal(string.Empty, link.ToString());
    }

    [Fact]
    public void The_hash_is_cached_in_the_value_and_travels_with_copies()
    {
        var link = new LinkToShopLot("starter-kit");
        var hash = link.GetHashCode();
        var copy = link;

        Assert.NotEqual(0, hash);
        Assert.Equal(hash, copy.GetHashCode());
        Assert.Equal(hash, new LinkToShopLot("starter-kit").GetHashCode());
    }

    [Fact]
    public void The_cache_given_to_the_helper_wins_over_the_id()
    {
        // A cache of zero makes the helper compute the hash and store it through the ref. Once it
        // is filled, the id argument no longer matters, so a cache must stay with the id it was
        // computed for.
        var cache = 0;
        var computed = Helper.GetHashCode(ref cache, "wood");

        Assert.Equal(computed, cache);
        Assert.Equal(computed, Helper.GetHashCode(ref cache, "another id"));
    }

    [Fact]
    public void A_map_keyed_by_links_finds_real_ids_and_never_an_absent_or_empty_one()
    {
        // The initializer uses the indexer, which looks for an equal key before storing. Valueless
        // links equal nothing, so the entries for default and "" are stored but can be neither
        // found nor removed by key afterwards.
        var map = new Dictionary<LinkToItem, long>
        {
            [new LinkToItem("wood")] = 5,
            [default] = 1,
            [new LinkToItem("")] = 2,
        };

        Assert.Equal(5, map[new LinkToItem("wood")]);
        Assert.False(map.ContainsKey(default));
        Assert.False(map.ContainsKey(new LinkToItem("")));
        Assert.False(map.ContainsKey(new LinkToItem("null")));
        Assert.False(map.Remove(default));
    }
}
