/*
 * Checks how quest generators make, keep and clear packs of quests as time passes. A typical test
 * puts a generator from DailyGenerator into a QuestContent, builds a QuestRig on it, switches the
 * generator on with Enable and moves the clock with At; packs appear and go during those clock
 * steps. Record and Log.Capture have to be in place before the step they watch, because they hold
 * what is raised from then on. Where the outcome depends on picks, the rig's choices list supplies
 * the indices, so that targets and counts can be stated exactly.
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
using static Orvandel.Game.Tests.Profile.Quests.QuestLoadTests;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Profile.Quests;

public sealed class QuestGenerationTests
{
    /// <summary>
    /// The first step at 1000 dates the first pack 1000 + 600 = 1600. That pack ends at 1600 + 3600
    /// = 5200, and the next is due at 5200 + 600 = 5800. Claimed at 1999, the pack goes at 2000 if
    /// its completion time is not fixed, and the next is due at 2000 + 600 = 2600. With
    /// fixedCompleteTime it stays until 5200 and the date 5800 holds.
    /// </summary>
    [Theory]
    [InlineData(false, 2000, 2600)]
    [InlineData(true, 5200, 5800)]
    public void A_pack_comes_after_the_first_wait_and_goes_at_its_deadline_or_once_it_is_claimed(bool fixedCompleteTime, long clearedAt, long nextPackAt)
    {
        var rig = new QuestRig(new QuestContent().Generator(Daily, DailyGenerator(fixedCompleteTime: fixedCompleteTime)).Build(), now: 999);
        // Subscribed before Enable, so the first "cleared" event, which comes before a pack has
        // been made, is recorded too.
        var events = Record(rig);
        rig.Enable(Daily);

        rig.At(1000);
        Assert.Equal(["cleared daily next 1600"], events);
        // One second short of 1600 the pack must still be missing, which together with the next
        // step fixes the exact boundary.
        rig.At(1599);
        Assert.Empty(rig.Pack(Daily));

        rig.At(1600);
        Assert.Equal((5200L, 5800L), (rig.Generator(Daily).questsFinishTime, rig.Generator(Daily).nextGenerationTime));
        rig.At(1999);
        rig.Claim(Assert.Single(rig.Pack(Daily)));
        rig.At(2000);
        Assert.Equal(fixedCompleteTime ? 1 : 0, rig.Pack(Daily).Count);

        // In the first row this repeats the step at 2000; the event list below shows that the pack
        // is not cleared a second time.
        rig.At(clearedAt);
        Assert.Empty(rig.Pack(Daily));
        Assert.Equal(nextPackAt, rig.Generator(Daily).nextGenerationTime);
        Assert.Equal(["cleared daily next 1600", "started daily", "pack completed daily", $"cleared daily next {nextPackAt}"], events);
    }

    /// <summary>
    /// A completion time of -1 means no deadline. Both times then read -1 while the pack is out,
    /// since the next pack cannot be dated before this one ends. After the claim the wait runs from
    /// the clearing step, in both modes, so fixedCompleteTime does not hold back a pack that has no
    /// deadline.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_without_deadline_stays_until_it_is_claimed(bool fixedCompleteTime)
    {
        var rig = new QuestRig(new QuestContent().Generator(Daily, DailyGenerator(first: 0, complete: -1, fixedCompleteTime: fixedCompleteTime)).Build());
        rig.Enable(Daily);
        rig.At(1001);
        var quest = Assert.Single(rig.Pack(Daily));
        Assert.Equal((-1L, -1L), (rig.Generator(Daily).questsFinishTime, rig.Generator(Daily).nextGenerationTime));

        // Far more than the usual 3600 seconds have passed, so time alone does not end this pack.
        rig.At(900_000);
        Assert.Single(rig.Pack(Daily));

        rig.Claim(quest);
        rig.At(900_001);
        Assert.Empty(rig.Pack(Daily));
        Assert.Equal(900_001 + 600, rig.Generator(Daily).nextGenerationTime);
    }

    /// <summary>
    /// A pack leaves one exclusion rule behind, and the list is cut to the configured number: three
    /// packs with a limit of 2 leave two, a limit of 0 leaves none.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(0, 3, 0)]
    [InlineData(1, 1, 1)]
    public void The_last_packs_exclusions_are_kept_as_configured(long keep, int packs, int kept)
    {
        var rig = new QuestRig(new QuestContent().Generator(Daily, DailyGenerator(first: 0, complete: 10, interval: 0) with { excludePreviousTasksTimes = keep }).Build());
        rig.Enable(Daily);
        for (var pack = 1; pack <= packs; pack++)
        {
            // With a life of 10 seconds and no interval, one step of 10 seconds both ends the old
            // pack and makes the next, so the steps at 1010, 1020 and 1030 give three packs.
            rig.At(1000 + (10 * pack));
        }

        Assert.Equal(kept, rig.Generator(Daily).taskExcludeRules!.Count);
    }

    /// <summary>
    /// The trimming is part of loading: neither Enable nor At is called, yet four saved rules come
    /// out as two. The four entries are the same rule, so the test fixes how many are kept, not
    /// which.
    /// </summary>
    [Fact]
    public void A_lowered_limit_trims_the_saved_exclusions_down_to_it()
    {
        var rule = new QuestGenerator.TaskExcludeRule { itemsToExclude = [Link("wood")] };
        var saved = new GameStatePlayer
        {
            questGeneration = new()
            {
                questGenerators = [new() { linkToQuestGenerator = new LinkToQuestGenerator(Daily), generationEnabled = true, questsCompleteTimeExceeded = true, nextGenerationTime = 1000, taskExcludeRules = [rule, rule, rule, rule] }],
            },
        };

        var rig = new QuestRig(new QuestContent().Generator(Daily, DailyGenerator() with { excludePreviousTasksTimes = 2 }).Build(), saved);

        Assert.Equal(2, rig.Generator(Daily).taskExcludeRules!.Count);
    }

    [Fact]
    public void Count_modifiers_are_not_repeated_within_a_pack_until_all_are_used()
    {
        var rule = ChopRule() with { mine = ChopRule().mine with { targetWorldObjects = [new("oak"), new("pine"), new("birch")], count = 10, countModifiers = [1, 2, 2, 3] } };

        // Each quest: the rule, the target, the modifier. The first takes a 2, which leaves 1, 2, 3.
        var rig = new QuestRig(new QuestContent().Generator(Daily, DailyGenerator(first: 0, count: 3) with { taskGenerationRules = [rule] }).Build(), choices: [0, 0, 1, 0, 0, 2, 0, 0, 1]);
        using var logs = Log.Capture();
        rig.Enable(Daily);
        rig.At(1001);

        // The base count of 10 is multiplied by the modifier. The second quest takes index 0 of
        // pine and birch, and index 2 of 1, 2, 3, giving 10 × 3 = 30. The third has birch left and
        // takes index 1 of 1, 2, giving 20 again, which is allowed because 2 is listed twice.
        Assert.Equal([20L, 30L, 20L], rig.Pack(Daily).Select(q => q.quest.task.mine.count));
        Assert.Equal(["oak", "pine", "birch"], rig.Pack(Daily).Select(q => q.quest.task.mine.targetWorldObject.LinkedObjectId));
        // One rule has to serve three quests, so leaving out the types already used leaves none,
        // and the generator falls back to the whole list.
        Assert.Contains(logs.Entries, e => e.Message == "All quest types are filtered. Using all types. Change quest generation config!");
    }

    /// <summary>
    /// An empty modifier list works like a factor of 1: the quest is still made with its count of
    /// 4, and the gap in the configuration is logged as an error.
    /// </summary>
    [Fact]
    public void A_rule_without_count_modifiers_still_asks_for_its_base_count()
    {
        var rule = ChopRule(count: 4) with { mine = ChopRule(count: 4).mine with { countModifiers = [] } };
        var rig = new QuestRig(new QuestContent().Generator(Daily, DailyGenerator(first: 0) with { taskGenerationRules = [rule] }).Build());
        using var logs = Log.Capture();
        rig.Enable(Daily);
        rig.At(1001);

        Assert.Equal(4, Assert.Single(rig.Pack(Daily)).quest.task.mine.count);
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Error && e.Message == "countModifiers list is empty. Change quest generation config!");
    }

    /// <summary>
    /// The base is 5. The count makes it 5 × 12 = 60. The worth of wood over that of coin is 2.5 /
    /// 1, which enters as the whole number 3, hence 60 × 3 = 180 and not 150. The coefficient gives
    /// 180 × 1.25 = 225. Without the count it is 5 × 3 × 1.25 = 18.75, paid as 19.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, "coin×5")]
    [InlineData(true, false, null, "coin×60")]
    [InlineData(true, true, null, "coin×180")]
    [InlineData(true, true, 1.25f, "coin×225")]
    [InlineData(false, true, 1.25f, "coin×19")]
    public void A_reward_grows_with_the_count_the_worth_and_the_balance(bool byCount, bool byWorth, float? coefficient, string reward)
    {
        // A null coefficient becomes an empty list, which leaves the amount as it is.
        var rule = new QuestGenerator.TaskGenerationRule
        {
            type = QuestTask.Type.PickUp,
            pickUp = new()
            {
                targetItems = [Link("wood")],
                count = 12,
                countModifiers = [1],
                rewards = [new() { item = Link("coin"), amount = 5, multiplyByTargetCount = byCount, multiplyByTargetWorth = byWorth, balanceCoefficients = coefficient is { } c ? [c] : [] }],
            },
        };
        var content = new QuestContent().Worth("wood", 2.5f).Worth("coin", 1f).Generator(Daily, DailyGenerator(first: 0) with { taskGenerationRules = [rule] });
        var rig = new QuestRig(content.Build());
        rig.Enable(Daily);
        rig.At(1001);

        Assert.Equal(reward, Describe(Assert.Single(rig.Pack(Daily)).quest.reward));
    }

    /// <summary>
    /// Scaling by worth needs the worth of both items. Coin has none here, so the factor is dropped
    /// and 5 stays 5, with an error in the log. The count of 3 plays no part, as
    /// multiplyByTargetCount is not set.
    /// </summary>
    [Fact]
    public void A_reward_item_without_worth_leaves_the_amount_unscaled()
    {
        var rule = new QuestGenerator.TaskGenerationRule
        {
            type = QuestTask.Type.PickUp,
            pickUp = new() { targetItems = [Link("wood")], count = 3, countModifiers = [1], rewards = [new() { item = Link("coin"), amount = 5, multiplyByTargetWorth = true }] },
        };
        var rig = new QuestRig(new QuestContent().Worth("wood", 2.5f).Generator(Daily, DailyGenerator(first: 0) with { taskGenerationRules = [rule] }).Build());
        using var logs = Log.Capture();
        rig.Enable(Daily);
        rig.At(1001);

        Assert.Equal("coin×5", Describe(Assert.Single(rig.Pack(Daily)).quest.reward));
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("has no worth", StringComparison.Ordinal));
    }

    /// <summary>
    /// The list of five runs across packs of three: the next index goes from 0 to 3 and then to 5.
    /// The second pack therefore takes f4 and f5 and fills its last place from the ordinary rule.
    /// </summary>
    [Fact]
    public void The_first_packs_use_the_configured_first_quests_until_they_run_out()
    {
        var content = new QuestContent();
        var firsts = new[] { "f1", "f2", "f3", "f4", "f5" };
        foreach (var id in firsts)
        {
            content.Static(id, Chop(id, 1));
        }

        var generator = DailyGenerator(first: 0, complete: 10, interval: 0, count: 3) with { firstGeneratedQuests = [.. firsts.Select(id => new LinkToQuestStatic(id))] };
        var rig = new QuestRig(content.Generator(Daily, generator).Build());
        rig.Enable(Daily);

        rig.At(1001);
        Assert.Equal(["f1", "f2", "f3"], rig.Pack(Daily).Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        // The pack made at 1001 lives 10 seconds and the interval is 0, so this step clears it and
        // makes the second one at once.
        rig.At(1011);
        Assert.Equal(["f4", "f5", ""], rig.Pack(Daily).Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        Assert.Equal(5, rig.Generator(Daily).firstGeneratedQuestsNextIndex);
    }

    /// <summary>
    /// The hard rule is listed before the easy one, so the expected order comes from the difficulty
    /// and not from the list.
    /// </summary>
    [Fact]
    public void A_pack_is_easiest_first_with_its_aggregator_last_and_leaves_out_what_could_not_be_made()
    {
        var hard = ChopRule("pine") with { difficulty = 3 };
        var easy = new QuestGenerator.TaskGenerationRule
        {
            type = QuestTask.Type.PickUp,
            difficulty = 1,
            pickUp = new() { targetItems = [Link("wood")], count = 2, countModifiers = [1], rewards = [new() { item = Link("coin"), amount = 1 }] },
        };
        // Without build data this rule yields no quest, just a log message. Its difficulty of 0
        // would put it first in the pack if it were kept.
        var broken = new QuestGenerator.TaskGenerationRule { type = QuestTask.Type.Build, difficulty = 0 };
        var generator = DailyGenerator(first: 0, count: 3) with
        {
            taskGenerationRules = [hard, easy, broken],
            createAggregatorQuest = true,
            aggregatorQuestReward = Cost.FromItem(Link("coin"), 30),
        };
        var rig = new QuestRig(new QuestContent().Generator(Daily, generator).Build(), choices: [0, 0, 0, 0, 0, 0]);
        using var logs = Log.Capture();
        rig.Enable(Daily);
        rig.At(1001);

        var pack = rig.Pack(Daily);
        Assert.Equal([QuestTask.Type.PickUp, QuestTask.Type.Chop, QuestTask.Type.Aggregator], pack.Select(q => q.quest.task.type));
        // The aggregator names the other quests by id in pack order; the failed rule leaves no id
        // behind that could never be fulfilled.
        Assert.Equal([pack[0].quest.questId!, pack[1].quest.questId!], pack[2].quest.task.aggregator.questsIds!);
        Assert.Equal(pack[2].quest.questId, rig.Quests.GetDynamicAggregatorQuest(new LinkToQuestGenerator(Daily)).quest.questId);
        Assert.Contains(logs.Entries, e => e.Message == "Quest generation failed. No build targets.");
    }

    /// <summary>
    /// An empty pack does not wait for its deadline at 1011. The next step, at 1002, clears it, so
    /// the following pack is due at 1002 + 600 = 1602. The aggregator is configured but not made,
    /// as it would have no quests to count.
    /// </summary>
    [Fact]
    public void A_pack_with_nothing_in_it_gets_no_aggregator_and_counts_as_no_completed_pack()
    {
        var broken = new QuestGenerator.TaskGenerationRule { type = QuestTask.Type.Build };
        var generator = DailyGenerator(first: 0, complete: 10) with { taskGenerationRules = [broken], createAggregatorQuest = true, aggregatorQuestReward = Cost.FromItem(Link("coin"), 30) };
        var rig = new QuestRig(new QuestContent().Generator(Daily, generator).Build());
        var events = Record(rig);
        rig.Enable(Daily);

        rig.At(1001);
        Assert.Empty(rig.Pack(Daily));
        rig.At(1002);

        Assert.DoesNotContain("pack completed daily", events);
        Assert.Equal(1602, rig.Generator(Daily).nextGenerationTime);
    }

    /// <summary>
    /// The pack size of 1 does not limit the dealer: three rules give three quests. The narrow rule
    /// can ask for nothing but wood, so it has to choose before the wide one, which can still turn
    /// to stone. Stone may come twice, because the crafted rule has no other target until the plank
    /// recipe is owned.
    /// </summary>
    [Fact]
    public void The_dealer_asks_once_per_rule_and_the_most_constrained_rule_chooses_first()
    {
        var wide = ExchangeRule(1, "wood", "stone");
        var narrow = ExchangeRule(1, "wood");
        var crafted = ExchangeRule(2, "stone") with { exchange = ExchangeRule(2, "stone").exchange with { targetCraftableItems = [new() { LinkToItem = Link("plank"), count = 3 }] } };
        var generator = DailyGenerator(first: 0, count: 1) with { questType = Quest.QuestType.Exchange, taskGenerationRules = [wide, narrow, crafted], autoStartQuests = false };
        var rig = new QuestRig(new QuestContent().Generator(Dealer, generator).Build());
        rig.Enable(Dealer);
        rig.At(1001);

        var pack = rig.Pack(Dealer);
        Assert.Equal(["wood", "stone", "stone"], pack.Select(q => q.quest.task.exchange.targetItem.LinkedObjectId));
        Assert.All(pack, q => Assert.False(q.started));

        // Holding the recipe is what opens the craftable target; the pack above, made without it,
        // has no plank.
        rig.Items.GetOwnInventory(InventoryType.BookOfCraftRecipes).SetItems([Slot(0, "plankRecipe", 1)]);
        // Two steps are needed. The pack ran out at 1001 + 3600 = 4601, so this step clears it and
        // dates the next at 10600, and the step after makes it.
        rig.At(10_000);
        rig.At(100_000);
        Assert.Contains("plank", rig.Pack(Dealer).Select(q => q.quest.task.exchange.targetItem.LinkedObjectId));
    }

    [Fact]
    public void Starting_the_dealers_orders_starts_each_waiting_one_and_a_missing_pack_is_no_error()
    {
        var generator = DailyGenerator(first: 0) with { questType = Quest.QuestType.Exchange, taskGenerationRules = [ExchangeRule(1, "wood")], autoStartQuests = false };
        var rig = new QuestRig(new QuestContent().Generator(Dealer, generator).Build());

        // The generator is known but has made no pack yet, and the call must return without
        // throwing.
        rig.Quests.StartDynamicQuests(new LinkToQuestGenerator(Dealer));
        rig.Enable(Dealer);
        rig.At(1001);
        // With autoStartQuests off, the order waits in the pack until this call starts it.
        rig.Quests.StartDynamicQuests(new LinkToQuestGenerator(Dealer));

        Assert.True(Assert.Single(rig.Pack(Dealer)).started);
        // An unknown generator is a different case from a known one without a pack: the getter
        // throws and names the id, while the Try form returns false.
        var missing = Assert.Throws<KeyNotFoundException>(() => rig.Quests.GetQuestGeneratorState(new LinkToQuestGenerator("gone")));
        Assert.Equal("Quest generator state not found: gone", missing.Message);
        Assert.False(rig.Quests.TryGetQuestGeneratorState(new LinkToQuestGenerator("gone"), out _));
    }

    /// <summary>
    /// The step at 1001 announces the arrival for 1001 + 300 = 1301. The pack made then ends at
    /// 1301 + 10800 = 12101, so the reminder is set 1800 seconds earlier, at 10301. When the pack
    /// is cleared at 12101, the next arrival is 12101 + 7200 = 19301. In each step the other kind
    /// is first set to 0.
    /// </summary>
    [Fact]
    public void The_dealers_arrival_and_the_reminder_before_leaving_are_scheduled_on_the_phone()
    {
        var generator = DailyGenerator(first: 300, complete: 10_800, interval: 7200) with { questType = Quest.QuestType.Exchange, taskGenerationRules = [ExchangeRule(1, "wood")] };
        var config = new QuestContent().Generator(Dealer, generator).Build();
        var settings = config.GameSettings;
        // The changed settings are put back before the rig is built, so it starts with the lead of
        // 1800 seconds.
        config.GameSettings = settings with { notifications = settings.notifications with { dealerLeavingNotificationAlarmSec = 1800 } };
        var rig = new QuestRig(config);
        rig.Enable(Dealer);

        rig.At(1001);
        rig.At(1301);
        rig.At(12_101);

        Assert.Equal(
            [
                (MobileNotificationType.DealerLeaveSoon, 0L), (MobileNotificationType.DealerArrived, 1301L),
                (MobileNotificationType.DealerArrived, 0L), (MobileNotificationType.DealerLeaveSoon, 10_301L),
                (MobileNotificationType.DealerLeaveSoon, 0L), (MobileNotificationType.DealerArrived, 19_301L),
            ],
            rig.Notifications.Scheduled);
    }

    /// <summary>
    /// The defaults give one chopping quest per pack, a first wait and an interval of 600 seconds
    /// and a life of 3600. Tests change the rest through a with expression. A first wait of 0
    /// brings the pack in the first step after Enable, and -1 for complete removes the deadline.
    /// </summary>
    internal static QuestGenerator.Data DailyGenerator(long first = 600, long complete = 3600, long interval = 600, bool fixedCompleteTime = false, long count = 1) => new()
    {
        questType = Quest.QuestType.Daily,
        firstGenerationTimeSec = first,
        timeToCompleteSec = complete,
        generationIntervalSec = interval,
        fixedCompleteTime = fixedCompleteTime,
        generateCount = count,
        excludePreviousTasksTimes = 1,
        taskGenerationRules = [ChopRule()],
        autoStartQuests = true,
    };

    /// <summary>
    /// Builds an order rule whose targets are alternatives: one quest asks for one of the items, 5
    /// pieces of it, as the single modifier is 1.
    /// </summary>
    internal static QuestGenerator.TaskGenerationRule ExchangeRule(int difficulty, params string[] items) => new()
    {
        type = QuestTask.Type.Exchange,
        difficulty = difficulty,
        exchange = new()
        {
            targetItems = [.. items.Select(item => new QuestGenerator.TaskGenerationRule.Exchange.Target { LinkToItem = Link(item), count = 5 })],
            countModifiers = [1],
            rewards = [new() { item = Link("coin"), amount = 10 }],
        },
    };

    /// <summary>
    /// The texts are made when an event fires, so the "cleared" entry also checks that the next
    /// generation time is already set when handlers run.
    /// </summary>
    private static List<string> Record(QuestRig rig)
    {
        var events = new List<string>();
        rig.Quests.OnQuestsCompleteTimeExceeded += state => events.Add($"cleared {state.linkToQuestGenerator} next {state.nextGenerationTime}");
        rig.Quests.OnQuestGenerationStarted += state => events.Add($"started {state.linkToQuestGenerator}");
        rig.Quests.OnGeneratedQuestsPackCompleted += state => events.Add($"pack completed {state.linkToQuestGenerator}");
        return events;
    }

    /// <summary>
    /// Formats with the invariant culture, so expected texts hold on machines with other number
    /// formats. A cost without items gives an empty text.
    /// </summary>
    private static string Describe(Cost cost) =>
        string.Join(" ", cost.Items.Select(item => FormattableString.Invariant($"{item.linkToItem.LinkedObjectId}×{item.amount}")));
}
