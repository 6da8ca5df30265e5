/*
 * Checks the island the game ships, from its layout and footprints to chopping, bridge building
 * and path finding. Each test case builds its own ShippedWorld, so objects changed in one case
 * don't reach another, while the catalogue behind them is shared. The path tests use
 * RescanningPathBuilder as the reference: it reads walkability from the same world, and its
 * answers must equal the navigator's, refusals included. Walk turns waypoints back into the tiles
 * crossed, so that a path can be checked between its corners too.
 */
using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Tests.World.Navigation;
using Orvandel.Game.World.Navigation;
using Xunit;

namespace Orvandel.Game.Tests.World;

public sealed class ShippedIslandTests
{
    [Fact]
    public void A_new_game_lays_out_the_shipped_map_with_its_cells_and_objects()
    {
        var island = new ShippedWorld();
        var map = island.Map.data;

        Assert.Equal(ShippedWorld.Config.GameSettings.world.map, island.World.LinkToMap);
        // Map size is counted in cells, while the world's object grid has its own tile size, so
        // the expected size goes through the settings' conversion.
        Assert.Equal(ShippedWorld.Config.GameSettings.world.CellToWorldObjectPosition(map.size), island.World.WorldObjectsMapSize);
        Assert.Equal(map.size.X * map.size.Y, island.World.GetAllCells().Count());
        for (var i = 0; i < map.cells!.Length; i++)
        {
            // Cells are stored row by row: on a map 10 wide, index 23 is x = 3, y = 2.
            var position = new GridPosition(i % map.size.X, i / map.size.X);
            Assert.Equal(map.cells[i].cell, island.World.GetCellState(position).cell);
        }

        static string Describe(GridPosition position, Rotation rotation, LinkToWorldObject link, int level) =>
            $"{link} at {position} turned {rotation} level {level}";
        Assert.NotEmpty(map.worldObjects!);
        // Both sides become sorted lists of descriptions, so order doesn't matter but a missing,
        // doubled, moved or turned object does.
        Assert.Equal(
            map.worldObjects!.Select(o => Describe(o.position, o.rotation, o.worldObject, o.levelIndex)).Order(StringComparer.Ordinal),
            island.World.GetAllWorldObjects().Select(o => Describe(o.position, o.rotation, o.linkToWorldObject, o.levelIndex)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_starting_object_stands_on_its_own_footprint_with_its_walkability()
    {
        var island = new ShippedWorld();
        // Maps each tile to the position of the object covering it, so a second object on the same
        // tile makes TryAdd fail and the message can name both.
        var covered = new Dictionary<GridPosition, GridPosition>();

        foreach (var state in island.World.GetAllWorldObjects())
        {
            var definition = island.Definition(state);
            // The definition has one walkability for levels below MaxLevel and another from
            // MaxLevel on, so an object with MaxLevel 0 uses the second from the start.
            var walkable = state.levelIndex < definition.MaxLevel ? definition.isWalkableBelowMaxLevel : definition.isWalkableAtMaxLevel;
            foreach (var tile in island.Footprint(state))
            {
                Assert.True(island.World.Navigator.IsOnGrid(tile), $"{state.linkToWorldObject} at {state.position} reaches off the grid at {tile}");
                Assert.True(covered.TryAdd(tile, state.position), $"{tile} is under {covered.GetValueOrDefault(tile)} and {state.position}");
                // Asking at any covered tile must lead back to the object's own position, not just
                // asking at its pivot.
                Assert.Equal(state.position, island.World.GetOperationTarget(tile).worldObjectState?.position);
                Assert.Equal(walkable, island.World.IsWalkable(tile));
            }
        }

        Assert.True(island.World.IsWalkable(island.AvatarSpawn));
        Assert.True(island.World.IsWalkable(island.MainIslandSpawn));
    }

    [Fact]
    public void The_avatar_reaches_the_main_island_only_once_the_bridge_is_built()
    {
        var island = new ShippedWorld();
        var bridge = island.Single("bridge");
        var stages = island.Definition(bridge).MaxLevel;
        Assert.True(stages > 0);

        for (var stage = 0; stage < stages; stage++)
        {
            // The refusal is checked before each building step, so a half-built bridge must still
            // block. With three stages, the path is refused at levels 0, 1 and 2 and is only
            // expected after the third operation.
            var error = Assert.Throws<PathBuildingException>(() => island.World.Navigator.BuildPath(island.AvatarSpawn, island.MainIslandSpawn, []));
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"PATH ERROR: no path from {island.AvatarSpawn} to {island.MainIslandSpawn}"), error.Message);
            Assert.Equal(RescanningOutcome(island, island.AvatarSpawn, island.MainIslandSpawn), error.Message);
            island.World.HandleOperation(bridge.position, island.AvatarSpawn, OperationType.Building);
        }

        var path = new List<GridPosition>();
        island.World.Navigator.BuildPath(island.AvatarSpawn, island.MainIslandSpawn, path);

        Assert.Equal(island.MainIslandSpawn, path[^1]);
        Assert.Equal(RescanningOutcome(island, island.AvatarSpawn, island.MainIslandSpawn), string.Join(" ", path));
        var bridgeTiles = island.Footprint(island.Single("bridge")).ToHashSet();
        // Waypoints can lie several tiles apart, so the tiles between them are worked out before
        // checking that each is walkable and that the route does cross the bridge.
        var walked = Walk(island.AvatarSpawn, path).ToList();
        Assert.All(walked, tile => Assert.True(island.World.IsWalkable(tile), $"the path steps on {tile}"));
        Assert.Contains(walked, bridgeTiles.Contains);
    }

    [Fact]
    public void Chopping_a_starting_tree_drops_its_packs_around_it_and_leaves_a_stump()
    {
        var island = new ShippedWorld();
        // Taking the smallest X, then Y, picks the same oak whatever order the world lists its
        // objects in.
        var tree = island.World.GetAllWorldObjects()
            .Where(o => o.linkToWorldObject.LinkedObjectId == "tree_oak")
            .MinBy(o => (o.position.X, o.position.Y));
        var definition = island.Definition(tree);
        // Stands the player on the closest walkable point to the tree, a tile on which a pile
        // might otherwise land; the check on the drops below relies on that.
        Assert.True(island.World.Navigator.TryGetClosestWalkablePoint(tree.position, tree.position, out var player));
        var drops = new List<WorldItemState>();
        island.World.OnWorldItemStateCreated += (pile, origin) =>
        {
            Assert.Equal(tree.position, origin);
            drops.Add(pile);
        };

        // The packs are read once before the first blow and serve as the expected drops, since
        // chopping uses them up one at a time.
        var packs = tree.claimables!;
        Assert.Equal(definition.claimables!.Length, packs.Length);
        for (var pack = 0; pack < packs.Length; pack++)
        {
            // Before each blow, the last one included, the position must still hold an object; the
            // stump is only looked for after the loop.
            Assert.Equal(tree.position, island.World.GetOperationTarget(tree.position).worldObjectState?.position);
            drops.Clear();

            island.World.HandleOperation(tree.position, player, OperationType.Chopping);

            var items = packs[pack].Items;
            Assert.Contains(items, item => item.linkToItem == new LinkToItem("wood") && item.amount >= 1);
            // The overall sum catches items that belong to no pack, which the sums per item below
            // would miss. One item may be split over several piles, so amounts are added up rather
            // than matched pile by pile.
            Assert.Equal(items.Sum(item => item.amount), drops.Sum(d => d.itemState_build_23.amount));
            foreach (var item in items)
            {
                Assert.Equal(item.amount, drops.Where(d => d.itemState_build_23.linkToItem == item.linkToItem).Sum(d => d.itemState_build_23.amount));
            }

            Assert.All(drops, pile =>
            {
                var dx = pile.position.X - tree.position.X;
                var dy = pile.position.Y - tree.position.Y;
                // Squared distance from 1 to 9 means one to three tiles away: an offset of (2, 2)
                // gives 8 and passes, (3, 1) gives 10 and fails. The tree's own tile gives 0 and
                // is refused too.
                Assert.InRange((dx * dx) + (dy * dy), 1, 9);
                Assert.NotEqual(player, pile.position);
            });
        }

        var stump = island.World.GetOperationTarget(tree.position).worldObjectState;
        Assert.Equal(definition.claimResultWorldObject, stump?.linkToWorldObject);
        Assert.Equal("stump", stump?.linkToWorldObject.LinkedObjectId);
        Assert.Equal(tree.position, stump?.position);
    }

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public void Paths_on_the_shipped_island_are_those_of_rescanning_passes(bool bridgeBuilt, int seed)
    {
        var island = new ShippedWorld();
        if (bridgeBuilt)
        {
            var bridge = island.Single("bridge");
            for (var stage = 0; stage < island.Definition(bridge).MaxLevel; stage++)
            {
                island.World.HandleOperation(bridge.position, island.AvatarSpawn, OperationType.Building);
            }
        }

        var size = island.World.WorldObjectsMapSize;
        // Lists the grid column by column, x = i / size.Y and y = i % size.Y. The order matters
        // for repeatability, because the seeded random picks points by their index in this list.
        var walkable = Enumerable.Range(0, size.X * size.Y)
            .Select(i => new GridPosition(i / size.Y, i % size.Y))
            .Where(island.World.IsWalkable)
            .ToList();
        var area = new RectAreaInt(0, 0, size.X, size.Y);
        var rescanning = new RescanningPathBuilder(area, island.World.IsWalkable);
        // The cast reaches the navigator's own path builder, whose last path and cell data are
        // compared below.
        var pathBuilder = ((Navigator)island.World.Navigator).PathBuilder;
        var random = new Random(seed);
        var outcomes = new HashSet<string>();
        for (var query = 0; query < 120; query++)
        {
            // Mostly walkable ends, as the mover asks; every fifth goal anywhere on the grid.
            var from = walkable[random.Next(walkable.Count)];
            // Queries 0, 5, 10 and so on, 24 of the 120, may aim at a tile that can't be walked
            // on, which exercises refusals.
            var to = query % 5 == 0 ? new GridPosition(random.Next(size.X), random.Next(size.Y)) : walkable[random.Next(walkable.Count)];
            var expected = PathOutcome.Of(() => rescanning.BuildPath(from, to, []), rescanning.LastPath);

            var actual = PathOutcome.Of(() => island.World.Navigator.BuildPath(from, to, []), pathBuilder.LastPath);

            Assert.Equal(expected, actual);
            outcomes.Add(expected.StartsWith("PATH ERROR", StringComparison.Ordinal) ? "refused" : "built");
            // Compares the cells the two builders hold after each query, not only the resulting
            // path. Both builders are reused across queries, so data wrongly left over from an
            // earlier search would show here.
            for (var x = 0; x < size.X; x++)
            {
                for (var y = 0; y < size.Y; y++)
                {
                    var position = new GridPosition(x, y);
                    Assert.Equal(rescanning.GetCell(position), pathBuilder.GetCell(position));
                }
            }
        }

        // Both kinds of answer are compared: some goals lie on the other island or in the water.
        Assert.Equal(["built", "refused"], outcomes.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Builds a new reference builder per call that asks the world for walkability, so the answer
    /// follows the bridge's present stage.
    /// </summary>
    private static string RescanningOutcome(ShippedWorld island, GridPosition from, GridPosition to)
    {
        var size = island.World.WorldObjectsMapSize;
        var rescanning = new RescanningPathBuilder(new RectAreaInt(0, 0, size.X, size.Y), island.World.IsWalkable);
        return PathOutcome.Of(() => rescanning.BuildPath(from, to, []), rescanning.LastPath);
    }

    /// <summary>The tiles the avatar crosses going straight from waypoint to waypoint, as the straightening sees them.</summary>
    private static IEnumerable<GridPosition> Walk(GridPosition start, List<GridPosition> waypoints)
    {
        var previous = start;
        foreach (var waypoint in waypoints)
        {
            var dx = waypoint.X - previous.X;
            var dy = waypoint.Y - previous.Y;
            // The longer axis sets the number of steps, so that axis moves one tile at a time and
            // the other is rounded. From (0, 0) to (4, 2) the tiles are (0, 0), (1, 0), (2, 1),
            // (3, 2), (4, 2), because 0.5 rounds to 0 and 1.5 to 2. A corner is returned twice, as
            // the end of one leg and the start of the next.
            var steps = Math.Max(Math.Abs(dx), Math.Abs(dy));
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps;
                yield return new GridPosition(
                    (int)MathF.Round(previous.X + (t * dx), MidpointRounding.ToEven),
                    (int)MathF.Round(previous.Y + (t * dy), MidpointRounding.ToEven));
            }

            previous = waypoint;
        }
    }
}
