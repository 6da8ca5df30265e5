/*
 * Tests travel commands from the call to their promise. TravelTo with an operation target returns
 * a promise that a PromiseProbe watches, while the tests of taps on the ground look at
 * IsAutoMoving and the position. Refused or replaced travels settle during the call itself,
 * whereas successful ones need frames to be stepped. The cases cover where the avatar stops, which
 * side it works from, the route it takes, and the message of each refusal.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Player.Movement;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Player.AvatarFixture;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.Player.Movement;

public sealed class PlayerMoverTravelTests
{
    /// <summary>
    /// Open ground of 10 by 8 tiles; text row n is grid row y = n, and the character position is x.
    /// </summary>
    private static readonly string[] meadow = ["..........", "..........", "..........", "..........", "..........", "..........", "..........", ".........."];

    /// <summary>Arrival counts within the square root of 0.001 of the point to stand on.</summary>
    private static void AssertStandsAt(float distance, Vector3 position, Vector3 target) =>
        Assert.InRange(Vector3.Distance(position, target), distance - 0.032f, distance + 0.032f);

    [Fact]
    public void Walking_to_a_tree_stops_at_the_chopping_distance_facing_it_and_only_then_resolves()
    {
        var avatar = Create(meadow, new GridPosition(1, 2), Object("tree", 6, 2));
        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(6, 2)));

        avatar.StepSeconds(0.5f);
        // Half a second is too short for the walk, so a promise that resolved at the start would
        // be caught here.
        Assert.False(travel.Settled);

        Assert.True(avatar.StepUntil(() => travel.Settled));
        // A rejection settles the probe too, so success needs its own check.
        Assert.True(travel.Resolved);
        var tree = Centre(6, 2);
        // With the tree's centre at x = 6.5, the avatar stops near x = 5.7, which is why it ends
        // in tile (5, 2).
        AssertStandsAt(0.8f, avatar.Position, tree);
        Assert.True(GroundDirections.Angle(avatar.Forward, tree - avatar.Position) <= 1f);
        Assert.Equal(new GridPosition(5, 2), avatar.Tile);
    }

    [Fact]
    public void A_target_across_a_wall_is_reached_through_the_gap()
    {
        // Column 4 is blocked in every row but row 3, so the only way from the left side to the
        // tree is through tile (4, 3).
        string[] walled = ["....~.....", "....~.....", "....~.....", "..........", "....~.....", "....~....."];
        var avatar = Create(walled, new GridPosition(1, 1), Object("tree", 7, 1));
        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(7, 1)));
        var crossedAt = new List<Vector3>();
        // Records each reported position inside column 4, to show which row the avatar crossed in.
        avatar.Mover.CurrentPosition.OnValueChanged += p =>
        {
            if (p.X is > 4f and < 5f)
            {
                crossedAt.Add(p);
            }
        };

        Assert.True(avatar.StepUntil(() => travel.Settled));

        Assert.True(travel.Resolved);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(crossedAt);
        Assert.All(crossedAt, p => Assert.Equal(3, (int)MathF.Floor(p.Z)));
        AssertStandsAt(0.8f, avatar.Position, Centre(7, 1));
    }

    [Fact]
    public void A_face_only_object_is_worked_from_its_front_even_from_the_side()
    {
        // The dealer covers tiles (4, 4) to (5, 5), and the avatar comes from its left, where an
        // object without the face-only rule would be worked from the side.
        var avatar = Create(meadow, new GridPosition(1, 4), Object("dealer", 4, 4));
        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(4, 4)));

        Assert.True(avatar.StepUntil(() => travel.Settled));

        Assert.True(travel.Resolved);
        Assert.Equal(new GridPosition(5, 3), avatar.Tile);
        // The avatar looks at the centre of tile (5, 4) from 0.9 away along z, so it stands near z
        // = 3.6 in tile (5, 3), in front of the dealer.
        var lookedAt = new Vector3(5.5f, 0f, 4.5f);
        AssertStandsAt(0.9f, avatar.Position, lookedAt);
        Assert.True(GroundDirections.Angle(avatar.Forward, Vector3.UnitZ) <= 1f);
    }

    [Fact]
    public void An_object_without_face_only_interaction_is_worked_from_the_nearest_side()
    {
        var avatar = Create(meadow, new GridPosition(1, 4), Object("rock", 4, 4));
        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(4, 4)));

        Assert.True(avatar.StepUntil(() => travel.Settled));

        // Coming from the left, the avatar stops on the tile left of the rock and looks along +x,
        // instead of going round to the front.
        Assert.Equal(new GridPosition(3, 4), avatar.Tile);
        Assert.True(GroundDirections.Angle(avatar.Forward, Vector3.UnitX) <= 1f);
    }

    [Theory]
    [InlineData(Rotation.Deg0, 0, -1)]
    [InlineData(Rotation.Deg90, 1, 0)]
    [InlineData(Rotation.Deg180, 0, 1)]
    [InlineData(Rotation.Deg270, -1, 0)]
    public void The_front_offset_turns_with_the_object(Rotation rotation, int x, int y)
    {
        // The unrotated front points to -y. In these cases each quarter turn takes (x, y) to (-y,
        // x), so (0, -1) becomes (1, 0), then (0, 1), then (-1, 0).
        Assert.Equal(new GridPosition(x, y), PlayerMover.RotateOffset(new GridPosition(0, -1), rotation));
    }

    [Fact]
    public void A_pile_on_the_next_tile_is_approached_with_a_small_step_whose_promise_resolves_when_it_starts()
    {
        // Uses the full form of Create, the one that accepts piles; three wood lie on the tile
        // next to the spawn point.
        var avatar = Create(meadow, [new Map.Data.PlayerSpawnPoint { lastUsedArea = new RectAreaInt(0, 0, 10, 8), point = new GridPosition(2, 2) }], [], [Pile("wood", 3, 2, 3)]);
        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(2, 3)));

        // Facing the viewer with the pile behind, the avatar first turns; the step starts once it faces the pile.
        avatar.Step();
        Assert.False(travel.Settled);
        Assert.True(avatar.StepUntil(() => travel.Settled, 1f));

        Assert.True(travel.Resolved);
        var step = Assert.Single(avatar.SmallSteps);
        // The tile centres are 1 apart and the avatar stops 0.35 from the pile, so the step is
        // 0.65 long.
        Assert.Equal(0.65f, step, 3);
        // The promise has resolved by now but the step is still to be finished, so the final
        // position is checked only after auto-moving ends.
        Assert.True(avatar.StepUntil(() => !avatar.Mover.IsAutoMoving, 1f));
        AssertStandsAt(0.35f, avatar.Position, Centre(2, 3));
    }

    [Fact]
    public void A_tap_on_open_ground_walks_to_the_exact_point()
    {
        var avatar = Create(meadow, new GridPosition(1, 1));
        // Deliberately off the tile's centre, which is (3.5, 1.5), so stopping at the centre would
        // fail the check.
        var tapped = new Vector3(3.8f, 0f, 1.2f);

        avatar.Mover.TravelTo(tapped);

        Assert.True(avatar.StepUntil(() => !avatar.Mover.IsAutoMoving));
        Assert.True(Vector3.DistanceSquared(avatar.Position, tapped) < 0.001f);
    }

    [Fact]
    public void A_new_travel_cancels_the_one_under_way()
    {
        var avatar = Create(meadow, new GridPosition(1, 1), Object("tree", 8, 1), Object("rock", 1, 5));
        var first = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(8, 1)));
        avatar.StepSeconds(0.3f);

        var second = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(1, 5)));

        // No frame is stepped after the second call, so the first promise must be cancelled by
        // that call itself.
        Assert.IsAssignableFrom<OperationCanceledException>(first.Error);
        Assert.True(avatar.StepUntil(() => second.Settled));
        Assert.True(second.Resolved);
    }

    [Fact]
    public void A_target_without_an_object_or_pile_is_refused()
    {
        var avatar = Create(meadow, new GridPosition(1, 1));

        // Only the operation type is set, so the target names nothing to walk to and is rejected
        // at once.
        var travel = new PromiseProbe(avatar.Mover.TravelTo(new OperationTarget { operationType = OperationType.Chopping }));

        Assert.Equal("OperationSummary has no point to move to", travel.Error?.Message);
    }

    [Fact]
    public void A_target_with_no_walkable_ground_around_is_refused()
    {
        // The walkable tiles are row 0 and columns 0, 1 and 9. The nearest ones are four tiles
        // from the tree, too far to work from, so the travel is refused for want of a place to
        // stand.
        string[] lake = ["..........", "..~~~~~~~.", "..~~~~~~~.", "..~~~~~~~.", "..~~~~~~~.", "..~~~~~~~.", "..~~~~~~~.", "..~~~~~~~."];
        var avatar = Create(lake, new GridPosition(0, 0), Object("tree", 5, 5));

        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(5, 5)));

        Assert.Equal("failed to build path to (5, 5)", travel.Error?.Message);
    }

    [Fact]
    public void An_unreachable_target_rejects_with_the_path_error_and_an_unreachable_tap_does_nothing()
    {
        // The avatar's four tiles in the corner are cut off by column 2 and row 2. The tree has
        // walkable ground around it, so here it is the search for a route that fails.
        string[] islet = ["..~.....", "..~.....", "~~~.....", "........"];
        var avatar = Create(islet, new GridPosition(0, 0), Object("tree", 6, 1));
        using var logs = Log.Capture();

        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(6, 1)));
        // A tap on open ground hands its failure to the log as a warning, while the operation
        // target above reports it through its promise.
        avatar.Mover.TravelTo(Centre(6, 3));

        Assert.StartsWith("PATH ERROR", travel.Error?.Message, StringComparison.Ordinal);
        Assert.False(avatar.Mover.IsAutoMoving);
        Assert.Contains(logs.Warnings, line => line.StartsWith("PATH ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void An_object_appearing_in_the_way_stops_the_walk_and_a_new_travel_goes_around_it()
    {
        // The gate lies on the straight line to the tree and is walkable at first, so the route
        // leads across it.
        var avatar = Create(meadow, new GridPosition(1, 2), Object("tree", 9, 2), Object("gate", 5, 2));
        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(9, 2)));
        // Stops the walk in column 4, one tile before the gate, so that the build blocks the very
        // next tile.
        Assert.True(avatar.StepUntil(() => avatar.Position.X > 4f));

        avatar.Build(5, 2);
        Assert.True(avatar.StepUntil(() => travel.Settled, 2f));

        Assert.Equal("player stuck", travel.Error?.Message);
        Assert.Equal(1, avatar.Stucks);
        // The avatar is left where it was stopped and is not pushed to another tile.
        Assert.Equal(new GridPosition(4, 2), avatar.Tile);

        // The route is not recalculated by itself; a new TravelTo finds the way round the gate
        // that now blocks.
        var again = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(9, 2)));
        Assert.True(avatar.StepUntil(() => again.Settled));
        Assert.True(again.Resolved);
        AssertStandsAt(0.8f, avatar.Position, Centre(9, 2));
    }
}
