/*
 * Checks how running quests gain progress, start one another and pay out. Operate hands the rig
 * the object or pile before and after an operation, and for a pick-up also the inventory change
 * that belongs to it; Backpack sets what the player holds. The tests then read the quest through
 * General, whose index is the order in which the content was added. Claim returns the paid reward
 * as text, which is empty when nothing was paid.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.Quests.QuestContent;
using static Orvandel.Game.Tests.Profile.Quests.QuestRig;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Profile.Quests;

public sealed class QuestProcessingTests
{
    /// <summary>
    /// An object counts as finished when it is gone or when a different one stands in its place:
    /// oak to stump counts, oak to oak is just one more blow. The kind of object and the operation
    /// must both fit the task, so felling a pine or mining an oak adds nothing to a quest for
    /// chopping oaks.
    /// </summary>
    public static TheoryData<QuestTask.Type, OperationType, string, string?, long> Fellings => new()
    {
        // task, operation, object before, object standing after (null: felled), progress
        { QuestTask.Type.Chop, OperationType.Chopping, "oak", null, 1 },
        { QuestTask.Type.Chop, OperationType.Chopping, "oak", "stump", 1 },
        { QuestTask.Type.Chop, OperationType.Chopping, "oak", "oak", 0 },
        { QuestTask.Type.Chop, OperationType.Chopping, "pine", null, 0 },
        { QuestTask.Type.Chop, OperationType.Mining, "oak", null, 0 },
        { QuestTask.Type.Dig, OperationType.Digging, "oak", "hole", 1 },
        { QuestTask.Type.Mine, OperationType.Mining, "oak", "oak", 0 },
    };

    [Theory]
    [MemberData(nameof(Fellings))]
    public void A_felling_quest_counts_objects_of_its_kind_that_are_finished(QuestTask.Type type, OperationType operation, string before, string? after, long progress)
    {
        var rig = new QuestRig(new QuestContent().General("fell", Mine(type, "oak", 3)).Build());

        rig.Operate(Object(operation, before), after is null ? Nothing(operation) : Object(operation, after));

        Assert.Equal(progress, rig.General(0).progress);
    }

    /// <summary>
    /// Three different objects are felled against a goal of 2, so this also checks that the
    /// progress stops at the goal.
    /// </summary>
    [Fact]
    public void A_felling_quest_without_target_counts_any_object()
    {
        var rig = new QuestRig(new QuestContent().General("fell", Mine(QuestTask.Type.Chop, "", 2)).Build());

        rig.Operate(Object(OperationType.Chopping, "pine"), Nothing(OperationType.Chopping));
        rig.Operate(Object(OperationType.Chopping, "oak"), Object(OperationType.Chopping, "stump"));
        rig.Operate(Object(OperationType.Chopping, "birch"), Nothing(OperationType.Chopping));

        Assert.Equal(2, rig.General(0).progress);
        Assert.True(rig.General(0).ConditionCompleted);
    }

    [Fact]
    public void Picking_up_counts_what_reached_the_inventories_and_never_more_than_asked()
    {
        var rig = new QuestRig(new QuestContent().General("gather", PickUp("wood", 20)).Build());

        PickUpPile(rig, "wood", 7);
        Assert.Equal(7, rig.General(0).progress);

        // Wood the player dropped earlier must not count, or one pile could be dropped and picked
        // up until the quest is done.
        PickUpPile(rig, "wood", 9, droppedByPlayer: true);
        PickUpPile(rig, "stone", 9);
        Assert.Equal(7, rig.General(0).progress);

        // 7 + 30 would be 37; the progress is capped at the 20 asked for.
        PickUpPile(rig, "wood", 30);
        Assert.Equal(20, rig.General(0).progress);
    }

    [Fact]
    public void A_pile_put_back_for_want_of_room_counts_nothing()
    {
        var rig = new QuestRig(new QuestContent().General("gather", PickUp("wood", 20)).Build());

        // The pile is taken up and laid down again: nothing was enrolled.
        rig.Operate(Pile("wood", 7), Pile("wood", 7), change: null);
        // Here the pile disappears but still nothing is enrolled, so the progress comes from the
        // inventory change and not from the missing pile.
        rig.Operate(Pile("wood", 7), Nothing(OperationType.PickingUp), change: null);

        Assert.Equal(0, rig.General(0).progress);
    }

    /// <summary>
    /// The progress is the level reached, not the number of building operations: level 1 gives 1
    /// and level 2 gives 2. The barn reaches level 2 in between and changes nothing, as it is
    /// another building.
    /// </summary>
    [Fact]
    public void A_build_quest_follows_the_level_of_its_building()
    {
        var rig = new QuestRig(new QuestContent().General("house", Build("house", 2)).Build());

        rig.Operate(Object(OperationType.Building, "house", level: 0), Object(OperationType.Building, "house", level: 1));
        Assert.Equal(1, rig.General(0).progress);

        rig.Operate(Object(OperationType.Building, "barn", level: 1), Object(OperationType.Building, "barn", level: 2));
        Assert.Equal(1, rig.General(0).progress);

        rig.Operate(Object(OperationType.Building, "house", level: 1), Object(OperationType.Building, "house", level: 2));
        Assert.Equal(2, rig.General(0).progress);
        Assert.True(rig.General(0).ConditionCompleted);
    }

    [Fact]
    public void A_craft_quest_counts_the_crafts_of_its_recipe()
    {
        var rig = new QuestRig(new QuestContent().General("planks", Craft("plankRecipe", 2)).Build());

        // The state after a craft does not matter: an unchanged pile counts here, and an empty
        // state counts below. The recipe in the state before decides, so the craft of otherRecipe
        // is passed over and the sum is 2.
        rig.Operate(Pile("plankRecipe", 1, type: OperationType.CraftingQucik), Pile("plankRecipe", 1, type: OperationType.CraftingQucik));
        rig.Operate(Pile("otherRecipe", 1, type: OperationType.CraftingContinous), default);
        rig.Operate(Pile("plankRecipe", 1, type: OperationType.CraftingContinous), default);

        Assert.Equal(2, rig.General(0).progress);
    }

    /// <summary>
    /// Unlike the counting quests, an order shows what is held at the moment, so its progress can
    /// fall again. Payment takes the goods: of 12 planks 10 are handed over and 2 remain.
    /// </summary>
    [Fact]
    public void An_order_mirrors_the_backpack_and_is_paid_only_when_held_and_only_once()
    {
        var rig = new QuestRig(new QuestContent().General("order", Exchange("plank", 10), reward: Cost.FromItem(Link("coin"), 30)).Build());

        rig.Backpack(Slot(0, "plank", 6));
        Assert.Equal(6, rig.General(0).progress);
        rig.Backpack(Slot(0, "plank", 4));
        Assert.Equal(4, rig.General(0).progress);

        // With 4 of 10 planks the claim pays nothing and must leave the quest unclaimed, so that
        // it can be claimed later.
        Assert.Equal(string.Empty, rig.Claim(rig.General(0)));
        Assert.False(rig.General(0).rewardClaimed);

        rig.Backpack(Slot(0, "plank", 12));
        Assert.Equal("coin×30", rig.Claim(rig.General(0)));
        Assert.Equal(2, rig.Items.GetCountByItem(Link("plank")));
        Assert.True(rig.General(0).Completed);

        // The second claim must neither pay again nor take the 2 planks that are left.
        Assert.Equal(string.Empty, rig.Claim(rig.General(0)));
        Assert.Equal(2, rig.Items.GetCountByItem(Link("plank")));
    }

    /// <summary>
    /// A listener that redraws on OnUpdated reads progress and badge straight away, so both must be
    /// current by then. The first report is the one checked, since a later one could hide a stale
    /// first.
    /// </summary>
    [Fact]
    public void An_inventory_change_reaches_the_orders_and_their_badge_before_the_profile_reports_it()
    {
        var rig = new QuestRig(new QuestContent().General("order", Exchange("plank", 3)).Build());
        var seen = new List<(long Progress, int Badge)>();
        rig.Profile.OnUpdated += () => seen.Add((rig.General(0).progress, rig.Badge(NotificationType.QuestRewardsGeneral)));

        rig.Backpack(Slot(0, "plank", 3));

        Assert.Equal((3L, 1), seen[0]);
    }

    [Fact]
    public void A_claimed_quest_pays_nothing_on_a_second_claim()
    {
        var rig = new QuestRig(new QuestContent().General("fell", Chop("oak", 1), reward: Cost.FromItem(Link("coin"), 7)).Build());
        rig.Operate(Object(OperationType.Chopping, "oak"), Nothing(OperationType.Chopping));

        Assert.Equal("coin×7", rig.Claim(rig.General(0)));
        Assert.Equal(string.Empty, rig.Claim(rig.General(0)));
        // An id the profile does not know is answered like a spent claim, with an empty result and
        // no exception.
        Assert.Equal(string.Empty, rig.Claim(new QuestState { quest = new Quest { questId = "no-such-quest" } }));
    }

    /// <summary>
    /// The second quest starts without a claim on the first; fulfilling it is enough. Its own
    /// progress stays 0, so the felling that opened it does not count for it as well, although it
    /// asks for the same tree.
    /// </summary>
    [Fact]
    public void A_quest_starts_in_the_same_processing_as_its_condition_is_met()
    {
        var rig = new QuestRig(new QuestContent()
            .General("first", Chop("oak", 1))
            .General("second", Chop("oak", 1), autoStart: false, after: ["first"])
            .Build());
        Assert.False(rig.General(1).started);
        // Drops the updates sent so far, so that the list holds just those of the operation below.
        rig.Updates.Clear();

        rig.Operate(Object(OperationType.Chopping, "oak"), Nothing(OperationType.Chopping));

        Assert.Equal(1, rig.General(1).requiredQuestsCompletedCount);
        Assert.True(rig.General(1).started);
        Assert.Equal(0, rig.General(1).progress);
        var secondUpdates = rig.Updates.Where(update => update.quest.linkToQuestStatic == new LinkToQuestStatic("second")).ToList();
        // Two updates are expected in this order: first the met condition is counted, then the
        // quest is started.
        Assert.Equal([(1L, false), (1L, true)], secondUpdates.Select(update => (update.requiredQuestsCompletedCount, update.started)));
    }

    /// <summary>
    /// One felling fulfils a, b and c together, but the aggregator moves with the claims: two
    /// claims give 2, with no operation in between.
    /// </summary>
    [Fact]
    public void An_aggregator_counts_claimed_rewards_at_once_and_never_falls()
    {
        var content = new QuestContent()
            .General("a", Chop("oak", 1))
            .General("b", Chop("oak", 1))
            .General("c", Chop("oak", 1))
            .General("all", Aggregator("a", "b", "c"));
        var rig = new QuestRig(content.Build());
        rig.Operate(Object(OperationType.Chopping, "oak"), Nothing(OperationType.Chopping));

        rig.Claim(rig.General(0));
        rig.Claim(rig.General(1));
        Assert.Equal(2, rig.General(3).progress);

        // The configuration no longer has "b": the story line must not step back.
        var later = new QuestContent()
            .General("a", Chop("oak", 1))
            .General("c", Chop("oak", 1))
            .General("all", Aggregator("a", "b", "c"));
        var reloaded = new QuestRig(later.Build(), rig.Profile.GetGameState());
        // Makes the quests be processed again after the reload. A fresh count would find just "a"
        // claimed, as "b" is gone, and would give 1; the saved 2 must stand.
        reloaded.Operate(Object(OperationType.Chopping, "oak"), Nothing(OperationType.Chopping));

        Assert.Equal(2, reloaded.General(2).progress);
    }

    /// <summary>
    /// The saved quest is started, so it keeps its odd task although the configuration says
    /// chopping. The operation must pass over it without failing and still reach the quest behind
    /// it.
    /// </summary>
    [Fact]
    public void A_quest_of_a_degradable_kind_in_a_save_takes_part_in_no_operation()
    {
        var saved = new GameStatePlayer
        {
            questGroups =
            [
                new()
                {
                    questType = Quest.QuestType.General,
                    quests = [new QuestState { started = true, quest = new Quest { linkToQuestStatic = new LinkToQuestStatic("odd"), questId = "odd-id", task = new QuestTask { type = QuestTask.Type.DegradableTask } } }],
                },
            ],
        };
        var rig = new QuestRig(new QuestContent().General("odd", Chop("oak", 1)).General("fell", Chop("oak", 1)).Build(), saved);

        rig.Operate(Object(OperationType.Chopping, "oak"), Nothing(OperationType.Chopping));

        Assert.Equal(QuestTask.Type.DegradableTask, rig.General(0).quest.task.type);
        Assert.Equal(1, rig.General(1).progress);
    }

    /// <summary>
    /// Enrols the same amount that lies in the pile and allows overload, so lack of room cannot
    /// lower the count. The droppedByPlayer flag goes to the pile alone; the items reach the
    /// inventory either way.
    /// </summary>
    private static void PickUpPile(QuestRig rig, string item, long amount, bool droppedByPlayer = false) =>
        rig.Operate(
            Pile(item, amount, droppedByPlayer),
            Nothing(OperationType.PickingUp),
            () => rig.Items.TryEnroll(new ItemStates([Stack(item, amount)]), enrollDroppableItems: true, allowOverload: true, out _));
}
