/*
 * Plays the built game by script over several runs and checks its quests in two ways: through the
 * saved state after each run and through the UI dumps a script writes. Each run goes through one
 * session, so a later run loads what the earlier one stored, and the order of Play, Stored and
 * StoredGame.Write is part of each test. One test edits the save between two runs to bring the
 * quest generators to the point of producing; the other earns a reward, claims it and restarts.
 * Windows and Text pull out of a JSON dump the parts the assertions need.
 */
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The quests of the built game, across runs over one data folder.</summary>
public sealed class QuestPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the runs inside one test share a
    /// data folder while the two tests do not.
    /// </summary>
    private readonly IslandSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_new_game_saves_its_story_line_and_switched_on_generators_bring_their_packs_at_the_next_start()
    {
        session.Play("wait 2\nquit\n");
        var first = session.Stored().State;
        // Index 0 is the story line here and in the later lookups; the generated packs are kept
        // apart, in dynamicQuestGroups.
        var story = first.player.questGroups![0].quests!;
        Assert.Equal("q01_build_bridge", story[0].quest.linkToQuestStatic.LinkedObjectId);
        Assert.True(story[0].started);
        // The comparison covers order and number, so a generator added, dropped or moved fails
        // here, before the edit below relies on the list.
        Assert.Equal(["gen_daily", "gen_dealer"], first.player.questGeneration.questGenerators!.Select(g => g.linkToQuestGenerator.LinkedObjectId));

        // As the tutorials do once the player has come that far: both generators on, their wait over.
        first.player.questGeneration.questGenerators = [.. first.player.questGeneration.questGenerators!.Select(g => g with { generationEnabled = true, questsCompleteTimeExceeded = true, nextGenerationTime = 1 })];
        // The edited state must be written after the first run has ended and before the second
        // starts, because the game reads it at its start.
        StoredGame.Write(session.DataFolder, first);
        session.Play("wait 2\nquit\n");

        var second = session.Stored().State;
        // The same quest ids in the same order show that the second start loaded the stored story
        // line and did not build a new one.
        Assert.Equal(story.Select(q => q.quest.questId), second.player.questGroups![0].quests!.Select(q => q.quest.questId));
        // ToDictionary throws on a repeated key, so this line also requires that no generator has
        // two groups.
        var packs = second.player.dynamicQuestGroups!.ToDictionary(g => g.linkToQuestGenerator.LinkedObjectId, g => g.quests!);
        Assert.Equal(["daily_first_chop", "daily_first_pickup", "daily_first_craft", ""], packs["gen_daily"].Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        Assert.Equal(["dealer_first_wood", "dealer_first_stone", "dealer_first_planks", ""], packs["gen_dealer"].Select(q => q.quest.linkToQuestStatic.LinkedObjectId));
        // The two packs differ in how they arrive: daily quests are already started, while the
        // dealer's quests are present but not started.
        Assert.All(packs["gen_daily"], quest => Assert.True(quest.started));
        Assert.All(packs["gen_dealer"], quest => Assert.False(quest.started));
        // The start must also use up the condition set above: questsCompleteTimeExceeded went in
        // as true and has to come back false, with generationStarted now true.
        Assert.All(second.player.questGeneration.questGenerators!, g => Assert.True(g.generationStarted && !g.questsCompleteTimeExceeded));
    }

    [Fact]
    public void A_story_quest_done_at_the_workbench_is_claimed_in_the_quest_window_once_and_the_claim_is_kept()
    {
        // Well into the game one rope of two is twisted; the second is made at the workbench.
        var badge = Path.Combine(session.DataFolder, "..", "badge.json");
        var atStart = Path.Combine(session.DataFolder, "..", "start.json");
        var claimed = Path.Combine(session.DataFolder, "..", "claimed.json");
        session.Play("wait 2\nquit\n", "--load-save", "well_into_game");
        // The packaged save is settled between its first load and the run that plays on it, so
        // this call has to stay between the two Play calls.
        PackagedSaves.SettleAfterFirstLoad(session.DataFolder, "well_into_game");
        session.Play($"""
            wait 2
            tap-world 30 22
            wait 6
            tap-text Craft
            wait 6
            key Escape 0.1
            wait 1
            dump-ui {badge}
            quit
            """);
        // The badge shows 1 once the rope is made: one reward is waiting, and nothing has been
        // claimed yet.
        Assert.Equal("1", Text(badge, "Hud/Main quests button/Rewards badge/Count"));

        // The next run starts with the reward waiting, and claims it in the window.
        session.Play($"""
            wait 2
            dump-ui {atStart}
            tap-text Tasks
            wait 1.5
            tap-text Claim
            wait 1.5
            dump-ui {claimed}
            quit
            """);

        Assert.Equal("1", Text(atStart, "Hud/Main quests button/Rewards badge/Count"));
        // Null means that no element with this path is in the dump, so the badge has to vanish
        // after the claim, not show 0.
        Assert.Null(Text(claimed, "Hud/Main quests button/Rewards badge/Count"));
        Assert.Equal("MainQuestWindow", Windows(claimed)[0]);
        var story = session.Stored().State.player.questGroups![0].quests!;
        var rope = Assert.Single(story, q => q.quest.linkToQuestStatic.LinkedObjectId == "q09_craft_rope");
        Assert.True(rope.rewardClaimed);
        // The balance is read after the claim and serves as the baseline: a reward paid again at
        // the restart would make the last assertion differ.
        var coins = session.Stored().Held(Orvandel.Game.Data.Enums.InventoryType.Currencies, "coins");

        // After a restart the claim holds, and the window offers no second one.
        session.Play("wait 2\ntap-text Tasks\nwait 1.5\nquit\n");
        // The quest is found by the questId remembered from the run before, so the check concerns
        // the very quest that was claimed.
        Assert.True(session.Stored().State.player.questGroups![0].quests!.Single(q => q.quest.questId == rope.quest.questId).rewardClaimed);
        Assert.Equal(coins, session.Stored().Held(Orvandel.Game.Data.Enums.InventoryType.Currencies, "coins"));
    }

    /// <summary>
    /// Keeps the order in which the dump lists the windows, which the check of the first entry
    /// depends on.
    /// </summary>
    private static string[] Windows(string dump) =>
        [.. System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("windows").EnumerateArray().Select(window => window.GetString()!)];

    /// <summary>The text of the visible element whose path ends as given; none when it is not shown.</summary>
    private static string? Text(string dump, string pathEnd) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("elements").EnumerateArray()
            .Where(element => element.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal))
            .Select(element => element.GetProperty("text").GetString())
            .FirstOrDefault();
}
