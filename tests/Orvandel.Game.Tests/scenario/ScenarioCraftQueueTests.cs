/*
 * Exercises the sawmill's craft queue through the scenario's button handlers, with an avatar and
 * windows that the test drives by hand. AtTheSawmill builds the station, brings the avatar to it
 * and queues entries of planks that run one after another, so two entries end 60 s and 120 s after
 * the start. A test then presses a handler, moves time with island.Tick and reads the outcome from
 * the station's state, the backpack or the gem count. The handlers act on the station the avatar
 * is at, so the one test that skips this setup expects nothing to happen.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>The buttons of the sawmill's queue: collect, remove, speed up; planks take 60 s and 2 wood.</summary>
public class ScenarioCraftQueueTests
{
    private static readonly GridPosition sawmill = new(33, 14);
    /// <summary>
    /// One tile below the sawmill in grid Y, which is the world's z axis, so an avatar arriving
    /// here and looking north faces the station.
    /// </summary>
    private static readonly GridPosition atSawmill = new(33, 13);
    private static readonly Vector3 north = new(0f, 0f, 1f);
    private static readonly LinkToItem planks = Item("recipe_planks");

    /// <summary>
    /// The start button only sets the avatar walking; the wood is taken and the entry queued at the
    /// hit, after two arrivals. Starting from 10 wood, one recipe leaves 10 - 2 = 8.
    /// </summary>
    [Fact]
    public void A_recipe_started_in_the_station_window_walks_back_takes_the_wood_and_queues_the_planks()
    {
        var island = AtTheSawmill(queued: 0);

        island.Scenario.HandleCraftStartAction(planks);
        island.Avatar.Arrive(atSawmill, north);
        island.Avatar.Arrive(atSawmill, north);
        island.Avatar.Hit();

        Assert.Equal([planks], Station(island).craftQueue!);
        Assert.Equal(8, island.Held("wood"));
        Assert.Contains("success CraftingContinous", island.Events);
    }

    /// <summary>
    /// An early collect must leave both the backpack and the queue untouched. After 60 s only the
    /// first of the two entries is done, so one plank comes out and one entry stays.
    /// </summary>
    [Fact]
    public void Collecting_gives_the_planks_only_once_the_entry_has_finished()
    {
        var island = AtTheSawmill(queued: 2);

        island.Scenario.HandleCraftCollectAction(0);
        Assert.Equal(0, island.Held("planks"));
        Assert.Equal(2, Station(island).craftQueue!.Length);

        island.Tick(60);
        island.Scenario.HandleCraftCollectAction(0);

        Assert.Equal(1, island.Held("planks"));
        Assert.Single(Station(island).craftQueue!);
    }

    /// <summary>
    /// Entry 0 is already running and refuses removal, while entry 1 still waits and returns its 2
    /// wood. The wood is counted after the setup, so the check measures the refund alone.
    /// </summary>
    [Fact]
    public void Removing_a_waiting_entry_gives_its_wood_back_and_a_running_one_stays()
    {
        var island = AtTheSawmill(queued: 2);
        var wood = island.Held("wood");

        island.Scenario.HandleCraftRemoveAction(0);
        Assert.Equal(2, Station(island).craftQueue!.Length);

        island.Scenario.HandleCraftRemoveAction(1);

        Assert.Single(Station(island).craftQueue!);
        Assert.Equal(wood + 2, island.Held("wood"));
    }

    /// <summary>
    /// The time left runs to the end of the chosen entry, including the entries before it, and is
    /// rounded up to whole minutes. For index 1 after 59 s, 120 - 59 = 61 s are left, which costs 2
    /// gems and allows 120 s to be skipped, more than is really left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 60)]
    [InlineData(0, 59, 1, 60)]
    [InlineData(1, 0, 2, 120)]
    [InlineData(1, 59, 2, 120)]
    [InlineData(1, 60, 1, 60)]
    [InlineData(0, 60, 0, 0)]
    public void The_speed_up_costs_a_gem_per_started_minute_left(int index, long secondsLater, long gems, long skipped)
    {
        var island = AtTheSawmill(queued: 2);
        island.Tick(secondsLater);

        var price = island.Scenario.GetSpeedUpCost(Station(island), index, out var maxSecondsToSkip);

        // A free speed-up has an empty price, so looking for its gems item with Single would
        // throw; the item count is compared instead.
        Assert.Equal(gems, gems == 0 ? price.ItemsCount : price.Items.Single(item => item.linkToItem == Item("gems")).amount);
        Assert.Equal(skipped, maxSecondsToSkip);
    }

    /// <summary>
    /// A zero or negative secondsPerCost, like no time left, must give a price without a value and
    /// nothing to skip, whatever the other number is. The first row shows the normal case: 61 s at
    /// 60 s per gem makes 2 gems and 120 s.
    /// </summary>
    [Theory]
    [InlineData(60, 61, 2, 120)]
    [InlineData(60, 0, 0, 0)]
    [InlineData(0, 61, 0, 0)]
    [InlineData(-60, 200, 0, 0)]
    public void A_speed_up_priced_per_no_time_or_less_is_not_offered(long secondsPerCost, long remaining, long gems, long skipped)
    {
        var speedUp = new GameSettings.Items.CraftSpeedUpCost { secondsPerCost = secondsPerCost, cost = Cost.FromItem(Item("gems"), 1) };

        var price = Orvandel.Game.Scenario.Scenario.PriceSpeedUp(speedUp, remaining, out var maxSecondsToSkip);

        Assert.Equal((gems, skipped), (price.HasValue ? price.Items.Single().amount : 0, maxSecondsToSkip));
    }

    /// <summary>
    /// The gem goes only when the window is answered, and the entry can then be collected without
    /// the clock having moved. The first opened window comes from the setup's walk to the station.
    /// </summary>
    [Fact]
    public void A_confirmed_speed_up_takes_the_gems_and_finishes_the_running_entry()
    {
        var island = AtTheSawmill(queued: 2);

        island.Scenario.HandleCraftSpeedUpAction(0);
        Assert.Equal(["station sawmill", "speed up 0"], island.Windows.Opened);
        island.Windows.Answer(buy: true);

        Assert.Equal(4, island.Gems());
        island.Scenario.HandleCraftCollectAction(0);
        Assert.Equal(1, island.Held("planks"));
    }

    /// <summary>
    /// Two ways to end with nothing taken: refusing the offer for the running entry, and answering
    /// yes for entry 1, which has not started. An unchanged start time shows that the queue was not
    /// moved forward either.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_declined_speed_up_or_one_for_a_waiting_entry_takes_nothing(bool buy, int index)
    {
        var island = AtTheSawmill(queued: 2);
        var before = Station(island).craftQueueStartTime;

        island.Scenario.HandleCraftSpeedUpAction(index);
        island.Windows.Answer(buy);

        Assert.Equal(5, island.Gems());
        Assert.Equal(before, Station(island).craftQueueStartTime);
    }

    [Fact]
    public void Queue_buttons_do_nothing_away_from_a_station()
    {
        var island = NewGame();

        island.Scenario.HandleCraftCollectAction(0);
        island.Scenario.HandleCraftRemoveAction(0);
        island.Scenario.HandleCraftSpeedUpAction(0);

        Assert.Empty(island.Windows.Opened);
    }

    /// <summary>A built sawmill with the avatar at it, its window open, and planks queued from now.</summary>
    [Fact]
    public void Only_collecting_a_finished_entry_counts_for_a_craft_quest()
    {
        // The quest wants 3 planks, so a single collect moves its progress to 1 without completing
        // it. The collect before the 60 s are over must not count.
        var island = AtTheSawmill(queued: 1, craftQuest: true);

        island.Scenario.HandleCraftCollectAction(0);
        Assert.Equal(0, CraftQuest(island).progress);

        island.Tick(60);
        island.Scenario.HandleCraftCollectAction(0);
        Assert.Equal(1, CraftQuest(island).progress);
    }

    /// <summary>
    /// Looks the quest up in the profile on each call, so the progress is current, and fails if the
    /// quest is missing or listed twice.
    /// </summary>
    private static Orvandel.Game.Data.State.QuestState CraftQuest(ShippedIsland island) =>
        Assert.Single(island.Profile.Quests.GetStaticQuests(Orvandel.Game.Data.State.Quest.QuestType.General), q => q.quest.linkToQuestStatic == new Orvandel.Game.Data.Links.LinkToQuestStatic("q06_craft_planks"));

    /// <summary>
    /// Leaves the avatar at a finished sawmill with 10 wood in the backpack and, if asked, a
    /// started quest to craft planks. The entries are added straight to the world, without the
    /// start button's walk and hit.
    /// </summary>
    private static ShippedIsland AtTheSawmill(int queued, bool craftQuest = false)
    {
        var island = NewGame(player =>
        {
            player = player.With(InventoryType.Backpack, ("wood", 10, 0));
            if (craftQuest)
            {
                var task = new Orvandel.Game.Data.State.Task { type = Orvandel.Game.Data.State.Task.Type.Craft, craft = new() { targetItemRecipe = planks, count = 3 } };
                player.questGroups =
                [
                    new() { questType = Orvandel.Game.Data.State.Quest.QuestType.General, quests = [new Orvandel.Game.Data.State.QuestState { started = true, quest = new Orvandel.Game.Data.State.Quest { linkToQuestStatic = new("q06_craft_planks"), questId = "6a0e9b1c-2d3f-4a5b-8c7d-1e2f3a4b5c6d", task = task } }] },
                ];
            }

            return player;
        });
        // Two building steps finish the sawmill. They go to the world directly and leave the
        // backpack's 10 wood alone, which the count of 8 in the first test depends on.
        island.World.HandleOperation(sawmill, atSawmill, OperationType.Building);
        island.World.HandleOperation(sawmill, atSawmill, OperationType.Building);
        island.Scenario.StartOperation(island.World.GetOperationTarget(sawmill));
        island.Avatar.Arrive(atSawmill, north);
        for (var i = 0; i < queued; i++)
        {
            island.World.AddToCraftQueue(sawmill, planks);
        }

        // Guards the setup: if the sawmill needed more steps or the avatar were elsewhere, the
        // tests would fail here and not in a misleading later check.
        Assert.Equal(OperationType.CraftingContinous, island.Scenario.CurrentOperationTarget.Value.operationType);
        return island;
    }

    /// <summary>
    /// Reads the station from the world anew, so call it again after each action instead of keeping
    /// an earlier result.
    /// </summary>
    private static WorldObjectState Station(ShippedIsland island) => island.World.GetOperationTarget(sawmill).worldObjectState!.Value;
}
