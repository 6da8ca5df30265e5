/*
 * Covers the normal course of an operation, the choice of the current target and the world's
 * periodic generation check. For an operation, StartOperation records a walk, Arrive makes the
 * avatar play the operation, and Hit applies it to the world, the tool and the experience; tests
 * look at the state between these calls. The generation tests count OnObjectsGenerationStarted
 * while they move a clock by one interval taken from the map's configuration.
 */
using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.Scenario;

public class ScenarioOperationTests
{
    private static readonly Vector3 north = new(0f, 0f, 1f);

    /// <summary>
    /// Arriving must not change anything yet: the piles and the axe's use count are checked once
    /// before the hit and once after it. The wood may not land on the avatar's own tile, and it is
    /// not marked as dropped by the player.
    /// </summary>
    [Fact]
    public void A_tap_on_a_tree_walks_there_chops_at_the_marked_moment_and_drops_wood()
    {
        var island = NewGame();
        var oak = island.World.GetOperationTarget(Oak);
        var pilesBefore = island.Piles();

        island.Scenario.StartOperation(oak);

        Assert.True(OperationTarget.AreIdentical(oak, Assert.Single(island.Avatar.Travels)));
        Assert.Empty(island.Avatar.Operations);

        island.Avatar.Arrive(SouthOfOak, north);
        var played = Assert.Single(island.Avatar.Operations);
        Assert.Equal(Item("axe"), played.tool);
        Assert.Equal(["prepare Chopping"], island.Events);
        Assert.Equal(pilesBefore.Count, island.Piles().Count);
        Assert.Equal(0, island.ToolInSlot(0).usagesCount);

        island.Avatar.Hit();

        Assert.Equal(["prepare Chopping", "success Chopping"], island.Events);
        var wood = Assert.Single(island.Piles().Except(pilesBefore));
        Assert.Equal(new ItemState(Item("wood"), 2), wood.itemState_build_23);
        Assert.NotEqual(SouthOfOak, wood.position);
        Assert.False(wood.droppedByPlayer);
        Assert.Equal(1, island.ToolInSlot(0).usagesCount);
        Assert.Equal(1, island.Profile.Experience.GetSkillExperience(OperationType.Chopping));
        Assert.Null(island.Scenario.OperationTargetInProgress);
    }

    /// <summary>
    /// The tool is looked for before the walk starts, so there is neither a travel nor a failed
    /// event, only the report of the missing tool.
    /// </summary>
    [Fact]
    public void Without_a_tool_the_tree_reports_the_missing_tool_and_the_avatar_stays()
    {
        var island = NewGame(player => player.With(InventoryType.ToolsSet));

        island.Scenario.StartOperation(island.World.GetOperationTarget(Oak));

        Assert.Equal(["tool not found"], island.Events);
        Assert.Empty(island.Avatar.Travels);
        Assert.Null(island.Scenario.OperationTargetInProgress);
    }

    /// <summary>
    /// The axe begins with 59 uses and this chop is the 60th, which empties its slot. The chop
    /// still counts, and listeners hear of the broken tool before they hear of the success.
    /// </summary>
    [Fact]
    public void The_chop_that_wears_the_axe_out_reports_the_broken_tool_before_the_success()
    {
        var island = NewGame(player => player.With(InventoryType.ToolsSet, ("axe", 1, 59), ("pickaxe", 1, 0)));

        island.Scenario.StartOperation(island.World.GetOperationTarget(Oak));
        island.Avatar.Arrive(SouthOfOak, north);
        island.Avatar.Hit();

        Assert.Equal(["prepare Chopping", "tool destroyed", "success Chopping"], island.Events);
        Assert.False(island.ToolInSlot(0).HasValue);
    }

    /// <summary>
    /// StartOperation without an argument takes the current target. Repeating it for the target
    /// already being walked to is ignored, while a different target would cancel the walk and start
    /// another.
    /// </summary>
    [Fact]
    public void Pressing_the_action_button_again_while_walking_to_the_same_tree_starts_one_walk()
    {
        var island = NewGame();
        island.Avatar.StandOn(SouthOfOak, north);
        Assert.Equal(OperationType.Chopping, island.Scenario.CurrentOperationTarget.Value.operationType);

        island.Scenario.StartOperation();
        island.Scenario.StartOperation();

        Assert.Single(island.Avatar.Travels);
        Assert.True(island.Avatar.IsTravelling);
    }

    /// <summary>
    /// The target is held fixed while the operation runs, even though the avatar now stands far
    /// from the oak. Once the walk has ended, here by a cancellation, the target follows the
    /// avatar's position again.
    /// </summary>
    [Fact]
    public void The_current_target_is_the_one_ahead_and_stays_put_while_an_operation_runs()
    {
        var island = NewGame();
        island.Avatar.StandOn(SouthOfOak, north);
        var oak = island.Scenario.CurrentOperationTarget.Value;
        Assert.Equal(Oak, oak.operationPosition);

        island.Scenario.StartOperation();
        island.Avatar.StandOn(new GridPosition(20, 5), north);

        Assert.True(OperationTarget.AreIdentical(oak, island.Scenario.CurrentOperationTarget.Value));

        island.Avatar.FailTravel(new OperationCanceledException());
        island.Avatar.StandOn(new GridPosition(21, 5), north);

        Assert.NotEqual(Oak, island.Scenario.CurrentOperationTarget.Value.operationPosition);
    }

    /// <summary>
    /// Moving the device clock is not enough; the profile's Update passes the new time on. The
    /// counter is attached after the game has started, so only this one check is counted.
    /// </summary>
    [Fact]
    public void Every_tick_of_the_game_clock_runs_a_generation_check()
    {
        var island = NewGame();
        var passes = 0;
        island.World.OnObjectsGenerationStarted += () => passes++;

        island.DeviceClock.Advance(TimeSpan.FromSeconds(GenerationInterval(island)));
        island.Profile.Update();

        Assert.Equal(1, passes);
    }

    /// <summary>
    /// The world gets a clock of its own here, so that time can pass without a tick of the profile.
    /// Neither moving that clock nor going into the pause starts a check; only the return does.
    /// </summary>
    [Fact]
    public void The_return_from_pause_runs_a_generation_check()
    {
        var worldClock = StatefulEventInt.Create(0L);
        var island = NewGame(worldClock: worldClock);
        // Lines the world's clock up with the game time first, so that the later step is exactly
        // one interval and not a jump from 0.
        worldClock.Set(island.Profile.Time.Value);
        var passes = 0;
        island.World.OnObjectsGenerationStarted += () => passes++;

        worldClock.Set(worldClock.Value + GenerationInterval(island));
        island.Application.NotifyPauseChanged(true);
        Assert.Equal(0, passes);

        island.Application.NotifyPauseChanged(false);
        Assert.Equal(1, passes);
    }

    /// <summary>
    /// Taken from the configuration of the map in play, so the tests keep working if the interval
    /// is changed there.
    /// </summary>
    private static long GenerationInterval(ShippedIsland island) =>
        island.Config.GetByLink(island.World.LinkToMap)!.data.objectsGeneration.generationIntervalSec;
}
