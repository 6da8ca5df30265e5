/*
 * Checks what a profile holds after a load, when the quests of the configuration are merged with
 * those of a save. Building a QuestRig performs the load, so several tests assert without moving
 * the clock. A restart is played by passing GetGameState of one rig to a second one, with the same
 * or a changed configuration. The thread through the tests is that quest ids stay stable, because
 * start conditions and aggregators refer to quests by id.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.Quests.QuestContent;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Profile.Quests;

public sealed class QuestLoadTests
{
    /// <summary>
    /// The configuration ties quests together by name, but the loaded quests hold generated ids.
    /// The test checks that "after" and the aggregator's names were translated into the ids of the
    /// very quests in the list.
    /// </summary>
    [Fact]
    public void A_new_profile_holds_the_story_line_with_ids_that_tie_conditions_and_aggregators()
    {
        var rig = new QuestRig(new QuestContent()
            .General("first", Chop("oak", 1))
            .General("second", Chop("oak", 1), autoStart: false, after: ["first"])
            .General("both", Aggregator("first", "second"), autoStart: false)
            .Build());

        var quests = rig.Quests.GetStaticQuests(Quest.QuestType.General);

        Assert.Equal(["first", "second", "both"], quests.Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        // The pattern is that of a random (version 4) UUID in lower case: a 4 opens the third
        // group, and one of 8, 9, a or b the fourth.
        Assert.All(quests, q => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", q.quest.questId!));
        Assert.Equal([true, false, false], quests.Select(q => q.started));
        Assert.Equal([quests[0].quest.questId!], quests[1].quest.startConditions.questsToBeCompletedIds!);
        Assert.Equal([quests[0].quest.questId!, quests[1].quest.questId!], quests[2].quest.task.aggregator.questsIds!);
        // No daily quest is configured, and asking for a type without a group throws instead of
        // giving an empty list.
        Assert.Throws<KeyNotFoundException>(() => rig.Quests.GetStaticQuests(Quest.QuestType.Daily));
    }

    /// <summary>
    /// Covers one quest per case: a started quest keeps its old task, a waiting one takes the new
    /// task, one marked overwrite takes it although started, one missing from the configuration
    /// goes, and a new one is added. The result follows the order of the new configuration.
    /// </summary>
    [Fact]
    public void Saved_quests_keep_their_ids_and_a_started_quest_keeps_its_task_while_the_others_follow_the_configuration()
    {
        var before = new QuestContent()
            .General("started", PickUp("wood", 5))
            .General("waiting", PickUp("wood", 5), autoStart: false, after: ["started"])
            .General("overwritten", PickUp("wood", 5))
            .General("retired", PickUp("wood", 5));
        var first = new QuestRig(before.Build());
        var ids = first.Quests.GetStaticQuests(Quest.QuestType.General).Select(q => q.quest.questId!).ToArray();
        // Enrolling 2 wood brings the running pick-up quests to 2 of 5, so there is progress that
        // the reload can keep or reset.
        first.Operate(QuestRig.Pile("wood", 2), QuestRig.Nothing(OperationType.PickingUp), () => first.Items.TryEnroll(new ItemStates([Stack("wood", 2)]), true, true, out _));

        var after = new QuestContent()
            .General("started", PickUp("wood", 50))
            .General("waiting", PickUp("stone", 9), autoStart: false, after: ["started"])
            .General("overwritten", PickUp("stone", 9), overwrite: true)
            .General("new", PickUp("wood", 1));
        var second = new QuestRig(after.Build(), first.Profile.GetGameState());
        var quests = second.Quests.GetStaticQuests(Quest.QuestType.General);

        Assert.Equal(["started", "waiting", "overwritten", "new"], quests.Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        Assert.Equal([ids[0], ids[1], ids[2]], quests.Take(3).Select(q => q.quest.questId));
        // Still 2 of 5, although the configuration now asks for 50: a player's running quest does
        // not change its goal.
        Assert.Equal((5L, 2L), (quests[0].quest.task.pickUp.count, quests[0].progress));
        Assert.Equal("stone", quests[1].quest.task.pickUp.targetItem.LinkedObjectId);
        Assert.Equal([ids[0]], quests[1].quest.startConditions.questsToBeCompletedIds!);
        // Overwriting replaces the task and sets the progress from 2 back to 0, while the id
        // checked above stays.
        Assert.Equal(("stone", 0L), (quests[2].quest.task.pickUp.targetItem.LinkedObjectId, quests[2].progress));
    }

    /// <summary>
    /// Three things are doubled: the general quest, the saved group of the daily generator and that
    /// generator in the configured list. Each gives one error containing "twice". The group of the
    /// "retired" generator is dropped as well, but does not add to that count.
    /// </summary>
    [Fact]
    public void A_doubled_record_in_a_save_or_the_configuration_is_reported_and_the_first_kept()
    {
        var quest = new QuestState { started = true, progress = 1, quest = new Quest { linkToQuestStatic = new LinkToQuestStatic("first"), questId = "kept", task = Chop("oak", 3) } };
        // Quest states and quests are value types, so this is a full copy and the new id below
        // does not reach the first record.
        var doubled = quest;
        doubled.quest.questId = "dropped";
        var saved = new GameStatePlayer
        {
            questGroups = [new() { questType = Quest.QuestType.General, quests = [quest, doubled] }],
            dynamicQuestGroups =
            [
                new() { linkToQuestGenerator = new LinkToQuestGenerator(Daily), quests = [quest with { quest = quest.quest with { questId = "pack" } }] },
                new() { linkToQuestGenerator = new LinkToQuestGenerator(Daily), quests = [] },
                new() { linkToQuestGenerator = new LinkToQuestGenerator("retired"), quests = [quest] },
            ],
        };
        var config = new QuestContent()
            .General("first", Chop("oak", 3))
            .Generator(Daily, new QuestGenerator.Data { questType = Quest.QuestType.Daily, generateCount = 1 })
            .Build(listedGenerators: [Daily, Daily]);
        var settings = config.GameSettings;
        // Opened before the rig is built, because the errors are logged during the load.
        using var logs = Log.Capture();

        var rig = new QuestRig(config, saved);

        Assert.Equal("kept", Assert.Single(rig.Quests.GetStaticQuests(Quest.QuestType.General)).quest.questId);
        Assert.Equal("pack", Assert.Single(rig.Pack(Daily)).quest.questId);
        Assert.Equal([Daily], rig.Profile.GetGameState().dynamicQuestGroups!.Select(g => g.linkToQuestGenerator.LinkedObjectId));
        Assert.Single(rig.Profile.GetGameState().questGeneration.questGenerators!);
        Assert.Equal(3, logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("twice", StringComparison.Ordinal)));
    }

    /// <summary>
    /// "shared" is both a general quest and a first generated one, so one configured quest exists
    /// twice in the profile. The copy in the pack needs an id of its own, or a reference by id
    /// could mean either.
    /// </summary>
    [Fact]
    public void A_first_generated_quest_never_takes_the_id_of_a_general_quest_and_keeps_its_own_after_a_restart()
    {
        var config = new QuestContent()
            .General("shared", Chop("oak", 1))
            .Static("only-first", Chop("pine", 1))
            .Generator(Daily, new QuestGenerator.Data
            {
                questType = Quest.QuestType.Daily,
                generateCount = 2,
                firstGeneratedQuests = [new LinkToQuestStatic("shared"), new LinkToQuestStatic("only-first")],
                timeToCompleteSec = 3600,
            })
            .Build();
        var rig = new QuestRig(config);
        rig.Enable(Daily);
        rig.At(1001);

        var general = rig.General(0);
        var pack = rig.Pack(Daily);
        Assert.Equal(2, pack.Count);
        Assert.NotEqual(general.quest.questId, pack[0].quest.questId);
        Assert.Equal(pack[1].quest.questId, rig.Static("only-first").quest.questId);

        // At 1002 the pack made at 1001 is far from its deadline of 4601, so it survives the
        // restart. Looking up "shared" must still find the general quest and not the copy in the
        // pack.
        var restarted = new QuestRig(config, rig.Profile.GetGameState(), now: 1002);
        Assert.Equal(general.quest.questId, restarted.Static("shared").quest.questId);
        Assert.Equal(pack[1].quest.questId, restarted.Static("only-first").quest.questId);
    }

    [Fact]
    public void Generators_are_judged_at_load_by_the_clock_of_the_loaded_game()
    {
        var config = new QuestContent()
            .Generator(Daily, new QuestGenerator.Data { questType = Quest.QuestType.Daily, generateCount = 1, timeToCompleteSec = 100, generationIntervalSec = 600, taskGenerationRules = [ChopRule()] })
            .Build();
        var pack = new QuestState { started = true, quest = new Quest { questId = "open", questType = Quest.QuestType.Daily, task = Chop("oak", 2) } };
        var saved = new GameStatePlayer
        {
            timeOffset = -1000,
            dynamicQuestGroups = [new() { linkToQuestGenerator = new LinkToQuestGenerator(Daily), quests = [pack] }],
            questGeneration = new() { questGenerators = [new() { linkToQuestGenerator = new LinkToQuestGenerator(Daily), generationEnabled = true, generationStarted = true, questsFinishTime = 1500, nextGenerationTime = 1600 }] },
        };

        // A running game (its clock at 2000) loads a save whose clock runs 1000 seconds behind.
        var rig = new QuestRig(config, now: 2000);
        // By the loaded clock it is 2000 - 1000 = 1000, so the pack that ends at 1500 is still
        // open. Judged by the clock before the load, 2000, it would be cleared at once.
        rig.Profile.ApplyGameState(saved);

        Assert.Equal("open", Assert.Single(rig.Pack(Daily)).quest.questId);
        // 2500 - 1000 = 1500 is exactly the finish time, so the pack goes. The next one is not due
        // yet, which leaves the group empty.
        rig.At(2500);
        Assert.Empty(rig.Pack(Daily));
    }

    /// <summary>
    /// A chopping rule keeps its data in the mine field, and tests that vary it do so through a
    /// with expression on mine. QuestGenerationTests uses this rule too.
    /// </summary>
    internal static QuestGenerator.TaskGenerationRule ChopRule(string target = "oak", long count = 2) => new()
    {
        type = QuestTask.Type.Chop,
        difficulty = 1,
        mine = new() { targetWorldObjects = [new LinkToWorldObject(target)], count = count, countModifiers = [1], rewards = [new() { item = Link("coin"), amount = 5 }] },
    };
}
