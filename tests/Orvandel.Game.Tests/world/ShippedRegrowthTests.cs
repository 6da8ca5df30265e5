/*
 * Checks that natural objects grow back on the islet where the avatar starts. Each seed starts a
 * new game, reloads it without the islet's natural objects, then plays 300 clock ticks, calling
 * GenerateObjects after each tick and Update while routines run. The islet is counted right after
 * the reload and again at the end. Several seeds are used because what grows, and where, depends
 * on the random numbers.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.TestSupport.World;
using Xunit;

namespace Orvandel.Game.Tests.World;

/// <summary>The shipped island's regrowth, played on the clock as the game plays it.</summary>
public sealed class ShippedRegrowthTests
{
    // The islet the avatar starts on, west of the bridge.
    private static bool OnStartIsland(GridPosition position) => position.X < 15;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_cleared_start_island_has_trees_and_a_rock_again_within_five_minutes(int seed)
    {
        var clock = StatefulEventInt.Create(WorldFixture.DeviceUnixNow);
        var world = new Orvandel.Game.World.World(new ManualDeviceClock(WorldFixture.DeviceNow), new SeededRandom(seed));
        world.Init(ShippedWorld.Config, new RecordingNotifications(), clock);
        world.ApplyGameState(new GameStateWorld());
        // Only nature on the islet is removed; buildings there and everything on the rest of the
        // map stay, so regrowth competes with the usual objects for space.
        var kept = world.GetAllWorldObjects().Where(o => !(OnStartIsland(o.position) && IsNature(o))).ToArray();
        world.ApplyGameState(new GameStateWorld
        {
            linkToMap = ShippedWorld.Config.GameSettings.world.map,
            objectStates = kept,
            itemStates = [],
            lastGenerationTime = clock.Value,
        });
        // Proves that the clearing worked, since trees or rocks left standing would count as
        // regrown at the end.
        Assert.Equal(0, CountOnStartIsland(world, "tree_oak", "tree_pine", "rock"));

        // A clock tick a second for five minutes, with a frame of routines after each.
        for (var second = 0; second < 300; second++)
        {
            clock.Value++;
            world.GenerateObjects();
            // At most 60 frames follow a tick; routines not done by then carry on during the next
            // second.
            for (var frame = 0; frame < 60 && world.RunningRoutinesCount > 0; frame++)
            {
                world.Update();
            }
        }

        Assert.True(CountOnStartIsland(world, "tree_oak", "tree_pine") >= 3, $"trees on the start island: {CountOnStartIsland(world, "tree_oak", "tree_pine")}");
        Assert.True(CountOnStartIsland(world, "rock") >= 1, "no rock on the start island");
    }

    /// <summary>
    /// Wider than the kinds counted in the test: bushes and stumps are cleared as well, so they
    /// don't take up ground on the emptied islet.
    /// </summary>
    private static bool IsNature(WorldObjectState state) =>
        state.linkToWorldObject.LinkedObjectId is "tree_oak" or "tree_pine" or "rock" or "bush" or "stump";

    private static int CountOnStartIsland(Orvandel.Game.World.World world, params string[] ids) =>
        world.GetAllWorldObjects().Count(o => OnStartIsland(o.position) && ids.Contains(o.linkToWorldObject.LinkedObjectId));

    private sealed class SeededRandom(int seed) : IRandom
    {
        private readonly Random random = new(seed);

        public float Value => (float)random.NextDouble();

        public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

        public float Range(float min, float max) => min + ((max - min) * Value);
    }
}
