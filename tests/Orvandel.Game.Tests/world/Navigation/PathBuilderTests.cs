/*
 * Tests the path builder through a GridNavigator, so no world is needed. Fixed maps pin down
 * waypoints and refusal messages, and smaller tests cover the refresh event, the reset between
 * searches and changes of walkability. The broadest test runs random queries through both
 * PathBuilder and RescanningPathBuilder and compares outcome and cells after each one. The builder
 * keeps its cells and LastPath between calls, so assertions on them describe the latest search
 * only.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.World.Navigation;
using Xunit;

namespace Orvandel.Game.Tests.World.Navigation;

public sealed class PathBuilderTests
{
    /// <summary>
    /// Each row gives a label, a map, the start, the goal and the expected waypoints. The start is
    /// never among the waypoints and the goal comes last; when both are the same tile the path is
    /// empty.
    /// </summary>
    public static TheoryData<string, string[], GridPosition, GridPosition, GridPosition[]> Paths => new()
    {
        {
            "open row",
            ["......", "......", "......"],
            new(0, 0), new(3, 0),
            [new(3, 0)]
        },
        {
            "diagonal",
            ["......", "......", "......", "......"],
            new(0, 0), new(2, 2),
            [new(2, 2)]
        },
        {
            // The straight line from the start to the goal crosses the wall, so the gap stays a waypoint.
            "wall with a gap",
            [
                "...#...",
                "...#...",
                "...#...",
                ".......",
            ],
            new(0, 0), new(6, 0),
            [new(3, 3), new(6, 0)]
        },
        {
            "goal left of the start",
            ["........", "........"],
            new(7, 1), new(0, 1),
            [new(0, 1)]
        },
        {
            "start equal to goal",
            ["...", "...", "..."],
            new(1, 1), new(1, 1),
            []
        },
    };

    /// <summary>
    /// Covers two ways to fail. With an enclosed or blocked goal the search runs out of cells to
    /// solve, while the long wall leaves cells to solve but needs too many raises of the bound. The
    /// messages are compared as whole strings, so their wording is part of the contract.
    /// </summary>
    public static TheoryData<string, string[], GridPosition, GridPosition, string> Failures => new()
    {
        {
            "enclosed goal",
            [
                ".......",
                "...###.",
                "...#.#.",
                "...###.",
            ],
            new(0, 0), new(4, 2),
            "PATH ERROR: no path from (0, 0) to (4, 2)"
        },
        {
            "unwalkable goal",
            ["....#", "....."],
            new(0, 0), new(4, 0),
            "PATH ERROR: no path from (0, 0) to (4, 0)"
        },
        {
            // Every detour level raises the bound once; going round this wall takes far more than a hundred raises.
            "long detour",
            LongWallMap(),
            new(0, 0), new(10, 0),
            "PATH ERROR: stuck in cycle more than 100 times, no path from (0, 0) to (10, 0)"
        },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Builds_the_straightened_path(string name, string[] map, GridPosition from, GridPosition to, GridPosition[] expected)
    {
        var navigator = GridNavigator.FromText(map);
        // The list starts with a marker no path can contain, which shows that the waypoints are
        // appended and that earlier entries survive.
        var path = new List<GridPosition> { new(-9, -9) };

        navigator.BuildPath(from, to, path);

        Assert.Equal([new GridPosition(-9, -9), .. expected], path);
        // LastPath holds the waypoints alone, without the marker that was already in the caller's
        // list.
        Assert.Equal(expected, navigator.PathBuilder.LastPath);
        _ = name;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Refuses_with_the_reason_and_leaves_the_list_alone(
        string name, string[] map, GridPosition from, GridPosition to, string message)
    {
        var navigator = GridNavigator.FromText(map);
        var path = new List<GridPosition> { new(-9, -9) };

        var error = Assert.Throws<PathBuildingException>(() => navigator.BuildPath(from, to, path));

        Assert.Equal(message, error.Message);
        Assert.Equal([new GridPosition(-9, -9)], path);
        // The reference builder must refuse with the same text, which keeps the two
        // implementations aligned on failures as well as on paths.
        var rescanning = new RescanningPathBuilder(navigator.Area, navigator.IsWalkable);
        Assert.Equal(message, Assert.Throws<PathBuildingException>(() => rescanning.BuildPath(from, to, [])).Message);
        _ = name;
    }

    [Fact]
    public void Raises_refresh_once_per_built_path()
    {
        var navigator = GridNavigator.FromText("....", "....");
        var refreshes = 0;
        navigator.PathBuilder.OnRefresh += () => refreshes++;

        navigator.BuildPath(new(0, 0), new(3, 1), []);
        // (9, 9) lies outside the 4×2 grid, so this search throws; the count must stay at one
        // because a refused search raises no refresh.
        Assert.Throws<PathBuildingException>(() => navigator.BuildPath(new(0, 0), new(9, 9), []));

        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void A_search_forgets_what_the_previous_one_solved()
    {
        var navigator = GridNavigator.FromText("......", "......");
        navigator.BuildPath(new(0, 0), new(5, 0), []);

        // This search spans only x 3 to 5 once its margin is clamped to the grid, so it does not
        // come near (0, 0). A cell still ready there could only be left over from the first
        // search.
        navigator.BuildPath(new(5, 1), new(4, 1), []);

        Assert.False(navigator.PathBuilder.GetCell(new(0, 0)).isReady);
        // The start has distance 0 and an estimate of 2 to the goal, the cost of one straight
        // step.
        Assert.Equal(new PathBuilder.Cell(true, 0, 2), navigator.PathBuilder.GetCell(new(5, 1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_sees_the_walkability_of_its_own_time(bool reportsChanges)
    {
        // The grid starts fully blocked and is opened through SetWalkable, so in reporting mode
        // the builder is told of each position.
        var navigator = new GridNavigator(new bool[7, 3], reportsChanges);
        for (var x = 0; x < 7; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                // Column 3 becomes a wall with its only gap at (3, 2), which is why the first path
                // bends there.
                navigator.SetWalkable(new(x, y), x != 3 || y == 2);
            }
        }

        var path = new List<GridPosition>();
        navigator.BuildPath(new(0, 0), new(6, 0), path);
        Assert.Equal([new GridPosition(3, 2), new GridPosition(6, 0)], path);

        navigator.SetWalkable(new(3, 0), true);
        navigator.SetWalkable(new(3, 1), true);
        path.Clear();
        navigator.BuildPath(new(0, 0), new(6, 0), path);
        Assert.Equal([new GridPosition(6, 0)], path);

        navigator.SetWalkable(new(3, 0), false);
        navigator.SetWalkable(new(3, 1), false);
        // Closing the gap too cuts the grid in two. A builder that still remembered column 3 as
        // open would return a path here instead of throwing.
        navigator.SetWalkable(new(3, 2), false);
        Assert.Equal(
            "PATH ERROR: no path from (0, 0) to (6, 0)",
            Assert.Throws<PathBuildingException>(() => navigator.BuildPath(new(0, 0), new(6, 0), [])).Message);
    }

    /// <summary>
    /// The replayed passes against the rescanning ones on random islands: same waypoints or the
    /// same failure, and the same solved cells with the same distances everywhere. With changes
    /// reported, a few positions flip between queries, so what the builder kept must follow.
    /// </summary>
    [Theory]
    [InlineData(12, 9, 0.0, 1, false)]
    [InlineData(16, 16, 0.2, 2, false)]
    [InlineData(24, 20, 0.3, 3, false)]
    [InlineData(30, 30, 0.4, 4, false)]
    [InlineData(40, 12, 0.25, 5, false)]
    [InlineData(60, 60, 0.2, 6, false)]
    [InlineData(16, 16, 0.2, 7, true)]
    [InlineData(30, 30, 0.4, 8, true)]
    [InlineData(60, 60, 0.2, 9, true)]
    public void Solves_exactly_what_rescanning_passes_solve(int width, int height, double obstacles, int seed, bool reportsChanges)
    {
        var navigator = GridNavigator.Random(width, height, obstacles, seed, reportsChanges);
        // The reference asks navigator.IsWalkable directly, so it sees flips at once and needs no
        // notice of them.
        var rescanning = new RescanningPathBuilder(navigator.Area, navigator.IsWalkable);
        // The seed fixes the queries as well as the map, so a failing case can be run again
        // unchanged.
        var random = new Random(seed);
        for (var query = 0; query < 60; query++)
        {
            if (reportsChanges)
            {
                for (var flip = 0; flip < 3; flip++)
                {
                    // A position drawn twice in the same query is flipped back.
                    var flipped = new GridPosition(random.Next(width), random.Next(height));
                    navigator.SetWalkable(flipped, !navigator.IsWalkable(flipped));
                }
            }

            // Starts off the walkable ground and off the grid are part of the comparison.
            var from = new GridPosition(random.Next(-1, width + 1), random.Next(-1, height + 1));
            // The goal is drawn from inside the grid, unlike the start, which may lie one tile
            // beyond any edge.
            var to = new GridPosition(random.Next(width), random.Next(height));
            // LastPath is passed before the build runs and read after it, so this works only while
            // a builder refills one list instead of replacing it. Only PathBuildingException
            // becomes an outcome; any other exception fails the test.
            var expected = PathOutcome.Of(() => rescanning.BuildPath(from, to, []), rescanning.LastPath);
            var actual = PathOutcome.Of(() => navigator.BuildPath(from, to, []), navigator.PathBuilder.LastPath);

            Assert.Equal(expected, actual);
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    var position = new GridPosition(x, y);
                    // Cells are compared after refused searches too, so both builders must stop
                    // with the same cells solved.
                    Assert.Equal(rescanning.GetCell(position), navigator.PathBuilder.GetCell(position));
                }
            }
        }
    }

    /// <summary>
    /// The wall at x = 5 fills rows 0 to 394 and leaves rows 395 to 399 open, so a path from (0, 0)
    /// to (10, 0) exists but has to go down about 395 rows and back.
    /// </summary>
    private static string[] LongWallMap()
    {
        var rows = new string[400];
        for (var y = 0; y < rows.Length; y++)
        {
            rows[y] = y < 395 ? ".....#....." : "...........";
        }

        return rows;
    }
}
