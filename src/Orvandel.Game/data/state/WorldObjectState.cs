using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.State;

/// <summary>One object standing on the island.</summary>
public struct WorldObjectState
{
    /// <summary>The object's pivot on the world-object grid.</summary>
    public GridPosition position;
    public Rotation rotation;
    public LinkToWorldObject linkToWorldObject;

    /// <summary>Number of upgrade stages built so far.</summary>
    public int levelIndex;

    /// <summary>The resource packs still on the object, claimed front first.</summary>
    public Cost[]? claimables;

    /// <summary>Game-clock second at which the head of the craft queue started.</summary>
    public long craftQueueStartTime;

    /// <summary>The queued craft recipes, head first.</summary>
    public LinkToItem[]? craftQueue;

    public readonly long GetClaimableItemsCount(LinkToItem link)
    {
        long count = 0;
        foreach (var claimable in claimables ?? [])
        {
            foreach (var total in claimable.Items)
            {
                if (total.linkToItem == link)
                {
                    count += total.amount;
                }
            }
        }

        return count;
    }

    public static bool AreSameObject(WorldObjectState a, WorldObjectState b) =>
        a.position == b.position && a.linkToWorldObject == b.linkToWorldObject;

    /// <summary>
    /// Compares what a change of the object shows: the number of packs and queued recipes, not
    /// their contents.
    /// </summary>
    public static bool AreIdentical(WorldObjectState a, WorldObjectState b) =>
        a.position == b.position
        && a.rotation == b.rotation
        && a.linkToWorldObject == b.linkToWorldObject
        && a.levelIndex == b.levelIndex
        && (a.claimables?.Length ?? 0) == (b.claimables?.Length ?? 0)
        && a.craftQueueStartTime == b.craftQueueStartTime
        && (a.craftQueue?.Length ?? 0) == (b.craftQueue?.Length ?? 0);
}
