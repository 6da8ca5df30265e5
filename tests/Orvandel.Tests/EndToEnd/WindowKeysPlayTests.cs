/*
 * Plays one scripted headless run of the built game from the well_into_game save and checks which
 * windows are open after Enter and after each of two Escapes. The script dumps the UI to the
 * test's temp folder after each key; once the process has ended, Stack reads the window names from
 * those dumps, and the stored state and analytics log are checked for traces of a purchase or
 * build.
 */
using System.Text.Json;
using Orvandel.Game.Data.Enums;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The keyboard on the building windows, through the built game's real input path.</summary>
public sealed class WindowKeysPlayTests : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Enter_never_buys_missing_materials_and_escape_declines_then_closes_window_by_window()
    {
        // The house's third stage lacks stone blocks, so Build offers them for coins.
        var script = folder.WriteFile("keys.txt", $"""
            wait 2
            tap-world 25 25
            wait 6
            tap-text Build
            wait 2
            key Enter 0.1
            wait 1.5
            dump-ui {folder.File("enter.json")}
            key Escape 0.1
            wait 1.5
            dump-ui {folder.File("escape1.json")}
            key Escape 0.1
            wait 1.5
            dump-ui {folder.File("escape2.json")}
            quit
            """);

        var (exitCode, output) = GameProcess.Run(["--headless", "--data-dir", folder.File("data"), "--load-save", "well_into_game", "--script", script], timeout);

        Assert.True(exitCode == 0, output);
        // One inner list per dump, in script order: Enter leaves the purchase window up, and each
        // Escape takes just the first name off the list.
        Assert.Equal(
            [["PurchaseMissingResources", "BuildingWindow", "Hud"], ["BuildingWindow", "Hud"], ["Hud"]],
            new[] { "enter", "escape1", "escape2" }.Select(Stack));
        var stored = StoredGame.Read(folder.File("data"));
        Assert.Equal(412, stored.Held(InventoryType.Currencies, "coins"));
        Assert.DoesNotContain("build_house", File.ReadAllText(folder.File("data/analytics.log")), StringComparison.Ordinal);
    }

    private string[] Stack(string name) =>
        [.. JsonDocument.Parse(File.ReadAllText(folder.File(name + ".json"))).RootElement.GetProperty("windows").EnumerateArray().Select(window => window.GetString()!)];
}
