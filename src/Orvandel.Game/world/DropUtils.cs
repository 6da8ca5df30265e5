using Orvandel.Game.Data.Values;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.World;

/// <summary>Rolls drop tables into resource packs.</summary>
public static class DropUtils
{
    /// <summary>
    /// Each item enters the pack when its probability is strictly greater than a uniform draw in
    /// [0, 1]: probability 0 never yields, 1 yields unless the draw is exactly 1.
    /// </summary>
    public static Cost RollDrop(Drop.Item[]? items, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        List<Cost.Item>? chosen = null;
        foreach (var item in items ?? [])
        {
            if (item.probability > random.Value)
            {
                (chosen ??= new List<Cost.Item>(items!.Length)).Add(new Cost.Item(item.linkToItem, item.amount));
            }
        }

        // The pack takes the list itself: a regrowth pass rolls tens of thousands of packs that all stay.
        return new Cost { items = chosen ?? [] };
    }

    /// <summary>One pack per drop table, in order; a pack may come out empty.</summary>
    public static Cost[] RollDrop(Drop[]? drops, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (drops is null)
        {
            return [];
        }

        var packs = new Cost[drops.Length];
        for (var i = 0; i < drops.Length; i++)
        {
            packs[i] = RollDrop(drops[i].items, random);
        }

        return packs;
    }
}
