/*
 * Covers quests from both sides: static ones that advance when the player builds, gathers or
 * chops, and the dealer's generated orders that are paid with items. Tests do the work through the
 * scenario or move time with Tick, then read the quest from the profile again, and CompleteQuest
 * claims it by its questId. The dealer tests depend on the order of calls: generation is enabled,
 * time passes until the dealer is there, and only then does preparing the exchange or opening its
 * window start the orders.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Scenario;

public class ScenarioQuestTests
{
    private static readonly Vector3 north = new(0f, 0f, 1f);
    private static readonly GridPosition atBridge = new(15, 21);
    private static readonly LinkToQuestGenerator dealer = new("gen_dealer");

    /// <summary>
    /// Three stages fulfil the first quest, and that alone starts the second, before any reward is
    /// claimed. The claim is made twice on purpose: the second call for the same id must not add
    /// another 15 coins.
    /// </summary>
    [Fact]
    public void The_story_begins_with_the_bridge_each_stage_counts_and_the_claim_pays_once()
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 14, 0)));
        Assert.Equal((true, 0L), (Story(island, 0).started, Story(island, 0).progress));
        Assert.False(Story(island, 1).started);

        BuildBridgeStage(island);
        Assert.Equal(1, Story(island, 0).progress);
        BuildBridgeStage(island);
        BuildBridgeStage(island);

        Assert.True(Story(island, 0).ConditionCompleted);
        Assert.True(Story(island, 1).started);
        var coins = Currency(island, "coins");
        island.Scenario.CompleteQuest(Story(island, 0).quest.questId!);
        island.Scenario.CompleteQuest(Story(island, 0).quest.questId!);

        Assert.True(Story(island, 0).Completed);
        Assert.Equal(coins + 15, Currency(island, "coins"));
    }

    /// <summary>
    /// The pile holds 10 fiber and the quest asks for 6, so an empty backpack brings the progress
    /// to 6. A full one takes nothing and gives 0, although the success event is raised in both
    /// cases, so progress cannot be tied to that event alone.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 0)]
    public void Gathering_counts_only_what_the_backpack_took(bool fullBackpack, long progress)
    {
        var island = NewGame(player =>
        {
            player = fullBackpack ? player.WithFullBackpack() : player.With(InventoryType.Backpack);
            player.questGroups = [new() { questType = Quest.QuestType.General, quests = [Started("q08_gather_fiber", new QuestTask { type = QuestTask.Type.PickUp, pickUp = new() { targetItem = Item("fiber"), count = 6 } })] }];
            return player;
        });
        var pile = new GridPosition(8, 20);
        island.DropPile(pile, "fiber", 10);

        island.Scenario.StartOperation(island.World.GetOperationTarget(pile));
        island.Avatar.Arrive(new GridPosition(8, 19), north);
        island.Avatar.Hit();

        Assert.Contains("success PickingUp", island.Events);
        var quest = Assert.Single(island.Profile.Quests.GetStaticQuests(Quest.QuestType.General), q => q.quest.linkToQuestStatic == new LinkToQuestStatic("q08_gather_fiber"));
        Assert.Equal(progress, quest.progress);
    }

    /// <summary>
    /// A tree needs several chops, and only the one that fells it counts. The quest's count is set
    /// in the task's mine part although its type is Chop.
    /// </summary>
    [Fact]
    public void Chopping_counts_a_tree_once_it_is_felled()
    {
        var island = NewGame(player =>
        {
            player.questGroups = [new() { questType = Quest.QuestType.General, quests = [Started("q03_chop_trees", new QuestTask { type = QuestTask.Type.Chop, mine = new() { count = 3 } })] }];
            return player;
        });
        var chops = 0;
        // Goes on while the tile still holds the oak itself; checking the object's link as well as
        // the operation ends the loop if something else stands there after the fall.
        while (island.World.GetOperationTarget(Oak) is { operationType: OperationType.Chopping, worldObjectState: { } tree } && tree.linkToWorldObject == new LinkToWorldObject("tree_oak"))
        {
            Assert.Equal(0, Chopped(island));
            island.Scenario.StartOperation(island.World.GetOperationTarget(Oak));
            island.Avatar.Arrive(SouthOfOak, north);
            island.Avatar.Hit();
            // Limits the loop, which would otherwise run forever if the oak never fell.
            Assert.True(++chops < 20, "the oak should fall");
        }

        Assert.True(chops > 1);
        Assert.Equal(1, Chopped(island));
    }

    /// <summary>
    /// The bridge gets level 3 by way of the saved state, without a build operation that could be
    /// counted. A scenario started over the same profile and world must find the quest's condition
    /// met from the level that is standing.
    /// </summary>
    [Fact]
    public void A_game_that_is_loaded_shows_the_quests_the_levels_that_already_stand()
    {
        var island = NewGame();
        var world = island.World.GetGameState();
        // Copies the object list and changes only the bridge, so the rest of the world is applied
        // as it was.
        world.objectStates = [.. world.objectStates!.Select(o => o.linkToWorldObject == new LinkToWorldObject("bridge") ? o with { levelIndex = 3 } : o)];
        island.World.ApplyGameState(world);

        var scenario = new Orvandel.Game.Scenario.Scenario(island.Application);
        // Init is given null for three of its arguments, so this test also breaks if Init begins
        // to use one of them.
        scenario.Init(island.Config, new UninitializedInAppPurchaseManager(), null!, island.Profile, new ScriptedViews(island.Avatar), null!, island.World, null!);

        Assert.True(Story(island, 0).ConditionCompleted);
    }

    /// <summary>
    /// The dealer's presence goes from None, while generation is off, to Absent, to Present and
    /// back to Absent, when the orders are gone too.
    /// </summary>
    [Fact]
    public void The_dealer_comes_with_orders_that_are_started_counted_and_traded_for_exactly_their_items()
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 12, 0)));
        var stall = island.World.GetAnyWorldObject(new LinkToWorldObject("dealer"));
        Assert.Equal(DealerPresence.None, island.Scenario.PrepareExchange(stall));

        island.Profile.Quests.EnableQuestsGeneration(dealer, true);
        Tick(island, 1);
        Assert.Equal(DealerPresence.Absent, island.Scenario.PrepareExchange(stall));

        Tick(island, 3);
        var orders = island.Profile.Quests.GetDynamicQuests(dealer);
        Assert.Equal(["dealer_first_wood", "dealer_first_stone", "dealer_first_planks", ""], orders.Select(o => o.quest.linkToQuestStatic.LinkedObjectId));
        Assert.All(orders, order => Assert.False(order.started));

        // Asking for the exchange has an effect besides its answer: with the dealer present it
        // starts the orders and counts what is already held. Of the 12 wood only the 8 asked for
        // are counted.
        Assert.Equal(DealerPresence.Present, island.Scenario.PrepareExchange(stall));
        var wood = island.Profile.Quests.GetDynamicQuests(dealer)[0];
        Assert.True(wood.started);
        Assert.Equal((8L, 8L), (wood.progress, wood.MaxProgress));

        // The trade takes exactly 8 of the 12 wood. The order after it asks for stone, which the
        // player lacks, so claiming it must change nothing.
        island.Scenario.CompleteQuest(wood.quest.questId!);
        Assert.Equal(4, island.Held("wood"));
        Assert.True(island.Profile.Quests.GetDynamicQuests(dealer)[0].rewardClaimed);
        island.Scenario.CompleteQuest(island.Profile.Quests.GetDynamicQuests(dealer)[1].quest.questId!);
        Assert.False(island.Profile.Quests.GetDynamicQuests(dealer)[1].rewardClaimed);

        // By now the dealer's stay has run out, so the orders disappear whether they were traded
        // or not.
        Tick(island, 10_800);
        Assert.Equal(DealerPresence.Absent, island.Scenario.PrepareExchange(stall));
        Assert.Empty(island.Profile.Quests.GetDynamicQuests(dealer));
    }

    /// <summary>
    /// Runs the same two ways to the window in the three states of the dealer: no window before
    /// generation is on, a no dealer window for both while absent, and two different exchange
    /// windows while present. The walk must also leave no operation in progress.
    /// </summary>
    [Fact]
    public void A_walk_to_the_stall_and_the_dealer_button_open_the_window_for_where_the_dealer_is()
    {
        var island = NewGame();
        var stall = island.World.GetAnyWorldObject(new LinkToWorldObject("dealer"));
        var target = island.World.GetOperationTarget(stall.position);
        Assert.Equal(OperationType.Exchange, target.operationType);

        // Visits the stall first, stopping two tiles short of it, then uses the button; the
        // expected window lists rely on that order.
        void WalkToStallAndFromAfar()
        {
            island.Scenario.StartOperation(target);
            island.Avatar.Arrive(stall.position + new GridPosition(0, -2), north);
            island.Scenario.ShowExchangeWindow(stall);
        }

        WalkToStallAndFromAfar();
        Assert.Empty(island.Windows.Opened);
        Assert.Null(island.Scenario.OperationTargetInProgress);

        island.Profile.Quests.EnableQuestsGeneration(dealer, true);
        Tick(island, 1);
        WalkToStallAndFromAfar();
        Assert.Equal(["no dealer dealer", "no dealer dealer"], island.Windows.Opened);

        Tick(island, 3);
        island.Windows.Opened.Clear();
        WalkToStallAndFromAfar();
        Assert.Equal(["exchange dealer", "exchange from afar dealer"], island.Windows.Opened);
        Assert.All(island.Profile.Quests.GetDynamicQuests(dealer), order => Assert.True(order.started));
        Assert.Null(island.Scenario.OperationTargetInProgress);
    }

    /// <summary>
    /// The index is the quest's place in the General group, where 0 is the bridge. Quests are
    /// looked up again on each call, so progress and claims are current.
    /// </summary>
    private static QuestState Story(ShippedIsland island, int index) => island.Profile.Quests.GetStaticQuests(Quest.QuestType.General)[index];

    private static long Chopped(ShippedIsland island) =>
        Assert.Single(island.Profile.Quests.GetStaticQuests(Quest.QuestType.General), q => q.quest.linkToQuestStatic == new LinkToQuestStatic("q03_chop_trees")).progress;

    private static long Currency(ShippedIsland island, string id) => island.Profile.Items.GetInventory(InventoryType.Currencies).GetCountByItem(Item(id));

    /// <summary>
    /// Both steps are needed: the clock is moved first, then Update lets the profile react to the
    /// new time. The whole span is handled in a single update.
    /// </summary>
    private static void Tick(ShippedIsland island, long seconds)
    {
        island.DeviceClock.Advance(TimeSpan.FromSeconds(seconds));
        island.Profile.Update();
    }

    /// <summary>
    /// Makes a quest that is already started, so work counts at once. The questId is the same in
    /// each one, so put only one into a game if it is to be claimed by id.
    /// </summary>
    private static QuestState Started(string link, QuestTask task) => new()
    {
        started = true,
        quest = new Quest { linkToQuestStatic = new LinkToQuestStatic(link), questId = "9f3c2a1e-0b7d-4c55-8e21-3d4f5a6b7c8d", task = task, reward = Cost.FromItem(Item("coins"), 10) },
    };

    /// <summary>
    /// Raises the bridge by one level and needs the stage's wood in the backpack. The button works
    /// on the station whose window the first arrival opened, and the two arrivals after it must
    /// come before the hit.
    /// </summary>
    private static void BuildBridgeStage(ShippedIsland island)
    {
        // The walk to the bridge opens its window; its Build button walks back and builds.
        island.Scenario.StartOperation(island.World.GetOperationTarget(Bridge));
        island.Avatar.Arrive(atBridge, north);
        island.Scenario.HandleBuildStartAction();
        island.Avatar.Arrive(atBridge, north);
        island.Avatar.Arrive(atBridge, north);
        island.Avatar.Hit();
    }
}
