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
    public void A_packaged_save_keeps_its_quests_and_survives_a_second_round_unchanged(string name)
    {
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });
        Assert.True(config.Content.TryReadSavedGameText(name, out var text));
        var state = new Migrator().Migrate(config, PersistenceJson.Records.Deserialize<GameState>(text));
        var saved = state.player.questGroups![0].quests!;
        var clock = new ManualDeviceClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var logs = Log.Capture();

        var profile = Load(config, clock, state.player);
        var story = profile.Quests.GetStaticQuests(Quest.QuestType.General);

        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Information);
        Assert.Equal(config.GameSettings.quests.generalQuests!.Length, story.Count);
        foreach (var quest in saved)
        {
            var loaded = Assert.Single(story, q => q.quest.linkToQuestStatic == quest.quest.linkToQuestStatic);
            Assert.Equal((quest.quest.questId, quest.rewardClaimed, quest.progress), (loaded.quest.questId, loaded.rewardClaimed, loaded.progress));
        }

        var first = profile.GetGameState();
        var again = Load(config, clock, first).GetGameState();
        Assert.Equal(PersistenceJson.Records.Serialize(first), PersistenceJson.Records.Serialize(again));
    }

    private static ProfileManager Load(ConfigManager config, ManualDeviceClock clock, GameStatePlayer player)
    {
        var profile = new ProfileManager(clock, new SystemRandom(3));
        profile.Init(null!, config, null!, null!);
        profile.ApplyGameState(player);
        return profile;
    }
}
