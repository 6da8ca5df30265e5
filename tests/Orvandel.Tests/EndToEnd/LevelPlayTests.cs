/*
 * Follows one scripted run from a packaged save through the level-up window, the profile, the
 * recipe book and the skills. The script dumps the interface at three moments, and after the run
 * has ended the test reads those dumps for the windows shown. The stored game and the analytics
 * log then show that the rewards were paid, the skill upgrade was bought and both levels were
 * reported.
 */
using System.Text.Json;
using Orvandel.Game.Data.Enums;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The level-up, the profile and the skills played through the built game's real input path, from a packaged save with two levels reached.</summary>
public sealed class LevelPlayTests : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Two_reached_levels_are_granted_tap_by_tap_and_the_profile_and_the_skills_work_from_the_HUD()
    {
        var data = folder.File("data");
        var levelUp = folder.File("levelup.json");
        var profile = folder.File("profile.json");
        var book = folder.File("book.json");
        // Each of the two waiting levels takes one tap at the same point. The first Escape leaves
        // the recipe book and the second the profile, so that Skills can be tapped on the HUD. The
        // waits let each window settle before the next tap or dump.
        var script = folder.WriteFile("play.txt", $"""
            wait 3
            dump-ui {levelUp}
            tap 640 600
            wait 1
            tap 640 600
            wait 1.5
            tap-text "Level 8"
            wait 1.5
            dump-ui {profile}
            tap-text Recipe book
            wait 1.5
            dump-ui {book}
            key Escape 0.1
            wait 1
            key Escape 0.1
            wait 1
            tap-text Skills
            wait 1.5
            tap-text Improve
            wait 1.5
            quit
            """);

        var (exitCode, output) = GameProcess.Run(["--headless", "--data-dir", data, "--load-save", "level_up_ready", "--script", script], timeout);

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain(" ERROR ", output, StringComparison.Ordinal);
        var first = Ui(levelUp);
        Assert.Equal("LevelUp", first.Windows[0]);
        Assert.Contains("Level up!", first.Texts);
        Assert.Contains("Tap to continue", first.Texts);
        // The whole list is compared, front window first, so this also proves that the level-up
        // window has gone after the second tap.
        Assert.Equal(["PlayerProfile", "Hud"], Ui(profile).Windows);
        Assert.Equal("BookOfCraftRecipes", Ui(book).Windows[0]);

        // Levels 7 and 8 paid 80 + 100 coins and 3 + 3 gems; the third chopping upgrade took 120 coins and 2 gems.
        var stored = StoredGame.Read(data);
        // The count is one below the level shown: 7 upgrades make level 8.
        Assert.Equal(7, stored.State.player.experience.playerUpgradesCount);
        // The save starts with 412 coins: 412 + 180 - 120 = 472. Gems go the same way from 17: 17
        // + 6 - 2 = 21.
        Assert.Equal(412 + 180 - 120, stored.Held(InventoryType.Currencies, "coins"));
        Assert.Equal(17 + 6 - 2, stored.Held(InventoryType.Currencies, "gems"));
        Assert.Equal(3, stored.State.player.experience.skillExperiences!.Single(skill => skill.operationType == OperationType.Chopping).upgradesCount);
        // Each line of the log is a JSON document of its own. The event name is filtered first,
        // because af_level is only looked up on level events.
        var levels = File.ReadAllLines(Path.Combine(data, "analytics.log"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "af_level_achieved")
            .Select(e => e.GetProperty("parameters").GetProperty("af_level").GetString())
            .ToList();
        // Only the last two level events count, in order, so earlier ones in the log would not
        // fail the test.
        Assert.Equal(["7", "8"], levels.TakeLast(2));
    }

    /// <summary>
    /// Windows keep the dump's order, which the checks on the first entry rely on; an element
    /// without text gives a null entry.
    /// </summary>
    private static (string[] Windows, List<string?> Texts) Ui(string dump)
    {
        var ui = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        return (
            [.. ui.GetProperty("windows").EnumerateArray().Select(window => window.GetString()!)],
            [.. ui.GetProperty("elements").EnumerateArray().Select(element => element.GetProperty("text").GetString())]);
    }
}
