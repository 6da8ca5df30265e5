/*
 * Opens the game in a real window and drives it from outside with xdotool, while a script inside
 * the game does the waiting, the set-up and the quitting. Each test starts the game, waits for a
 * line of its output that marks the right moment, finds the window by process and sends one
 * action. It then waits for the exit and judges by exit code, output and stored game. The action
 * has to arrive while the script is still waiting, so the waits in the scripts and the sleeps
 * given to xdotool belong together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// The game in a real window, played with the X server's own input as a person's mouse sends it
/// (xdotool), not through a script. X input goes to whichever window lies on top, so these run
/// while no other test has a window open on the display.
/// </summary>
[Collection(RealInputCollection.Name)]
public sealed partial class RealInputTests : IDisposable
{
    /// <summary>
    /// An empty DISPLAY counts as none, the same as an unset one.
    /// </summary>
    private static readonly bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    /// <summary>
    /// Bounds each single wait or run, not a whole test, so a test with several waits can take
    /// longer than this.
    /// </summary>
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_click_whose_press_and_release_arrive_together_chops_the_tree_under_the_pointer()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        // Asking for the version is a cheap probe: Tool returns false when the program cannot be
        // started, and the test is skipped instead of failing.
        Skip.IfNot(Tool("xdotool", "version", out _), "xdotool is not installed: it sends the X input this test is about.");
        // The look-up run has to come first and uses a data folder of its own, because its tap on
        // the tree must not count among the axe uses checked below.
        var (x, y) = WhereTheOakIsDrawn();

        var data = folder.File("data");
        // The script sends no tap, so any chop comes from the X click; its 8 seconds have to cover
        // finding the window, the 1.5 second sleep and the chop itself.
        var script = folder.WriteFile("wait.txt", "wait 8\nquit\n");
        using var game = GameProcess.Start(["--data-dir", data, "--script", script]);
        Assert.True(game.WaitForOutput("The island is shown", timeout), game.Output);
        var window = WindowOf(game);

        // "click" sends the press and the release back to back, as touchpads do.
        Assert.True(Tool("xdotool", FormattableString.Invariant($"windowraise {window} mousemove --window {window} {x} {y} sleep 1.5 click 1"), out var clicked), clicked);
        game.WaitForExit(timeout);

        Assert.True(game.ExitCode == 0, game.Output);
        // Exactly 1 catches both faults: a click lost between two frames would give 0, one taken
        // twice would give 2.
        Assert.Equal(1, StoredGame.Read(data).ToolUsages("axe"));
    }

    [SkippableFact]
    public void A_window_destroyed_from_outside_ends_the_game_with_what_was_waiting_to_be_saved_written()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        Skip.IfNot(Tool("xdotool", "version", out _), "xdotool is not installed: it destroys the window as a failing display does.");
        var data = folder.File("data");
        // The wait of 60 seconds keeps the script's own quit far away, so the exit that follows
        // comes from the lost window.
        var script = folder.WriteFile("play.txt", "wait 60\nquit\n");
        using var game = GameProcess.Start(["--data-dir", data, "--script", script]);
        Assert.True(game.WaitForOutput("The island is shown", timeout), game.Output);
        var window = WindowOf(game);

        // The new game was handed to its store when the island appeared; its debounced write is
        // seconds away when the window goes.
        Assert.True(Tool("xdotool", "sleep 0.5 windowclose " + window, out var closed), closed);
        game.WaitForExit(timeout);

        // A code of its own tells this end apart from the script's quit, which gives 0.
        Assert.Equal(13, game.ExitCode);
        Assert.Contains("The display failed", game.Output, StringComparison.Ordinal);
        // Reading the map back proves that the pending save reached the store on the way out.
        Assert.Equal("orvandel_island", StoredGame.Read(data).MapId);
    }

    [SkippableFact]
    public void A_quick_escape_tap_cancels_the_test_stores_payment_sheet_and_leaves_the_shop_open()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        Skip.IfNot(Tool("xdotool", "version", out _), "xdotool is not installed: it sends the X input this test is about.");
        var data = folder.File("data");
        var dump = folder.File("after.json");
        // After the last Buy the script waits 6 seconds, the time in which the Escape from outside
        // must arrive; the dump then shows what the key left open.
        var script = folder.WriteFile("shop.txt", $"""
            wait 2
            tap-text Shop
            wait 1.5
            tap-text "0.99 XTS (test)"
            wait 1
            tap-text Buy
            wait 6
            dump-ui {dump}
            quit
            """);
        using var game = GameProcess.Start(["--data-dir", data, "--script", script]);
        // This test waits for the purchase line and not for the island, since the key would
        // otherwise arrive before there is a payment sheet to cancel.
        Assert.True(game.WaitForOutput("Purchasing product", timeout), game.Output);
        var window = WindowOf(game);

        // "key" sends the press and the release back to back: no frame ever sees the key held.
        Assert.True(Tool("xdotool", $"windowraise {window} sleep 1 key Escape", out var pressed), pressed);
        game.WaitForExit(timeout);

        Assert.True(game.ExitCode == 0, game.Output);
        Assert.Contains("PurchaseFailureReason: UserCancelled", game.Output, StringComparison.Ordinal);
        var windows = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("windows");
        // The shop must still be listed first: an Escape that also reached the window beneath the
        // sheet would have closed it.
        Assert.Equal("ShopWindow", windows[0].GetString());
        // The 5 gems are the balance without a delivery; a pouch handed over despite the cancel
        // would raise it.
        Assert.Equal(5, StoredGame.Read(data).Held(Orvandel.Game.Data.Enums.InventoryType.Currencies, "gems"));
    }

    /// <summary>The game's own window, found by its process: never another run's.</summary>
    private static string WindowOf(GameProcess game)
    {
        // With --sync xdotool waits until a matching window exists, and the anchored name leaves
        // out windows of the process with longer titles.
        Assert.True(Tool("xdotool", FormattableString.Invariant($"search --sync --pid {game.Id} --name ^Orvandel$"), out var windows), windows);
        return windows.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    /// <summary>
    /// Lets the game do the projection: tapping world point 7 20 makes it log where that point is
    /// drawn, and the pattern reads the pixels. A line "(7, 20) is drawn at (640, 360)" gives (640,
    /// 360). The result fits the later window only while both runs open with the same size and
    /// view.
    /// </summary>
    private (int X, int Y) WhereTheOakIsDrawn()
    {
        var script = folder.WriteFile("look.txt", "wait 0.5\ntap-world 7 20\nquit\n");
        var (exitCode, log) = GameProcess.Run(["--data-dir", folder.File("look"), "--script", script], timeout);
        Assert.True(exitCode == 0, log);
        var drawn = ProjectedPoint().Match(log);
        Assert.True(drawn.Success, log);
        return (int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(drawn.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Runs a program to its end and returns true for exit code 0. The output holds standard output
    /// followed by standard error, so that a failed assertion can show what the tool said.
    /// </summary>
    private static bool Tool(string name, string arguments, out string output)
    {
        try
        {
            // Process.Start throws Win32Exception when the program is not found, which the catch
            // turns into false with the reason as output.
            using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            output = exception.Message;
            return false;
        }
    }

    /// <summary>
    /// The point is written into the pattern, so it has to change together with the tap-world line
    /// of the script that produces the log line.
    /// </summary>
    [GeneratedRegex(@"\(7, 20\) is drawn at \((\d+), (\d+)\)")]
    private static partial Regex ProjectedPoint();
}
