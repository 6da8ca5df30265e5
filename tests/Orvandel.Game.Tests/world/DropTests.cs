/*
 * Checks where dropped item stacks land. The world walks a pattern of offsets around a centre,
 * nearest first, and gives each stack its own free tile; when there are fewer free tiles than
 * stacks, the whole drop is lost. Most tests draw a small map whose water leaves a known number of
 * free tiles, drop some stacks, and compare the fixture's event list, which records piles and
 * losses in order.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World;

public sealed class DropTests
{
    private static readonly string[] meadow = [".......", ".......", ".......", ".......", ".......", ".......", "......."];

    /// <summary>
    /// The radii bound the straight-line distance and both ends count. Radius 1 leaves out the
    /// diagonals (about 1.41), radius 2 takes them in but leaves out (2, 1) at about 2.24, and from
    /// 2 to 2 only the four tiles at exactly 2 remain.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "(-1, 0) (0, -1) (0, 1) (1, 0)")]
    [InlineData(0, 1, "(0, 0) (-1, 0) (0, -1) (0, 1) (1, 0)")]
    [InlineData(1, 2, "(-1, 0) (0, -1) (0, 1) (1, 0) (-1, -1) (-1, 1) (1, -1) (1, 1) (-2, 0) (0, -2) (0, 2) (2, 0)")]
    [InlineData(2, 2, "(-2, 0) (0, -2) (0, 2) (2, 0)")]
    public void The_drop_pattern_runs_nearest_first_then_by_x_and_y(int min, int max, string expected)
    {
        Assert.Equal(expected, string.Join(" ", Orvandel.Game.World.World.BuildDropOffsets(min, max)));
    }

    [Fact]
    public void Stacks_spread_over_distinct_free_tiles_never_the_avatar_nor_a_footprint()
    {
        // Of the four nearest tiles around (3, 3), the avatar has (2, 3), the stone pile (3, 2)
        // and the tree (3, 4). That leaves (4, 3) for the first stack, and the others go on to the
        // diagonals (2, 2) and (2, 4).
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("tree", 3, 4)], [Pile("stone", 1, 3, 2)]);
        var stacks = new ItemStates([new(new LinkToItem("wood"), 1), new(new LinkToItem("wood"), 2), new(new LinkToItem("stone"), 3)]);

        // The first position is the centre of the drop, the second the avatar's tile, which must
        // stay free.
        fixture.World.DropAroundCenter(new GridPosition(3, 3), new GridPosition(2, 3), stacks, droppedByUser: true);

        Assert.Equal(
            ["pile wood 1 at (4, 3) from (3, 3)", "pile wood 2 at (2, 2) from (3, 3)", "pile stone 3 at (2, 4) from (3, 3)"],
            fixture.Events);
        Assert.Equal(3, fixture.Updates);
        var pile = fixture.World.GetAllWorldItems().Single(p => p.position == new GridPosition(4, 3));
        Assert.True(pile.droppedByPlayer);
        Assert.Equal(DeviceUnixNow, pile.spawnTime);
    }

    [Fact]
    public void Stacks_that_do_not_all_fit_are_all_lost()
    {
        // With radius 1 around (2, 1) only (1, 1) and (3, 1) are land, two tiles for three stacks.
        var fixture = Create(["~~~~~", "~...~", "~~~~~"], catalogue => catalogue.WithStandardObjects().WithSettings(s => s with
        {
            player = s.player with { minDropRadius = 1, maxDropRadius = 1 },
        })).Load();
        var stacks = new ItemStates([new(new LinkToItem("wood"), 1), new(new LinkToItem("stone"), 2), new(new LinkToItem("stone"), 3)]);

        fixture.World.DropAroundCenter(new GridPosition(2, 1), new GridPosition(0, 0), stacks, droppedByUser: false);

        // The two stacks that would have fitted are lost as well: the space is judged for the
        // whole drop before a pile is made, so there is no partial result.
        Assert.Equal(["lost wood 1", "lost stone 2", "lost stone 3"], fixture.Events);
        Assert.Empty(fixture.World.GetAllWorldItems());
        Assert.Equal(0, fixture.Updates);
    }

    [Fact]
    public void Empty_stacks_are_neither_counted_nor_dropped_nor_reported()
    {
        var fixture = Create(["~~~~", "~..~", "~~~~"], catalogue => catalogue.WithStandardObjects().WithSettings(s => s with
        {
            player = s.player with { minDropRadius = 1, maxDropRadius = 1 },
        })).Load();
        // Only the stone is a real stack; the first has amount 0 and the last no item. Only (2, 1)
        // is free, so counting either of them would make the whole drop fail.
        var stacks = new ItemStates([new(new LinkToItem("wood"), 0), new(new LinkToItem("stone"), 2), new(default, 5)]);

        fixture.World.DropAroundCenter(new GridPosition(1, 1), new GridPosition(0, 0), stacks, droppedByUser: false);

        Assert.Equal(["pile stone 2 at (2, 1) from (1, 1)"], fixture.Events);
    }

    [Fact]
    public void With_no_inner_radius_a_free_centre_takes_the_first_stack()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects().WithSettings(s => s with
        {
            player = s.player with { minDropRadius = 0, maxDropRadius = 1 },
        })).Load();

        // The avatar stands far off at (0, 0); on the centre itself it would block that tile.
        fixture.World.DropAroundCenter(new GridPosition(3, 3), new GridPosition(0, 0), ItemStates.FromCost(Pack("wood", 4)), droppedByUser: false);

        Assert.Equal(["pile wood 4 at (3, 3) from (3, 3)"], fixture.Events);
    }

    [Fact]
    public void No_free_cell_around_is_a_warning_and_a_refusal()
    {
        using var logs = Log.Capture();
        // The only land tile is both the centre and the avatar's place, so nothing is left to
        // choose.
        var fixture = Create(["~~~", "~.~", "~~~"], catalogue => catalogue.WithStandardObjects()).Load();

        Assert.False(fixture.World.TryGetFreeCellAround(new GridPosition(1, 1), new GridPosition(1, 1), out _));
        Assert.False(fixture.World.HasFreeDropCells(new GridPosition(1, 1), new GridPosition(1, 1), 0));
        // Two refusals leave a single warning between them.
        Assert.Equal(["Free cell not found.."], logs.Warnings);
    }

    [Fact]
    public void Dropping_on_a_taken_cell_changes_nothing()
    {
        using var logs = Log.Capture();
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("tree", 1, 1)], [Pile("wood", 1, 2, 2)]);

        // The first target is covered by an object, the second by another pile. Both refusals are
        // logged as errors naming the cell and do not throw.
        fixture.World.DropOnCell(GridPosition.Zero, new GridPosition(1, 1), new ItemState(new LinkToItem("stone"), 1), false);
        fixture.World.DropOnCell(GridPosition.Zero, new GridPosition(2, 2), new ItemState(new LinkToItem("stone"), 1), false);

        Assert.Equal(["failed to drop resource on: (1, 1)", "failed to drop resource on: (2, 2)"], logs.Errors);
        Assert.Empty(fixture.Events);
    }
}
