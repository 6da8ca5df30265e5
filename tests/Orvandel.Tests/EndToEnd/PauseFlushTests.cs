using System.Diagnostics;
using Orvandel.Game.Core.Grids;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// The game sent to the background, frozen there as a phone's system freezes it, and then killed:
/// the play of the last seconds must already be stored, though the idle write was seconds away.
/// </summary>
public sealed class PauseFlushTests : IDisposable
{
    private const string suspendedLine = "suspends itself";
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private static readonly GridPosition oak = new(7, 20);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData("background\nsuspend")]
    [InlineData("suspend")]
    public void A_chop_made_a_second_before_the_game_went_to_the_background_survives_a_kill(string freeze)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "The game freezes itself with SIGSTOP, which only Linux and macOS have.");
        var data = folder.File("data");
        var before = PlayToQuit(data, "wait 2\nquit\n");
        Assert.Equal(0, before.ToolUsages("axe"));
        Assert.Equal(0, before.OnTheGround("wood"));
        var claimablesBefore = before.ObjectAt(oak)!.Value.claimables!.Length;

        // Game time: the tap at 1 s, the wood lands about 1.3 s later, the background at 3 s, and
        // from the freeze on no frame runs, so the idle write due 5 s after the chop never comes.
        var script = folder.WriteFile("background.txt", $"wait 1\ntap-world 7 20\nwait 2\n{freeze}\nwait 10\nquit\n");
        using (var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", script]))
        {
            Assert.True(game.WaitForOutput(suspendedLine, timeout), $"The game never froze:\n{game.Output}");
            AssertStopped(game);
            var output = game.Output;
            Assert.True(
                output.IndexOf("Script: the game is in the background", StringComparison.Ordinal) is var backgrounded and >= 0
                && backgrounded < output.IndexOf(suspendedLine, StringComparison.Ordinal),
                $"The game should have handled the background before it froze:\n{output}");
            game.KillHard();
        }

        var after = StoredGame.Read(data);
        Assert.True(after.ToolUsages("axe") == 1, "The chop before the background is not stored: the pause did not write the pending game state.");
        Assert.True(after.OnTheGround("wood") > 0, "The chopped wood should be stored lying on the ground.");
        Assert.Equal(claimablesBefore - 1, after.ObjectAt(oak)!.Value.claimables!.Length);
    }

    private StoredGame PlayToQuit(string data, string script)
    {
        var (exitCode, output) = GameProcess.Run(["--headless", "--data-dir", data, "--script", folder.WriteFile("first.txt", script)], timeout);
        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        return StoredGame.Read(data);
    }

    // The line is written just before the signal is sent, so the stop may follow a moment later.
    private static void AssertStopped(GameProcess game)
    {
        var stat = $"/proc/{game.Id}/stat";
        if (!File.Exists(stat))
        {
            return;
        }

        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            // The state follows the command name in parentheses, which may itself hold blanks.
            var text = File.ReadAllText(stat);
            if (text[(text.LastIndexOf(')') + 2)..].StartsWith('T'))
            {
                return;
            }

            game.HasExitedWithin(TimeSpan.FromMilliseconds(10));
        }

        Assert.Fail($"The game said it froze but still runs:\n{game.Output}");
    }
}
