/*
 * Runs the built game headless as a separate process on a temporary data folder, then reads the
 * analytics.log left there, one JSON object per line. Runs within a test share the folder, so what
 * one stores, the next one finds, and the log grows from run to run. The log is read only after
 * the process has ended and its exit code has been checked, with the game's output shown when that
 * code is not 0.
 */
using System.Text.Json;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

public sealed class AnalyticsLogTests : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_start_logs_in_to_the_analytics_log_under_one_random_installation_id()
    {
        for (var start = 0; start < 2; start++)
        {
            var (exitCode, output) = GameProcess.Run(["--headless", "--frames", "40", "--data-dir", folder.File("data")], timeout);
            Assert.True(exitCode == 0, output);
        }

        var lines = File.ReadAllLines(Path.Combine(folder.File("data"), "analytics.log"));
        Assert.Equal(2, lines.Length);
        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.All(events, e => Assert.Equal("af_login", e.GetProperty("event").GetString()));
        var ids = events.Select(e => e.GetProperty("customerUserId").GetString()).Distinct().ToList();
        // Single fails if the second start made up an id of its own; the one left must also parse
        // as a GUID.
        Assert.True(Guid.TryParse(Assert.Single(ids), out _));
    }

    [Fact]
    public void A_played_session_logs_each_event_with_its_parameters()
    {
        // The house's third stage, its missing materials bought for coins, through the real input path.
        var script = folder.WriteFile("build.txt", "wait 2\ntap-world 25 25\nwait 6\ntap-text Build\nwait 2\ntap-text Buy\nwait 8\nquit\n");

        var load = folder.WriteFile("load.txt", "wait 2\nquit\n");
        var (loadExitCode, loadOutput) = GameProcess.Run(["--headless", "--data-dir", folder.File("data"), "--load-save", "well_into_game", "--script", load], timeout);
        Assert.True(loadExitCode == 0, loadOutput);
        // The save is loaded in a run of its own and settled before the scripted run, which starts
        // without --load-save and so plays on from the data folder.
        PackagedSaves.SettleAfterFirstLoad(folder.File("data"), "well_into_game");
        var (exitCode, output) = GameProcess.Run(["--headless", "--data-dir", folder.File("data"), "--script", script], timeout);

        Assert.True(exitCode == 0, output);
        var events = File.ReadAllLines(Path.Combine(folder.File("data"), "analytics.log"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("parameters").GetRawText())
            .ToList();
        // Each entry is the event name, a space and the parameters' raw JSON, so the comparison
        // also covers quoting: the stage is the string "3", not a number. The first entry comes
        // from the run that loaded the save.
        Assert.Equal("af_login {}", events[0]);
        Assert.Contains("build_house {\"value\":\"3\"}", events);

        // Starting from the save is where that game stands, not a level-up.
        Assert.DoesNotContain(events, e => e.StartsWith("af_level_achieved", StringComparison.Ordinal));
    }

    [Fact]
    public void No_analytics_writes_nothing()
    {
        var (exitCode, output) = GameProcess.Run(["--headless", "--frames", "40", "--no-analytics", "--data-dir", folder.File("data")], timeout);

        Assert.True(exitCode == 0, output);
        // The file must not exist at all; an empty one would fail too.
        Assert.False(File.Exists(Path.Combine(folder.File("data"), "analytics.log")));
        Assert.Contains("Analytics: switched off, nothing is reported.", output, StringComparison.Ordinal);
    }
}
