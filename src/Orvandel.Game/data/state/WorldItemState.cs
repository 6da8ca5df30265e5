using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.State;

/// <summary>One pile of dropped items lying on the island.</summary>
public struct WorldItemState
{
    public GridPosition position;

    /// <summary>Unix seconds of the device clock (not the game clock) when the pile appeared.</summary>
    public long spawnTime;
    public bool droppedByPlayer;

    /// <summary>The pile's amount in saves of build 22 and older; only the migration reads it.</summary>
    public long count;

    /// <summary>The pile's item in saves of build 22 and older; only the migration reads it.</summary>
    public LinkToItem item;

    public ItemState itemState_build_23;

    public static bool AreIdentical(WorldItemState a, WorldItemState b) =>
        a.position == b.position
        && a.itemState_build_23.linkToItem == b.itemState_build_23.linkToItem
        && a.itemState_build_23.amount == b.itemState_build_23.amount
        && a.itemState_build_23.usagesCount == b.itemState_build_23.usagesCount;
}
