/*
 * Starts the built game as a separate process with various options and judges it by exit code,
 * printed output and the files it leaves. Run suits games that end by themselves, while Start
 * gives a handle on one that must still be running when the test acts on it. The tests expect 0
 * for a normal end, 1 for a script that is bad or fails, 2 for a refused option and 3 for a data
 * folder already in use. Saved state is read through StoredGame once the process has ended.
 */
using Xunit;

namespace Orvandel.Tests.EndToEnd;

public sealed class CommandLineTests : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_headless_script_runs_to_its_quit_and_writes_one_frame_time_per_frame()
    {
        var script = folder.WriteFile("play.txt", "wait 1\nkey D 0.5\ntap 640 360\nquit\n");
        var stats = folder.File("frames.txt");

        var (exitCode, output) = GameProcess.Run(Args("--script", script, "--frame-stats", stats), timeout);

        Assert.True(exitCode == 0, output);
        // The wait and the key make 60 + 30 = 90 frames, and the tap and the quit bring them to
        // 94, so the lower bound of 95 asks for at least one start-up frame.
        var lines = File.ReadAllLines(stats);
        // The start-up's frames, then 1.5 s of 1/60 s frames, the tap's three frames and the quitting frame.
        Assert.InRange(lines.Length, 95, 112);
        // Parsed with the invariant culture, so the decimal point is accepted whatever the
        // machine's locale.
        Assert.All(lines, line => Assert.True(double.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out var ms) && ms >= 0, line));
        Assert.Contains("Script line 4: quit", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_script_line_stops_the_game_before_it_starts_and_names_the_line()
    {
        var script = folder.WriteFile("bad.txt", "wait 1\ntap 10 ten\nquit\n");

        var (exitCode, output) = GameProcess.Run(Args("--script", script), timeout);

        Assert.Equal(1, exitCode);
        Assert.Contains($"{script} line 2: y 'ten' is not a number", output, StringComparison.Ordinal);
        // Even the valid first line must not run: the whole script is parsed before any of it is
        // played.
        Assert.DoesNotContain("Script line", output, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_option_is_refused_with_the_usage()
    {
        var (exitCode, output) = GameProcess.Run(Args("--fly"), timeout);

        Assert.Equal(2, exitCode);
        Assert.Contains("Unknown option '--fly'.", output, StringComparison.Ordinal);
        Assert.Contains("--script FILE", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_map_the_package_does_not_hold_is_refused_before_the_game_starts()
    {
        var (exitCode, output) = GameProcess.Run(Args("--map", "atlantis"), timeout);

        Assert.Equal(2, exitCode);
        Assert.Contains("--map: the package has no map 'atlantis'.", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_while_the_first_plays_on()
    {
        // The long wait keeps the first copy alive for the whole test; it is not meant to reach
        // its quit.
        var script = folder.WriteFile("long.txt", "wait 100000\nquit\n");
        using var first = GameProcess.Start(Args("--script", script));
        // Waiting for the script's first line makes sure the first copy holds the data folder
        // before the second one starts. Without it either could win.
        Assert.True(first.WaitForOutput("Script line 1: wait 100000", timeout), first.Output);

        var (exitCode, output) = GameProcess.Run(Args(), timeout);

        Assert.Equal(3, exitCode);
        Assert.Contains("Another copy of Orvandel is already running with the data folder", output, StringComparison.Ordinal);
        Assert.False(first.HasExited);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_ends_the_game_through_its_quit_with_everything_written(string signal)
    {
        // The tap swings the axe once and the 6 s give it time to finish, so there is progress to
        // lose when the signal comes. The quit on the last line is not reached.
        var script = folder.WriteFile("long.txt", "wait 1\ntap-world 7 20\nwait 6\nwait 100000\nquit\n");
        var stats = folder.File("frames.txt");
        using var game = GameProcess.Start(Args("--script", script, "--frame-stats", stats));
        Assert.True(game.WaitForOutput("Script line 4: wait 100000", timeout), game.Output);

        using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            // This only waits for the kill command, which returns once the signal is sent; the
            // game's own end is awaited separately.
            kill.WaitForExit();
        }

        game.WaitForExit(timeout);
        Assert.True(game.ExitCode == 0, game.Output);
        Assert.Contains("Frame times written", game.Output, StringComparison.Ordinal);
        Assert.NotEmpty(File.ReadAllLines(stats));
        // Read after the exit, so it shows what the shutdown left on disk: exactly one use of the
        // axe.
        Assert.Equal(1, StoredGame.Read(folder.File("data")).ToolUsages("axe"));
    }

    [Fact]
    public void A_packaged_save_starts_the_game_in_the_language_asked_and_the_interface_can_be_read()
    {
        var dump = folder.File("ui.json");
        var script = folder.WriteFile("look.txt", $"wait 2\ndump-ui {dump}\nquit\n");

        var (exitCode, output) = GameProcess.Run(Args("--load-save", "well_into_game", "--language", "ru", "--script", script), timeout);

        Assert.True(exitCode == 0, output);
        Assert.Contains("Load from JSON file: success", output, StringComparison.Ordinal);
        var ui = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal("Hud", ui.GetProperty("windows")[0].GetString());
        var texts = ui.GetProperty("elements").EnumerateArray().Select(element => element.GetProperty("text").GetString()).ToList();
        Assert.Contains("412", texts);
        // The Russian label shows that the language was applied. Only its start is compared, so
        // text may follow the level.
        Assert.Contains(texts, text => text!.StartsWith("Уровень 6", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_tap_a_second_after_the_first_start_in_a_chosen_language_is_taken(string language)
    {
        var script = folder.WriteFile("chop.txt", "wait 1\ntap-world 7 20\nwait 6\nquit\n");

        var (exitCode, output) = GameProcess.Run(Args("--language", language, "--script", script), timeout);

        Assert.True(exitCode == 0, output);
        // A tap that came too early and was ignored would leave the count at 0.
        Assert.Equal(1, StoredGame.Read(folder.File("data")).ToolUsages("axe"));
    }

    [Fact]
    public void With_cheats_the_hud_offers_shifting_the_clock_ahead_and_a_day_shifted_is_saved_with_the_game()
    {
        var dump = folder.File("ui.json");
        // The dump comes before the taps, so it shows the buttons as first offered.
        var script = folder.WriteFile("shift.txt", $"wait 2\ndump-ui {dump}\ntap-text 1d\ntap-text 1h\nwait 1\nquit\n");

        var (exitCode, output) = GameProcess.Run(Args("--cheats", "--script", script), timeout);

        Assert.True(exitCode == 0, output);
        // Keeps only elements that take input, so a plain label with the same text does not count
        // as a button.
        var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("elements").EnumerateArray()
            .Where(element => element.GetProperty("takesInput").GetBoolean()).Select(element => element.GetProperty("text").GetString()).ToList();
        Assert.Contains("10m", texts);
        Assert.Contains("1h", texts);
        Assert.Contains("1d", texts);
        Assert.Contains("Cheats: the game clock was moved 86400 s ahead", output, StringComparison.Ordinal);
        // The two shifts add up: a day and an hour make 90000 seconds, stored with the player.
        Assert.Equal(86400 + 3600, StoredGame.Read(folder.File("data")).State.player.timeOffset);
    }

    [Fact]
    public void Without_cheats_there_is_no_button_to_shift_the_clock()
    {
        var script = folder.WriteFile("shift.txt", "wait 2\ntap-text 1d\nquit\n");

        var (exitCode, output) = GameProcess.Run(Args("--script", script), timeout);

        Assert.Equal(1, exitCode);
        Assert.Contains("no visible element that takes input shows \"1d\"", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Cheats:", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--load-save", "no_such_save", "There is no packaged save 'no_such_save'. The packaged saves are: build22_early, level_up_ready, well_into_game.")]
    [InlineData("--language", "de", "--language takes en or ru, not 'de'.")]
    public void A_save_or_language_that_does_not_exist_is_refused_by_name(string option, string value, string expected)
    {
        var (exitCode, output) = GameProcess.Run(Args(option, value), timeout);

        Assert.Equal(2, exitCode);
        Assert.Contains(expected, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts the common options first and the test's own after them. The folder is the same for
    /// every call within a test, which lets a second copy collide with the first and lets
    /// StoredGame find what was saved.
    /// </summary>
    private string[] Args(params string[] more) => ["--headless", "--data-dir", folder.File("data"), .. more];
}
