/*
 * Checks that ApplicationLifecycle turns repeated notifications into single events, and that
 * asking to quit is separate from quitting. Handlers are attached before the first notification,
 * and what they record is compared at the end.
 */
using Orvandel.Platform.Device;
using Xunit;

namespace Orvandel.Platform.Tests.Device;

public sealed class ApplicationLifecycleTests
{
    [Fact]
    public void Pauses_are_passed_on_once_per_change()
    {
        var application = new ApplicationLifecycle();
        var seen = new List<bool>();
        application.PauseChanged += seen.Add;

        application.NotifyPauseChanged(true);
        application.NotifyPauseChanged(true);
        application.NotifyPauseChanged(false);
        application.NotifyPauseChanged(false);

        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Quitting_stops_the_running_flag_and_is_raised_once()
    {
        var application = new ApplicationLifecycle();
        var quits = 0;
        application.Quitting += () => quits++;
        Assert.True(application.IsRunning);

        application.Quit();
        Assert.False(application.IsRunning);
        Assert.True(application.IsQuitRequested);
        // Quit only clears the running flag and records the request; the event waits for
        // NotifyQuitting.
        Assert.Equal(0, quits);

        application.NotifyQuitting();
        application.NotifyQuitting();
        Assert.Equal(1, quits);
    }
}
