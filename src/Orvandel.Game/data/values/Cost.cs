using System.Globalization;
using System.Text;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Data.Values;

/// <summary>
/// A multiset of item amounts. The raw list may name a link more than once; <see cref="Items"/>
/// gives one total per link. Copies share the list, which no operation changes after construction.
/// </summary>
public partial struct Cost
{
    private List<Item>? itemList;
    private TotalsCache? totals;

    public Cost(Item item)
    {
        itemList = [item];
        totals = null;
    }

    public Cost(IEnumerable<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        itemList = [.. items];
        totals = null;
    }

    public Cost(Cost other)
    {
        itemList = other.itemList is null ? null : [.. other.itemList];
        totals = null;
    }

    private Cost(List<Item> items, TotalsCache totals)
    {
        itemList = items;
        this.totals = totals;
    }

    /// <summary>A cost without any list.</summary>
    public static Cost Empty => default;

    /// <summary>The entries as given, in order, duplicates included; absent for <see cref="Empty"/>.</summary>
    public List<Item>? items
    {
        readonly get => itemList;
        set
        {
            itemList = value;
            totals = null;
        }
    }

    /// <summary>The per-link totals, in the order in which the links first occur.</summary>
    public IReadOnlyList<Item> Items => GetTotals().List;

    public int ItemsCount => GetTotals().List.Length;

    public bool HasValue => ItemsCount > 0;

    public static Cost FromItem(LinkToItem link, long amount) => new(new Item(link, amount));

    public bool TryGetSingleItem(out Item item)
    {
        var list = GetTotals().List;
        if (list.Length == 1)
        {
            item = list[0];
            return true;
        }

        item = default;
        return false;
    }

    public static List<Item> MapToItems(IEnumerable<KeyValuePair<LinkToItem, long>> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return [.. map.Select(entry => new Item(entry.Key, entry.Value))];
    }

    public static Cost operator +(Cost cost) => cost;

    public static Cost operator -(Cost cost) => cost * -1;

    public static Cost operator *(Cost cost, long factor)
    {
        if (cost.itemList is null)
        {
            return new Cost { itemList = [] };
        }

        var scaled = new List<Item>(cost.itemList.Count);
        foreach (var entry in cost.itemList)
        {
            scaled.Add(new Item(entry.linkToItem, entry.amount * factor));
        }

        return new Cost { itemList = scaled };
    }

    public static Cost operator -(Cost l, Cost r) => l + (r * -1);

    /// <summary>
    /// Adds totals. A side without totals leaves the other unchanged (raw list included); otherwise
    /// the left side's non-positive totals are dropped, zero sums disappear, and a negative result is
    /// logged but kept when the link was on the left and skipped when it was not.
    /// </summary>
    public static Cost operator +(Cost l, Cost r)
    {
        var left = l.GetTotals();
        var right = r.GetTotals();
        if (left.List.Length == 0 && right.List.Length == 0)
        {
            return Empty;
        }

        if (left.List.Length == 0)
        {
            return new Cost(r);
        }

        if (right.List.Length == 0)
        {
            return new Cost(l);
        }

        var map = new OrderedDictionary<LinkToItem, long>();
        foreach (var total in left.List)
        {
            if (total.amount > 0)
            {
                map.Add(total.linkToItem, total.amount);
            }
        }

        foreach (var total in right.List)
        {
            if (map.TryGetValue(total.linkToItem, out var current))
            {
                var sum = current + total.amount;
                if (sum < 0)
                {
                    LogNegative(sum);
                }

                if (sum == 0)
                {
                    map.Remove(total.linkToItem);
                }
                else
                {
                    map[total.linkToItem] = sum;
                }
            }
            else if (total.amount < 0)
            {
                LogNegative(total.amount);
            }
            else if (total.amount > 0)
            {
                map.Add(total.linkToItem, total.amount);
            }
        }

        var list = MapToItems(map);
        return new Cost(list, new TotalsCache(map, [.. list]));
    }

    public override string ToString()
    {
        var list = GetTotals().List;
        if (list.Length == 0)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        foreach (var total in list)
        {
            text.Append(total.ToString());
        }

        return text.ToString();
    }

    private static void LogNegative(long amount) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Negative cost: {0}!", amount));

    private TotalsCache GetTotals()
    {
        if (totals is { } cached)
        {
            return cached;
        }

        // A link without a value equals nothing, so each such entry gets a total of its own.
        var map = new OrderedDictionary<LinkToItem, long>();
        if (itemList is not null)
        {
            foreach (var entry in itemList)
            {
                if (map.TryGetValue(entry.linkToItem, out var current))
                {
                    map[entry.linkToItem] = current + entry.amount;
                }
                else
                {
                    map.Add(entry.linkToItem, entry.amount);
                }
            }
        }

        cached = new TotalsCache(map, [.. MapToItems(map)]);
        totals = cached;
        return cached;
    }

    /// <summary>The totals map with its list form, built once per list.</summary>
    private sealed record TotalsCache(OrderedDictionary<LinkToItem, long> Map, Item[] List);
}
