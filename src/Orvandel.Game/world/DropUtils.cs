using Orvandel.Game.Data;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Worlds;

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
        var chosen = new List<Cost.Item>();
        foreach (var item in items ?? [])
        {
            if (item.probability > random.Value)
            {
                chosen.Add(new Cost.Item(item.linkToItem, item.amount));
            }
        }

        return new Cost(chosen);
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
