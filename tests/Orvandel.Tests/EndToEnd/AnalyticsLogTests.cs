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
        Assert.True(Guid.TryParse(Assert.Single(ids), out _));
    }

    [Fact]
    public void No_analytics_writes_nothing()
    {
        var (exitCode, output) = GameProcess.Run(["--headless", "--frames", "40", "--no-analytics", "--data-dir", folder.File("data")], timeout);

        Assert.True(exitCode == 0, output);
        Assert.False(File.Exists(Path.Combine(folder.File("data"), "analytics.log")));
        Assert.Contains("Analytics: switched off, nothing is reported.", output, StringComparison.Ordinal);
    }
}
