using Xunit;

namespace Orvandel.Tests;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--no-analytics" }, true, false)]
    [InlineData(new[] { "--cheats", "--headless" }, false, true)]
    [InlineData(new[] { "--cheats", "--no-analytics" }, true, true)]
    public void Analytics_and_cheats_are_switched_by_their_options(string[] args, bool noAnalytics, bool cheats)
    {
        var options = LaunchOptions.Parse(args);

        Assert.Equal(noAnalytics, options.NoAnalytics);
        Assert.Equal(cheats, options.Cheats);
    }

    [Fact]
    public void Redirect_hosts_for_the_configuration_add_up_and_must_be_host_names()
    {
        var options = LaunchOptions.Parse(["--config-redirect-host", "cdn.example.org", "--config-redirect-host", "127.0.0.1"]);

        Assert.Equal(["cdn.example.org", "127.0.0.1"], options.ConfigRedirectHosts);
        Assert.Empty(LaunchOptions.Parse([]).ConfigRedirectHosts);
        var refused = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--config-redirect-host", "file:///etc/passwd"]));
        Assert.Contains("needs a host name", refused.Message, StringComparison.Ordinal);
    }
}
