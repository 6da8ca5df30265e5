/*
 * Checks the values a quest state derives from its task, progress and start conditions, and when
 * quest and tutorial states count as present. The tests build a state through StateOf, usually
 * around a FullTask, then change its progress or counters and read the derived properties.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Xunit;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Data.State;

public class QuestStateTests
{
    /// <summary>
    /// Fills all the sub-records whatever the type, with a different number in each, so that
    /// reading the wrong one gives a visibly wrong maximum. The aggregator holds one quest link but
    /// three ids, which shows that its maximum of 3 comes from questsIds.
    /// </summary>
    private static QuestTask FullTask(QuestTask.Type type) => new()
    {
        type = type,
        difficulty = 2,
        craft = new QuestTask.Craft { targetItemRecipe = new LinkToItem("plank-recipe"), count = 11 },
        pickUp = new QuestTask.PickUp { targetItem = new LinkToItem("wood"), count = 12 },
        mine = new QuestTask.Mine { targetWorldObject = new LinkToWorldObject("tree"), count = 13 },
        build = new QuestTask.Build { targetWorldObject = new LinkToWorldObject("house"), levelIndex = 14 },
        exchange = new QuestTask.Exchange { targetItem = new LinkToItem("fish"), count = 15 },
        aggregator = new QuestTask.Aggregator { quests = [new LinkToQuestStatic("q1")], questsIds = ["a", "b", "c"] },
    };

    /// <summary>
    /// Leaving out the conditions gives an empty array, while passing null explicitly stores null;
    /// the readiness tests rely on that difference.
    /// </summary>
    private static QuestState StateOf(QuestTask task, params string[]? conditions) => new()
    {
        quest = new Quest
        {
            questId = "6f1c1c52-0b59-4b47-8d76-3d6f6c7f0a11",
            task = task,
            startConditions = new Quest.StartConditions { questsToBeCompletedIds = conditions },
        },
    };

    /// <summary>
    /// None and DegradableTask have no sub-record to read and fall back to a maximum of 1.
    /// </summary>
    [Theory]
    [InlineData(QuestTask.Type.PickUp, 12)]
    [InlineData(QuestTask.Type.Chop, 13)]
    [InlineData(QuestTask.Type.Mine, 13)]
    [InlineData(QuestTask.Type.Dig, 13)]
    [InlineData(QuestTask.Type.Build, 14)]
    [InlineData(QuestTask.Type.Craft, 11)]
    [InlineData(QuestTask.Type.Aggregator, 3)]
    [InlineData(QuestTask.Type.Exchange, 15)]
    [InlineData(QuestTask.Type.None, 1)]
    [InlineData(QuestTask.Type.DegradableTask, 1)]
    public void Max_progress_comes_from_the_sub_record_of_the_task_type(QuestTask.Type type, long max)
    {
        Assert.Equal(max, StateOf(FullTask(type)).MaxProgress);
    }

    [Fact]
    public void Progress_stops_at_the_maximum()
    {
        var state = StateOf(FullTask(QuestTask.Type.Aggregator));

        state.addProgress(2);
        Assert.Equal(2, state.progress);
        Assert.False(state.ConditionCompleted);
        // The sum 2 + 5 = 7 is cut to the aggregator's maximum of 3.
        state.addProgress(5);
        Assert.Equal(3, state.progress);
        Assert.True(state.ConditionCompleted);

        state.setProgress(10);
        Assert.Equal(3, state.progress);
        // The limit applies at the top end only; a negative value is stored as given.
        state.setProgress(-4);
        Assert.Equal(-4, state.progress);
    }

    [Fact]
    public void Complete_fills_progress_and_claims_the_reward()
    {
        var state = StateOf(FullTask(QuestTask.Type.Craft));
        state.started = true;
        Assert.True(state.InProgress);

        state.Complete();

        Assert.Equal(11, state.progress);
        Assert.True(state.Completed);
        Assert.False(state.InProgress);
    }

    /// <summary>
    /// The met count must equal the number of conditions: 3 met out of 2 is not ready. With no
    /// conditions, 0 equals 0 and the quest is still not ready.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    public void Ready_to_start_needs_conditions_and_all_of_them_met(int conditions, long met, bool ready)
    {
        var state = StateOf(FullTask(QuestTask.Type.Mine), [.. Enumerable.Range(0, conditions).Select(i => $"q{i}")]);
        state.requiredQuestsCompletedCount = met;

        Assert.Equal(ready, state.ReadyToStart);
    }

    [Fact]
    public void Absent_conditions_never_make_a_quest_ready()
    {
        var state = StateOf(FullTask(QuestTask.Type.Mine), null);

        Assert.False(state.ReadyToStart);
    }

    /// <summary>
    /// DegradableTask itself is not degradable, so the comparison with that boundary is strict.
    /// </summary>
    [Theory]
    [InlineData(QuestTask.Type.Exchange, true)]
    [InlineData(QuestTask.Type.DegradableTask, false)]
    [InlineData(QuestTask.Type.Aggregator, false)]
    public void Only_types_above_200_are_degradable(QuestTask.Type type, bool degradable)
    {
        Assert.Equal(degradable, StateOf(FullTask(type)).IsDegradable);
    }

    [Fact]
    public void A_state_has_a_value_when_its_quest_has_an_id()
    {
        Assert.True(StateOf(FullTask(QuestTask.Type.Mine)).HasValue);
        Assert.False(default(QuestState).HasValue);
        // An empty id counts as no quest, just like the default state.
        Assert.False(new QuestState { quest = new Quest { questId = "" } }.HasValue);
    }

    [Fact]
    public void A_tutorial_state_has_a_value_when_its_link_does()
    {
        Assert.True(new TutorialState { linkToTutorial = new LinkToTutorial("onboarding") }.HasValue);
        // A link whose text is "null" counts as having no value.
        Assert.False(new TutorialState { linkToTutorial = new LinkToTutorial("null") }.HasValue);
    }
}
