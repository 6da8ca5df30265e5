/*
 * Loads the saved games that ship with the content and checks that their quests survive migration,
 * loading and saving. A save is read as text, deserialized, passed through Migrator and then
 * applied to a real ProfileManager by Load. The shipped configuration is used in place of the
 * fixture's, so a change to the quest content can break these tests as well as a change to the
 * code. Time comes from a manual clock.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Randomness;
using Xunit;

namespace Orvandel.Game.Tests.Profile.Quests;

public sealed class PackagedSaveQuestTests
{
    [Theory]
    [InlineData("well_into_game")]
    [InlineData("build22_early")]
    [InlineData("dealer_and_daily")]
    public void A_packaged_save_keeps_its_quests_and_survives_a_second_round_unchanged(string name)
    {
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });
        Assert.True(config.Content.TryReadSavedGameText(name, out var text));
        var state = new Migrator().Migrate(config, PersistenceJson.Records.Deserialize<GameState>(text));
        // The first quest group is taken to be the story line, and its quests are matched below
        // against the General ones.
        var saved = state.player.questGroups![0].quests!;
        var clock = new ManualDeviceClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        // The capture has to start before Load so that anything logged while the state is applied
        // is included; entries at a level other than Information fail the test.
        using var logs = Log.Capture();

        var profile = Load(config, clock, state.player);
        var story = profile.Quests.GetStaticQuests(Quest.QuestType.General);

        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Information);
        // All configured story quests are present after loading, including those the save does not
        // mention, so the loaded list can be longer than the saved one.
        Assert.Equal(config.GameSettings.quests.generalQuests!.Length, story.Count);
        foreach (var quest in saved)
        {
            var loaded = Assert.Single(story, q => q.quest.linkToQuestStatic == quest.quest.linkToQuestStatic);
            Assert.Equal((quest.quest.questId, quest.rewardClaimed, quest.progress), (loaded.quest.questId, loaded.rewardClaimed, loaded.progress));
        }

        // The clock is not advanced and Update is not called, so a difference between the two
        // texts can only come from loading and saving.
        var first = profile.GetGameState();
        var again = Load(config, clock, first).GetGameState();
        Assert.Equal(PersistenceJson.Records.Serialize(first), PersistenceJson.Records.Serialize(again));
    }

    /// <summary>
    /// Two distant years show that the waiting times do not depend on the date at which the save
    /// was made.
    /// </summary>
    [Theory]
    [InlineData(2027)]
    [InlineData(2031)]
    public void The_save_with_the_dealer_and_the_daily_tasks_brings_both_soon_after_it_is_loaded_on_any_date(int year)
    {
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });
        Assert.True(config.Content.TryReadSavedGameText("dealer_and_daily", out var text));
        var state = new Migrator().Migrate(config, PersistenceJson.Records.Deserialize<GameState>(text));
        var clock = new ManualDeviceClock(new DateTime(year, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var profile = Load(config, clock, state.player);
        var dealer = config.GameSettings.quests.questGeneration.dealerQuestGenerator;
        var daily = config.GameSettings.quests.questGeneration.dailyQuestGenerator;

        // The clock is advanced before Update because Update is what reads it. The calls add up:
        // the checks take place 1, 4 and 11 seconds after loading.
        void Tick(int seconds)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
            profile.Update();
        }

        Tick(1);
        Assert.Empty(profile.Quests.GetDynamicQuests(dealer));
        // Four seconds in, the dealer has four orders, the first three in a fixed sequence, while
        // the daily tasks are still to come.
        Tick(3);
        var orders = profile.Quests.GetDynamicQuests(dealer);
        Assert.Equal(["dealer_first_wood", "dealer_first_stone", "dealer_first_planks", ""], orders.Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        Assert.Empty(profile.Quests.GetDynamicQuests(daily));

        Tick(7);
        Assert.Equal(["daily_first_chop", "daily_first_pickup", "daily_first_craft", ""], profile.Quests.GetDynamicQuests(daily).Select(q => q.quest.linkToQuestStatic.LinkedObjectId));

        // The backpack already holds what each of the first orders asks for.
        profile.Quests.StartDynamicQuests(dealer);
        // The orders must be started first; this call then compares them with the items already
        // held. The last order is left out of the check because it is not one of the three fixed
        // ones.
        profile.Quests.ProcessCollectQuests();
        Assert.All(profile.Quests.GetDynamicQuests(dealer).SkipLast(1), order => Assert.True(order.ConditionCompleted, order.quest.linkToQuestStatic.LinkedObjectId));
    }

    /// <summary>
    /// Init supplies the configuration and so has to run before the state is applied. A new profile
    /// with its own random source is made on each call, so two loads share nothing but the
    /// configuration and the clock.
    /// </summary>
    private static ProfileManager Load(ConfigManager config, ManualDeviceClock clock, GameStatePlayer player)
    {
        var profile = new ProfileManager(clock, new SystemRandom(3));
        profile.Init(null!, config, null!, null!);
        profile.ApplyGameState(player);
        return profile;
    }
}
