/*
 * Checks that LaunchOptions.Parse sets NoAnalytics and Cheats from their own options alone: both
 * are false with no arguments, and --headless beside --cheats leaves NoAnalytics false.
 */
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
}
