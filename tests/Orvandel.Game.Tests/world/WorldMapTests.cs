/*
 * Checks the world map through a fixture: each test draws a small map as rows of characters, loads
 * it and then asks the World about walkability, cells, objects or piles. A character's column is
 * its x and its row is its y; a dot is walkable grass, a tilde is lake and a space is a cell
 * without a link. Terrain decides whether a tile is walkable until an object covers it, and then
 * the object decides. Tests that expect errors open the log capture before loading, because
 * loading is what reports them.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World;

public sealed class WorldMapTests
{
    [Theory]
    // Two world-object tiles per cell: the grid doubles and each tile asks the cell it lies in.
    [InlineData(2f, 1f, 0, 0, true)]
    [InlineData(2f, 1f, 1, 1, true)]
    [InlineData(2f, 1f, 2, 0, false)]
    [InlineData(2f, 1f, 3, 1, false)]
    [InlineData(2f, 1f, 3, 2, true)]
    [InlineData(2f, 1f, 4, 0, false)]
    [InlineData(2f, 1f, -1, 0, false)]
    [InlineData(2f, 1f, 0, -1, false)]
    [InlineData(1f, 1f, 1, 0, false)]
    [InlineData(1f, 1f, 1, 1, true)]
    [InlineData(1f, 1f, 2, 0, false)]
    public void Tiles_take_the_walkability_of_the_cell_they_lie_in(float cellTile, float objectTile, int x, int y, bool walkable)
    {
        // The lake is cell (1, 0). At 2 to 1 it covers tiles x 2 to 3 and y 0 to 1, so (3, 2)
        // already lies in the grass of cell (1, 1). The converted grid ends at 3, so (4, 0) and
        // the negative positions are off the map and must answer false, not borrow a neighbouring
        // cell.
        var fixture = Create([".~", ".."], catalogue => catalogue.WithSettings(settings => settings with
        {
            world = settings.world with { cellTileSize = cellTile, worldObjectTileSize = objectTile },
        })).Load();

        Assert.Equal(walkable, fixture.World.IsWalkable(new GridPosition(x, y)));
    }

    [Fact]
    public void The_object_grid_is_the_cell_grid_converted()
    {
        var fixture = Create(["...", "..."], catalogue => catalogue.WithSettings(settings => settings with
        {
            world = settings.world with { cellTileSize = 2f, worldObjectTileSize = 1f },
        })).Load();

        // Three cells by two at two tiles per cell give 6 by 4, so (5, 3) is the last tile on the
        // grid.
        Assert.Equal(new GridPosition(6, 4), fixture.World.WorldObjectsMapSize);
        Assert.True(fixture.World.Navigator.IsOnGrid(new GridPosition(5, 3)));
        Assert.False(fixture.World.Navigator.IsOnGrid(new GridPosition(6, 3)));
    }

    [Fact]
    public void Cells_keep_their_link_and_rotation_and_come_x_outer()
    {
        var fixture = Create([". ", "~."]).Load();

        var cells = fixture.World.GetAllCells().ToList();

        // The comparison is ordered: y runs fastest, so (0, 1) comes before (1, 0).
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(1, 1)], cells.Select(cell => cell.position));
        Assert.Equal(new LinkToCell("lake"), fixture.World.GetCellState(new GridPosition(0, 1)).cell);
        Assert.Equal(90f, fixture.World.GetCellState(new GridPosition(0, 1)).rotation);
        Assert.False(fixture.World.GetCellState(new GridPosition(1, 0)).cell.HasValue);
        Assert.False(fixture.World.IsWalkable(new GridPosition(1, 0)));
    }

    [Fact]
    public void Surplus_cells_are_ignored_and_missing_ones_have_no_link()
    {
        using var logs = Log.Capture();
        var surplus = Create(["..", ".."], configureMap: map => map with { cells = [.. map.cells!, .. map.cells!] }).Load();
        Assert.Contains("Map 'island' has 8 cells for a size of 2 x 2; the surplus is ignored", logs.Errors);
        Assert.All(surplus.World.GetAllCells(), cell => Assert.Equal(new LinkToCell("grass"), cell.cell));

        // The range keeps three of the four cells. Only (1, 1) is left without one, and it reads
        // as an unlinked, blocked cell while the rest of the map still loads.
        var missing = Create(["..", ".."], configureMap: map => map with { cells = map.cells![..3] }).Load();
        Assert.False(missing.World.GetCellState(new GridPosition(1, 1)).cell.HasValue);
        Assert.False(missing.World.IsWalkable(new GridPosition(1, 1)));
        Assert.True(missing.World.IsWalkable(new GridPosition(0, 1)));
    }

    public static TheoryData<string, string, int, int, bool> ObjectWalkability => new()
    {
        // A walkable object on water opens its footprint; a blocking one on grass closes it.
        { "raft on the lake", "raft", 1, 0, true },
        { "raft's second tile", "raft", 1, 1, true },
        { "tree on grass", "tree", 0, 0, false },
        { "unbuilt hut, pivot", "hut", 0, 0, false },
        { "unbuilt hut, far corner", "hut", 2, 2, false },
    };

    [Theory]
    [MemberData(nameof(ObjectWalkability))]
    public void Objects_decide_the_walkability_of_their_footprint(string name, string id, int x, int y, bool walkable)
    {
        // The raft has to start on the lake column at x 1 to show that it opens water. The hut
        // starts at zero and reaches (2, 2), the far corner of this map.
        var pivot = id == "raft" ? new GridPosition(1, 0) : GridPosition.Zero;
        var fixture = Create([".~.", ".~.", "..."], catalogue => catalogue.WithStandardObjects())
            .Load([Object(id, pivot.X, pivot.Y)]);

        Assert.Equal(walkable, fixture.World.IsWalkable(new GridPosition(x, y)));
        // The label only tells the cases apart in the test runner; the discard counts as a use of
        // the parameter.
        _ = name;
    }

    [Fact]
    public void Removing_an_object_gives_the_footprint_back_to_the_terrain()
    {
        var fixture = Create([".~.."], catalogue => catalogue.WithStandardObjects())
            .Load([Object("raft", 1, 0), Object("rock", 2, 0, claimables: Pack("stone", 2))]);
        Assert.True(fixture.World.IsWalkable(new GridPosition(1, 0)));
        Assert.False(fixture.World.IsWalkable(new GridPosition(3, 0)));

        // Mining aims at the rock's second tile, not at its pivot (2, 0). The rock holds one pack,
        // so a single operation removes it and both tiles become walkable grass again.
        fixture.World.HandleOperation(new GridPosition(3, 0), new GridPosition(0, 0), OperationType.Mining);

        Assert.True(fixture.World.IsWalkable(new GridPosition(3, 0)));
        Assert.True(fixture.World.IsWalkable(new GridPosition(2, 0)));
    }

    [Fact]
    public void Bad_saved_piles_are_skipped_with_their_position()
    {
        using var logs = Log.Capture();
        // The first pile has amount 0 and the second names an item the catalogue lacks. Each costs
        // one error and is dropped, and the valid pile after them still loads.
        var fixture = Create(["...."], catalogue => catalogue.WithStandardObjects())
            .Load(piles: [Pile("wood", 0, 0, 0), Pile("ghost", 3, 1, 0), Pile("wood", 4, 2, 0)]);

        Assert.Equal([new GridPosition(2, 0)], fixture.World.GetAllWorldItems().Select(pile => pile.position));
        Assert.Equal(["ERROR: null world item on pos: (0, 0)", "ERROR: null world item cfg on pos: (1, 0) (ghost)"], logs.Errors);
    }
}
