/*
 * Checks two families of quest badges: rewards ready to be collected, and packs the player has not
 * looked at. Quests come from content built in the test, and the rig's clock must tick after a
 * generator is enabled before the tests rely on its pack. Progress is then made by operations and
 * backpack changes, and the badges are read as tuples so that the kinds of quest can be seen not
 * to affect each other.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.Profile.Quests;
using Orvandel.Platform.Storage;
using Xunit;
using static Orvandel.Game.Tests.Profile.Quests.QuestContent;
using static Orvandel.Game.Tests.Profile.Quests.QuestGenerationTests;
using static Orvandel.Game.Tests.Profile.Quests.QuestLoadTests;
using static Orvandel.Game.Tests.Profile.Quests.QuestRig;

namespace Orvandel.Game.Tests.Profile.Unseen;

public sealed class QuestNotificationsTests
{
    [Fact]
    public void Each_kind_of_quest_counts_the_rewards_waiting_to_be_collected()
    {
        var content = new QuestContent()
            .General("story", Chop("oak", 1))
            .Generator(Daily, DailyGenerator(first: 0, count: 3) with { taskGenerationRules = [ChopRule("oak", 1)] })
            .Generator(Dealer, DailyGenerator(first: 0) with { questType = Quest.QuestType.Exchange, taskGenerationRules = [ExchangeRule(1, "plank")] });
        var rig = new QuestRig(content.Build());
        rig.Enable(Daily);
        rig.Enable(Dealer);
        rig.At(1001);

        // One chopped oak finishes the general quest and all three daily ones, since each asks for
        // a single oak.
        rig.Operate(Object(OperationType.Chopping, "oak"), Nothing(OperationType.Chopping));
        rig.Quests.StartDynamicQuests(new LinkToQuestGenerator(Dealer));
        rig.Backpack(Catalogue.Slot(0, "plank", 5));
        Assert.Equal((1, 3, 1), (rig.Badge(NotificationType.QuestRewardsGeneral), rig.Badge(NotificationType.QuestRewardsDaily), rig.Badge(NotificationType.QuestRewardsExchange)));

        rig.Claim(rig.Pack(Daily)[1]);
        // Claiming one daily reward lowers that badge from 3 to 2. The exchange quest is met by
        // five planks but not by four, so its badge falls back to 0 without a claim.
        rig.Backpack(Catalogue.Slot(0, "plank", 4));
        Assert.Equal((1, 2, 0), (rig.Badge(NotificationType.QuestRewardsGeneral), rig.Badge(NotificationType.QuestRewardsDaily), rig.Badge(NotificationType.QuestRewardsExchange)));
    }

    [Fact]
    public void A_new_pack_is_unseen_until_the_player_looks_and_the_look_is_remembered_across_runs()
    {
        // Both generators also ask for an aggregator quest, yet each unseen badge below reads 1:
        // it marks the pack, not the number of quests in it.
        var generator = DailyGenerator(first: 0, complete: 100, interval: 0) with { createAggregatorQuest = true, aggregatorQuestReward = Cost.FromItem(Catalogue.Link("coin"), 3) };
        var config = new QuestContent().Generator(Daily, generator).Generator(Dealer, generator with { questType = Quest.QuestType.Exchange, taskGenerationRules = [ExchangeRule(1, "wood")] }).Build();
        var store = new InMemoryKeyValueStore();
        var rig = new QuestRig(config, store: store);
        Assert.Equal((0, 0), (rig.Badge(NotificationType.UnseenDailyQuests), rig.Badge(NotificationType.UnseenExchangeQuests)));

        rig.Enable(Daily);
        rig.Enable(Dealer);
        rig.At(1001);
        Assert.Equal((1, 1), (rig.Badge(NotificationType.UnseenDailyQuests), rig.Badge(NotificationType.UnseenExchangeQuests)));

        rig.Profile.ISawThisListener.ISawDailyQuests();
        Assert.Equal((0, 1), (rig.Badge(NotificationType.UnseenDailyQuests), rig.Badge(NotificationType.UnseenExchangeQuests)));

        rig.Application.NotifyQuitting();
        // The next run needs both the saved profile and the shared store, and starts at 1002,
        // while the pack seen before is still current.
        var next = new QuestRig(config, rig.Profile.GetGameState(), store, now: 1002);
        Assert.Equal((0, 1), (next.Badge(NotificationType.UnseenDailyQuests), next.Badge(NotificationType.UnseenExchangeQuests)));

        // At 1101, 100 seconds after the tick at 1001, a new daily pack is due, and the earlier
        // look does not cover it.
        next.At(1101);
        Assert.Equal(1, next.Badge(NotificationType.UnseenDailyQuests));
    }
}
