/*
 * Tests where the avatar is put without walking: at a spawn point, off a blocked tile, or by a
 * direct position change. Most of these results are there as soon as the call returns, so the
 * tests rarely step frames. Log capture is part of the checks, and where it begins decides whether
 * messages from building the world are included.
 */
using System.Globalization;
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Player.AvatarFixture;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.Player.Movement;

public sealed class PlayerMoverPlacementTests
{
    private static readonly string[] meadow = ["..........", "..........", "..........", "..........", "..........", "..........", "..........", ".........."];

    /// <summary>
    /// The areas are given as x, y, width and height. The first covers columns 0 to 4 in all 8
    /// rows, the second columns 5 to 9 in rows 0 to 3, which leaves columns 5 to 9 of rows 4 to 7
    /// in neither.
    /// </summary>
    private static readonly Map.Data.PlayerSpawnPoint[] twoAreas =
    [
        new() { lastUsedArea = new RectAreaInt(0, 0, 5, 8), point = new GridPosition(2, 3) },
        new() { lastUsedArea = new RectAreaInt(5, 0, 5, 4), point = new GridPosition(7, 2) },
    ];

    /// <summary>
    /// The second case lies just inside the far corner of its area. The third is in the uncovered
    /// part, so the first spawn point is used and an error is logged.
    /// </summary>
    public static TheoryData<float, float, int, int, string?> SavedPositions => new()
    {
        { 1.5f, 1.5f, 2, 3, null },
        { 9.2f, 3.9f, 7, 2, null },
        { 8.5f, 6.5f, 2, 3, "position (8.5, 0, 6.5) didn't match any spawn area on the map" },
    };

    [Theory]
    [MemberData(nameof(SavedPositions))]
    public void A_returning_player_starts_at_the_point_of_the_area_where_they_left(float x, float z, int spawnX, int spawnY, string? error)
    {
        var avatar = Create(meadow, twoAreas, []);
        // Capture begins after Create, so the exact comparison of errors sees only what restoring
        // the position logs.
        using var logs = Log.Capture();

        avatar.Mover.SetPreviousSessionPosition(new Vector3(x, 0f, z));

        Assert.Equal(Centre(spawnX, spawnY), avatar.Position);
        Assert.Equal(new Vector3(0f, 0f, -1f), avatar.Forward);
        Assert.Equal(error is null ? [] : [error], logs.Errors);
        // The scene object has to follow the mover at once, without a frame step.
        Assert.Equal(Centre(spawnX, spawnY), avatar.Avatar.Transform.Position);
    }

    [Fact]
    public void A_map_without_spawn_points_places_the_avatar_in_its_middle()
    {
        // Here capture has to begin before Create, because the missing spawn points are reported
        // while the fixture is built.
        using var logs = Log.Capture();

        var avatar = Create(meadow, null, []);

        // The map is 10 by 8 tiles, so its middle is tile (5, 4).
        Assert.Equal(Centre(5, 4), avatar.Position);
        Assert.Contains("playerSpawnPoints not defied, using center of map", logs.Errors);
    }

    [Fact]
    public void An_object_generated_on_the_avatar_pushes_it_to_the_nearest_walkable_tile()
    {
        // The gate is still walkable, so the avatar may start on it; the rocks and the tree crowd
        // the tiles around.
        var avatar = Create(meadow, new GridPosition(4, 4), Object("gate", 4, 4), Object("rock", 4, 2), Object("rock", 2, 4), Object("rock", 5, 4), Object("tree", 4, 5));

        avatar.Build(4, 4);

        // Tile (3, 3) touches the gate's tile only at a corner, so the search has to look beyond
        // the four direct neighbours.
        Assert.Equal(new GridPosition(3, 3), avatar.Tile);
        Assert.Equal(Centre(3, 3), avatar.Position);
    }

    [Fact]
    public void An_avatar_spawned_under_a_building_is_moved_off_it_and_can_walk()
    {
        var avatar = Create(meadow, new GridPosition(5, 5), Object("hut", 4, 4));

        // Already true after Create: loading the hut moved the avatar from row 5 to row 3 without
        // a frame being stepped.
        Assert.Equal(new GridPosition(5, 3), avatar.Tile);

        avatar.Mover.TravelTo(Centre(1, 1));
        Assert.True(avatar.StepUntil(() => !avatar.Mover.IsAutoMoving));
        Assert.Equal(Centre(1, 1), avatar.Position);
    }

    [Fact]
    public void An_avatar_on_unwalkable_ground_that_cannot_be_fixed_may_still_walk_off_it()
    {
        // The only walkable tiles are in column 9, rows 4 to 7, at least seven columns from the
        // spawn at (2, 2).
        string[] lake = ["~~~~~~~~~~", "~~~~~~~~~~", "~~~~~~~~~~", "~~~~~~~~~~", "~~~~~~~~~.", "~~~~~~~~~.", "~~~~~~~~~.", "~~~~~~~~~."];
        using var logs = Log.Capture();

        var avatar = Create(lake, new GridPosition(2, 2));

        Assert.Contains("player stays at unwalkable point and I can't fix it", logs.Errors);
        // From an unwalkable tile even another unwalkable one is accepted, as otherwise the avatar
        // could not leave. A point outside the map is still refused.
        Assert.True(avatar.Mover.TrySetPlayerPosition(Centre(3, 2), force: false));
        Assert.False(avatar.Mover.TrySetPlayerPosition(new Vector3(-0.5f, 0f, -0.5f), force: false));
    }

    [Theory]
    [InlineData("3,3", 3.2f, 2.5f)]
    [InlineData("3,3 3,2", 2.5f, 3.2f)]
    [InlineData("3,3 3,2 2,3", 2.5f, 2.5f)]
    public void A_blocked_diagonal_move_slides_along_x_then_z(string trees, float expectedX, float expectedZ)
    {
        // Each pair in the text is a tree's tile as x,y, with pairs separated by spaces.
        var objects = trees.Split(' ').Select(t => t.Split(',')).Select(t => Object("tree", int.Parse(t[0], CultureInfo.InvariantCulture), int.Parse(t[1], CultureInfo.InvariantCulture))).ToArray();
        var avatar = Create(meadow, new GridPosition(2, 2), objects);
        var start = Centre(2, 2);

        // The move aims from (2.5, 2.5) into tile (3, 3). If that is blocked, x alone is tried,
        // ending in tile (3, 2); if that is blocked too, z alone, ending in tile (2, 3). With all
        // three blocked the avatar stays put and the call returns false.
        var moved = avatar.Mover.TrySetPlayerPosition(new Vector3(3.2f, 0f, 3.2f), force: false);

        Assert.Equal(new Vector3(expectedX, 0f, expectedZ), avatar.Position);
        Assert.Equal(avatar.Position != start, moved);
    }
}
