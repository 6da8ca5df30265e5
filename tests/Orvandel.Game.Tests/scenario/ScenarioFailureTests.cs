/*
 * Checks how an operation ends when something goes wrong between the tap and its effect: no path,
 * a rejected or replaced walk, a world that refuses, or ingredients that are gone. StartOperation
 * sends the avatar walking, Arrive ends the walk and raises the prepare event, and Hit is the
 * moment the world changes; a test breaks one of these steps. The expected outcome is a failed
 * event, an empty OperationTargetInProgress unless a newer operation holds it, and an error in the
 * log only for some causes. Window operations and a successful build serve as the contrast.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.World.Navigation;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.Scenario;

public class ScenarioFailureTests
{
    private static readonly Vector3 north = new(0f, 0f, 1f);
    private static readonly GridPosition otherOak = new(10, 20);

    /// <summary>
    /// TravelError makes the avatar refuse the walk at once. The failure must release the operation
    /// in progress, because the second tap is only accepted as a new walk if nothing of the first
    /// remains.
    /// </summary>
    [Fact]
    public void A_tree_out_of_reach_fails_cleanly_and_the_next_tap_works()
    {
        var island = NewGame();
        using var logs = Log.Capture();
        island.Avatar.TravelError = new PathBuildingException("PATH ERROR: no path from (7, 19) to (40, 40)");

        island.Scenario.StartOperation(island.World.GetOperationTarget(Oak));

        Assert.Equal(["failed"], island.Events);
        Assert.Null(island.Scenario.OperationTargetInProgress);
        Assert.Contains(logs.Errors, error => error.Contains("PATH ERROR: no path", StringComparison.Ordinal));

        island.Avatar.TravelError = null;
        island.Scenario.StartOperation(island.World.GetOperationTarget(otherOak));

        Assert.True(island.Avatar.IsTravelling);
        Assert.Equal(otherOak, island.Scenario.OperationTargetInProgress?.operationPosition);
    }

    /// <summary>
    /// A null message stands for a cancelled walk, which is a normal event and must stay out of the
    /// error log; any other exception is logged. Both kinds raise one failed event, clear the
    /// target and never reach the avatar's operation.
    /// </summary>
    [Theory]
    [InlineData("failed to build path to (7, 20)", true)]
    [InlineData("player stuck", true)]
    [InlineData(null, false)]
    public void A_rejected_walk_fails_and_only_a_cancellation_goes_unlogged(string? message, bool logged)
    {
        var island = NewGame();
        using var logs = Log.Capture();
        island.Scenario.StartOperation(island.World.GetOperationTarget(Oak));

        island.Avatar.FailTravel(message is null ? new OperationCanceledException() : new InvalidOperationException(message));

        Assert.Equal(["failed"], island.Events);
        Assert.Null(island.Scenario.OperationTargetInProgress);
        Assert.Equal(logged, logs.Errors.Any());
        Assert.Empty(island.Avatar.Operations);
    }

    /// <summary>
    /// While a walk runs, the current target is the walk's goal and not what the avatar looks at. A
    /// failed walk must hand it back to the oak the avatar still faces, with its type as well as
    /// its position.
    /// </summary>
    [Fact]
    public void After_a_failed_walk_the_target_is_again_the_one_in_front_of_the_avatar()
    {
        var island = NewGame();
        Assert.Equal(Oak, island.Scenario.CurrentOperationTarget.Value.operationPosition);
        island.Scenario.StartOperation(island.World.GetOperationTarget(otherOak));
        Assert.Equal(otherOak, island.Scenario.CurrentOperationTarget.Value.operationPosition);

        island.Avatar.FailTravel(new InvalidOperationException("player stuck"));

        Assert.Equal(["failed"], island.Events);
        Assert.Equal(Oak, island.Scenario.CurrentOperationTarget.Value.operationPosition);
        Assert.Equal(OperationType.Chopping, island.Scenario.CurrentOperationTarget.Value.operationType);
    }

    /// <summary>
    /// The late failure of the first walk may only clear its own operation. If it cleared whatever
    /// is in progress, the second target would be lost and the arrival and hit below would not lead
    /// to a chop.
    /// </summary>
    [Fact]
    public void A_superseded_walk_does_not_clear_the_operation_that_replaced_it()
    {
        var island = NewGame();
        island.Scenario.StartOperation(island.World.GetOperationTarget(Oak));

        // The new walk cancels the first one, whose failure arrives after the second start.
        island.Scenario.StartOperation(island.World.GetOperationTarget(otherOak));

        Assert.Equal(["failed"], island.Events);
        Assert.Equal(otherOak, island.Scenario.OperationTargetInProgress?.operationPosition);

        island.Avatar.Arrive(new GridPosition(10, 19), north);
        island.Avatar.Hit();

        Assert.Equal(["failed", "prepare Chopping", "success Chopping"], island.Events);
        Assert.Null(island.Scenario.OperationTargetInProgress);
    }

    /// <summary>
    /// The pile vanishes between the prepare event and the hit, so the world finds no operation
    /// there. The scenario has to turn that into a failed event and a log entry, and the avatar
    /// gets no stone.
    /// </summary>
    [Fact]
    public void A_world_refusing_at_the_marked_moment_fails_the_operation_instead_of_escaping()
    {
        var island = NewGame();
        var pile = new GridPosition(8, 20);
        island.DropPile(pile, "stone", 3);
        using var logs = Log.Capture();
        island.Scenario.StartOperation(island.World.GetOperationTarget(pile));
        island.Avatar.Arrive(new GridPosition(8, 19), north);

        // Something else took the pile while the avatar bent down.
        island.World.HandleOperation(pile, new GridPosition(8, 19), OperationType.PickingUp);
        island.Avatar.Hit();

        Assert.Equal(["prepare PickingUp", "failed"], island.Events);
        Assert.Null(island.Scenario.OperationTargetInProgress);
        Assert.Contains(logs.Errors, error => error.Contains("StartOperation failed: no operation found at (8, 20)", StringComparison.Ordinal));
        Assert.Equal(0, island.Held("stone"));
    }

    /// <summary>
    /// Opening a window is the whole effect of these operations, so there is a prepare event but no
    /// success, no avatar operation and no hit to wait for. The operation is over as soon as the
    /// window is open.
    /// </summary>
    [Theory]
    [InlineData(OperationType.OpenStorage, 30, 26, 30, 25, "inventory Chest")]
    [InlineData(OperationType.Building, 15, 22, 15, 21, "build bridge")]
    public void A_tap_on_a_window_operation_walks_there_and_opens_its_window_without_changing_the_world(OperationType expected, int x, int y, int standX, int standY, string window)
    {
        var island = NewGame();
        var target = island.World.GetOperationTarget(new GridPosition(x, y));
        Assert.Equal(expected, target.operationType);
        var before = island.World.GetGameState();

        island.Scenario.StartOperation(target);
        Assert.Empty(island.Windows.Opened);
        island.Avatar.Arrive(new GridPosition(standX, standY), north);

        Assert.Equal([$"prepare {expected}"], island.Events);
        Assert.Equal([window], island.Windows.Opened);
        Assert.Single(island.Avatar.Travels);
        Assert.Empty(island.Avatar.Operations);
        Assert.Null(island.Scenario.OperationTargetInProgress);
        // Compares the level of each object before and after, so a tap on the bridge that built a
        // stage instead of opening the window would show up here.
        Assert.Equal(before.objectStates!.Select(o => o.levelIndex), island.World.GetGameState().objectStates!.Select(o => o.levelIndex));
    }

    /// <summary>
    /// A new tap replaces the walk under way instead of being ignored. Two travels are recorded,
    /// and the only failed event belongs to the tree.
    /// </summary>
    [Fact]
    public void A_tap_on_the_chest_while_walking_to_a_tree_goes_to_the_chest_instead()
    {
        var island = NewGame();
        island.Scenario.StartOperation(island.World.GetOperationTarget(Oak));

        island.Scenario.StartOperation(island.World.GetOperationTarget(Chest));

        Assert.Equal(Chest, island.Scenario.OperationTargetInProgress?.operationPosition);
        Assert.Equal(2, island.Avatar.Travels.Count);
        island.Avatar.Arrive(new GridPosition(30, 25), north);

        // The walk to the tree was cancelled by the new one.
        Assert.Equal(["failed", "prepare OpenStorage"], island.Events);
        Assert.Equal(["inventory Chest"], island.Windows.Opened);
    }

    /// <summary>
    /// The stage costs 3 wood, exactly what the backpack holds, and the wood is withdrawn after the
    /// avatar has begun to build. Ingredients are therefore checked again at the hit; a shortage
    /// there fails without an error in the log, unlike a refusal by the world.
    /// </summary>
    [Fact]
    public void A_build_whose_ingredients_were_spent_meanwhile_fails_quietly_and_leaves_the_bridge()
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 3, 0)));
        var wood = Cost.FromItem(Item("wood"), 3);
        var atBridge = new GridPosition(15, 21);
        island.Scenario.StartOperation(island.World.GetOperationTarget(Bridge));
        island.Avatar.Arrive(atBridge, north);
        // Opening the bridge's window has already raised a prepare event; clearing the list leaves
        // only the events of the build itself.
        island.Events.Clear();
        using var logs = Log.Capture();

        island.Scenario.HandleBuildStartAction();
        island.Avatar.Arrive(atBridge, north);
        island.Avatar.Arrive(atBridge, north);
        // The stage handed to the avatar counts from 0 and equals the bridge's level before the
        // build.
        var stage = Assert.Single(island.Avatar.Operations).buildStageIndex;
        Assert.Equal(0, stage);

        island.Profile.Items.Withdraw(wood);
        island.Avatar.Hit();

        Assert.Equal(["prepare Building", "failed"], island.Events);
        Assert.Empty(logs.Errors);
        Assert.Equal(0, island.World.GetOperationTarget(Bridge).worldObjectState!.Value.levelIndex);
    }

    /// <summary>
    /// The counterpart to the failing build: 5 wood minus the stage's 3 leaves 2, and the bridge
    /// goes from level 0 to 1. The second arrival after the button is needed before the hit has an
    /// operation to complete.
    /// </summary>
    [Fact]
    public void A_build_with_its_ingredients_at_hand_raises_the_bridge_one_stage()
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 5, 0)));
        var atBridge = new GridPosition(15, 21);
        island.Scenario.StartOperation(island.World.GetOperationTarget(Bridge));
        island.Avatar.Arrive(atBridge, north);
        island.Events.Clear();

        island.Scenario.HandleBuildStartAction();
        island.Avatar.Arrive(atBridge, north);
        island.Avatar.Arrive(atBridge, north);
        island.Avatar.Hit();

        Assert.Equal(["prepare Building", "success Building"], island.Events);
        Assert.Equal(1, island.World.GetOperationTarget(Bridge).worldObjectState!.Value.levelIndex);
        Assert.Equal(2, island.Held("wood"));
    }
}
