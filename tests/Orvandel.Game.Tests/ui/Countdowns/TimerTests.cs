/*
 * Drives a countdown timer by hand through a clock event, checking its label, its running flag and
 * its zero event. Each test takes a timer from NewTimer, runs it towards an absolute time and then
 * sets the shared clock, so no real time passes. The formatter echoes unit keys, which is why
 * labels read like 1SecondShort.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Tests.UI.Hud;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Xunit;
using Timer = Orvandel.Game.UI.Countdowns.Timer;

namespace Orvandel.Game.Tests.UI.Countdowns;

public class TimerTests
{
    /// <summary>
    /// Starts at 1000, so a target of 1060 is one minute away.
    /// </summary>
    private readonly StatefulEventInt<long> clock = StatefulEventInt.Create(1000L);
    private readonly Scene scene = new(new FrameLoop(new FrameClock()));

    [Fact]
    public void A_timer_run_for_a_time_already_passed_shows_one_second_then_reaches_zero_at_the_next_tick()
    {
        var (timer, label) = NewTimer();
        var zeros = 0;
        timer.OnZero += () => zeros++;

        timer.Run(990, stopOnZero: true);
        Assert.Equal("1SecondShort", label.Text);

        clock.Set(1001);

        Assert.Equal((1, string.Empty, false), (zeros, label.Text, timer.running));
    }

    [Fact]
    public void A_target_below_zero_means_no_deadline_and_shows_no_countdown()
    {
        var (timer, label) = NewTimer();

        timer.Run(-1, stopOnZero: true);
        clock.Set(1005);

        Assert.Equal((string.Empty, false), (label.Text, timer.running));
    }

    [Fact]
    public void A_disabled_timer_does_not_follow_the_clock_and_catches_up_when_enabled_again()
    {
        var (timer, label) = NewTimer();
        timer.Run(1060, stopOnZero: true);
        Assert.Equal("1MinuteShort", label.Text);

        timer.Enabled = false;
        clock.Set(1030);
        Assert.Equal("1MinuteShort", label.Text);

        // Enabling alone must refresh the label, with no new clock value: 1060 - 1030 leaves 30
        // seconds.
        timer.Enabled = true;
        Assert.Equal("30SecondShort", label.Text);
    }

    private (Timer Timer, Label Label) NewTimer()
    {
        var holder = scene.CreateObject("timer");
        var label = holder.AddComponent<Label>();
        var timer = holder.AddComponent<Timer>();
        timer.timerText = label;
        timer.Bind(clock, new TimeFormatter(new TextsStandIn()));
        return (timer, label);
    }
}
