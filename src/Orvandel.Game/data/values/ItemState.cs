/*
 * Pairs an item link with an amount and a usage count; both factories go through the constructor
 * and leave the usage count at 0.
 */
using System.Globalization;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Values;

/// <summary>One stack of an item. For tools, <see cref="usagesCount"/> is the usages already consumed.</summary>
public struct ItemState
{
    public LinkToItem linkToItem;
    public long amount;
    public long usagesCount;

    public ItemState(LinkToItem linkToItem, long amount, long usagesCount = 0)
    {
        this.linkToItem = linkToItem;
        this.amount = amount;
        this.usagesCount = usagesCount;
    }

    /// <summary>
    /// Only an amount of 0 counts as empty, so a linked stack of -1 still has a value, while
    /// default(ItemState) has none.
    /// </summary>
    public readonly bool HasValue => linkToItem.HasValue && amount != 0;

    public static ItemState FromCostItem(Cost.Item item) => new(item.linkToItem, item.amount);

    public static ItemState FromLinkAndAmount(LinkToItem link, long amount) => new(link, amount);

    /// <summary>
    /// Usages take part: two otherwise equal tools with 0 and 3 usages differ.
    /// </summary>
    public static bool AreIdentical(ItemState a, ItemState b) =>
        a.linkToItem == b.linkToItem && a.amount == b.amount && a.usagesCount == b.usagesCount;

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"item:'{linkToItem.LinkedObjectId}', amount:{amount}, usagesCount:{usagesCount}");
}
