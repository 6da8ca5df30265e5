using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The quests of the built game, across runs over one data folder.</summary>
public sealed class QuestPlayTests : IDisposable
{
    private readonly IslandSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_new_game_saves_its_story_line_and_switched_on_generators_bring_their_packs_at_the_next_start()
    {
        session.Play("wait 2\nquit\n");
        var first = session.Stored().State;
        var story = first.player.questGroups![0].quests!;
        Assert.Equal("q01_build_bridge", story[0].quest.linkToQuestStatic.LinkedObjectId);
        Assert.True(story[0].started);
        Assert.Equal(["gen_daily", "gen_dealer"], first.player.questGeneration.questGenerators!.Select(g => g.linkToQuestGenerator.LinkedObjectId));

        // As the tutorials do once the player has come that far: both generators on, their wait over.
        first.player.questGeneration.questGenerators = [.. first.player.questGeneration.questGenerators!.Select(g => g with { generationEnabled = true, questsCompleteTimeExceeded = true, nextGenerationTime = 1 })];
        StoredGame.Write(session.DataFolder, first);
        session.Play("wait 2\nquit\n");

        var second = session.Stored().State;
        Assert.Equal(story.Select(q => q.quest.questId), second.player.questGroups![0].quests!.Select(q => q.quest.questId));
        var packs = second.player.dynamicQuestGroups!.ToDictionary(g => g.linkToQuestGenerator.LinkedObjectId, g => g.quests!);
        Assert.Equal(["daily_first_chop", "daily_first_pickup", "daily_first_craft", ""], packs["gen_daily"].Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        Assert.Equal(["dealer_first_wood", "dealer_first_stone", "dealer_first_planks", ""], packs["gen_dealer"].Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        Assert.All(packs["gen_daily"], quest => Assert.True(quest.started));
        Assert.All(packs["gen_dealer"], quest => Assert.False(quest.started));
        Assert.All(second.player.questGeneration.questGenerators!, g => Assert.True(g.generationStarted && !g.questsCompleteTimeExceeded));
    }
}
