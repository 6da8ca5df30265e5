/*
 * Changes the options through scripted taps and checks that the choice lasts. The first run dumps
 * the interface with the options open and again after closing them, and the test then reads the
 * saved options straight from the key-value store. A second run on the same data folder changes
 * nothing and must come up in the chosen language.
 */
using System.Text.Json;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The options window played through the real input path: opened from the overlay, changed, closed, kept.</summary>
public sealed class OptionsPlayTests : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_options_button_opens_the_options_and_russian_chosen_there_is_the_games_language_once_it_closes_and_at_the_next_start()
    {
        var open = folder.File("open.json");
        var closed = folder.File("closed.json");
        // The first dump is taken before Русский is tapped, so it shows the starting language; the
        // second waits 3 after the window is closed, for the HUD to appear in the new one.
        var script = folder.WriteFile("options.txt", $"""
            wait 2
            tap-text =
            wait 1.5
            dump-ui {open}
            tap-text Русский
            tap-text Off 3
            tap-text X
            wait 3
            dump-ui {closed}
            quit
            """);

        var (exitCode, output) = GameProcess.Run(["--headless", "--data-dir", folder.File("data"), "--script", script], timeout);

        Assert.True(exitCode == 0, output);
        Assert.Equal(["Options", "Hud"], Windows(open));
        Assert.Contains("Tap to walk", Texts(open));
        Assert.Equal(["Hud"], Windows(closed));
        Assert.Contains("Рюкзак", Texts(closed));
        // The store is opened only between the two runs, and the block closes it before the next
        // game starts on the same folder.
        using (var store = SqliteKeyValueStore.Open(folder.File("data")))
        {
            Assert.True(store.TryGet(StorageIds.GameOptions, out var options));
            // The text is compared whole, so the options left alone, the order of the names and
            // the number format must match too.
            Assert.Equal("""{"tapControlEnabled":1,"vibrationsEnabled":1,"language":30,"sfxVolume":0,"musicVolume":255}""", options);
        }

        // This script taps nothing, so the Russian text can come only from what the first run
        // stored.
        var next = folder.File("next.json");
        var again = folder.WriteFile("again.txt", $"wait 2\ndump-ui {next}\nquit\n");
        (exitCode, output) = GameProcess.Run(["--headless", "--data-dir", folder.File("data"), "--script", again], timeout);
        Assert.True(exitCode == 0, output);
        Assert.Contains("Рюкзак", Texts(next));
    }

    /// <summary>
    /// Names come in the dump's order, with the options before the HUD they cover.
    /// </summary>
    private static string[] Windows(string dump) =>
        [.. JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("windows").EnumerateArray().Select(window => window.GetString()!)];

    private static List<string?> Texts(string dump) =>
        [.. JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("elements").EnumerateArray().Select(element => element.GetProperty("text").GetString())];
}
