/*
 * Checks the navigator that a loaded world exposes: which tile replaces a blocked goal, and
 * whether paths follow the objects on the map. The tests build a fixture over a text map, load
 * objects into it and then query fixture.World.Navigator. Each test has its own fixture, so none
 * depends on another having run. BuildPath appends to the list it is given, so a test that
 * searches twice either clears the list in between or expects both results joined.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World.Navigation;

public sealed class NavigatorTests
{
    private static readonly string[] meadow = [.. Enumerable.Repeat(new string('.', 9), 9)];

    [Theory]
    // A 3×3 hut at (3, 3): ring 1 runs from (2, 2) to (6, 6); the tile nearest the avatar wins, the first found on a tie.
    [InlineData(4, 4, 0, 4, 2, 4)]
    [InlineData(3, 3, 8, 8, 6, 6)]
    [InlineData(5, 4, 4, 0, 4, 2)]
    [InlineData(4, 4, 4, 4, 4, 2)]
    public void An_unwalkable_goal_gives_the_nearest_tile_around_the_whole_footprint(int goalX, int goalY, int avatarX, int avatarY, int x, int y)
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("hut", 3, 3)]);

        Assert.True(fixture.World.Navigator.TryGetClosestWalkablePoint(new(goalX, goalY), new(avatarX, avatarY), out var point));
        Assert.Equal(new GridPosition(x, y), point);
    }

    [Fact]
    public void A_walkable_goal_is_its_own_answer()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load();

        Assert.True(fixture.World.Navigator.TryGetClosestWalkablePoint(new(7, 1), new(0, 0), out var point));
        Assert.Equal(new GridPosition(7, 1), point);
    }

    [Fact]
    public void A_lake_with_no_shore_within_three_rings_gives_nothing()
    {
        // Only (0, 0) stays open: row 0 becomes one '.' followed by eight '~', and the other eight
        // rows are '~' throughout.
        string[] rows = [.. Enumerable.Repeat(new string('~', 9), 9).Select((row, y) => y == 0 ? "." + row[1..] : row)];
        var fixture = Create(rows, catalogue => catalogue.WithStandardObjects()).Load();

        // The only open tile is five rings away from (5, 5), too far, but exactly three from (3,
        // 3), so the second query finds it. Both calls leave Zero in the point, which means only
        // the returned flag tells a miss from a hit on (0, 0).
        Assert.False(fixture.World.Navigator.TryGetClosestWalkablePoint(new(5, 5), new(0, 0), out var point));
        Assert.Equal(GridPosition.Zero, point);
        Assert.True(fixture.World.Navigator.TryGetClosestWalkablePoint(new(3, 3), new(0, 0), out point));
        Assert.Equal(GridPosition.Zero, point);
    }

    [Fact]
    public void Paths_go_round_the_island_objects_and_follow_a_new_load()
    {
        // The 3×3 hut covers x 3 to 5 and y 0 to 2, so the path must drop to row 3 and turn at (3,
        // 3) and (5, 3).
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("hut", 3, 0)]);
        var path = new List<GridPosition>();

        fixture.World.Navigator.BuildPath(new(1, 1), new(7, 1), path);

        Assert.Equal([new GridPosition(3, 3), new GridPosition(5, 3), new GridPosition(7, 1)], path);
        // Loading without objects removes the hut, and the same query then gives a single straight
        // leg.
        fixture.Load();
        path.Clear();
        fixture.World.Navigator.BuildPath(new(1, 1), new(7, 1), path);
        Assert.Equal([new GridPosition(7, 1)], path);
    }

    [Fact]
    public void Paths_follow_objects_that_change_without_a_new_load()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("hut", 3, 0), Object("tall", 3, 5, claimables: Pack("stone", 1))]);
        var navigator = fixture.World.Navigator;
        var path = new List<GridPosition>();
        navigator.BuildPath(new(1, 1), new(7, 1), path);
        navigator.BuildPath(new(1, 6), new(7, 6), path);
        // Both searches share the list: the first three waypoints lead round the hut, the last two
        // round the tall rock.
        Assert.Equal([new GridPosition(3, 3), new GridPosition(5, 3), new GridPosition(7, 1), new GridPosition(3, 4), new GridPosition(7, 6)], path);

        // The hut becomes walkable once built; the tall rock goes when mined.
        fixture.World.HandleOperation(new(3, 0), new(1, 1), OperationType.Building);
        fixture.World.HandleOperation(new(3, 0), new(1, 1), OperationType.Building);
        fixture.World.HandleOperation(new(3, 5), new(1, 6), OperationType.Mining);
        path.Clear();
        navigator.BuildPath(new(1, 1), new(7, 1), path);
        navigator.BuildPath(new(1, 6), new(7, 6), path);

        // The reference taken before the operations is still the world's navigator, so the new
        // paths come from the same instance and not from a replacement.
        Assert.Same(navigator, fixture.World.Navigator);
        Assert.Equal([new GridPosition(7, 1), new GridPosition(7, 6)], path);
    }
}
