using Orvandel.Game.Tests.UI.Hud;
using Orvandel.Game.UI.Countdowns;
using Xunit;

namespace Orvandel.Game.Tests.UI.Countdowns;

public class TimeFormatterTests
{
    /// <summary>
    /// Only the unit right after the largest can follow it: two days and one minute has zero hours,
    /// so the minute is dropped rather than moved up.
    /// </summary>
    [Theory]
    [InlineData(0, "0SecondShort")]
    [InlineData(59, "59SecondShort")]
    [InlineData(61, "1MinuteShort 1SecondShort")]
    [InlineData(3600, "1HourShort")]
    [InlineData(90061, "1DayShort 1HourShort")]
    [InlineData((2 * 86400) + 60, "2DayShort")]
    [InlineData(-65, "-1MinuteShort 5SecondShort")]
    [InlineData(-1, "-1SecondShort")]
    public void A_countdown_shows_its_two_largest_units_and_leaves_out_a_zero_second_part(long seconds, string expected) =>
        Assert.Equal(expected, new TimeFormatter(new TextsStandIn()).FormatCountdown(seconds));

    /// <summary>
    /// A start of zero and a finish at or before the start both give 1.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 150, 0.5f)]
    [InlineData(100, 200, 50, 0f)]
    [InlineData(100, 200, 300, 1f)]
    [InlineData(100, 100, 50, 1f)]
    [InlineData(200, 100, 150, 1f)]
    [InlineData(0, 200, 100, 1f)]
    public void A_radial_timer_fills_with_the_share_of_time_gone_and_shows_full_for_a_craft_that_takes_no_time(long start, long finish, long now, float expected) =>
        Assert.Equal(expected, RadialTimer.Fill(start, finish, now), 3);
}
