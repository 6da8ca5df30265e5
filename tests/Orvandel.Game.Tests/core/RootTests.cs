/*
 * Tests Root, which creates modules on demand through a Factory, and its Startup sequence, which
 * is stepped by a FrameLoop. Each test builds a Root over the recording StandInModules, reads
 * static accessors such as Root.World or runs some frames, and then inspects the recorded events.
 * Creating a Root replaces the static Root.Instance, so it must come before any accessor is read.
 * xUnit makes a new test object per case, which keeps the modules, loop and lifetime below fresh.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Game.Tests.Core;

public sealed class RootTests
{
    private readonly StandInModules modules = new();
    private readonly FrameLoop loop = new(new FrameClock());
    private readonly FakeLifetime lifetime = new();

    [Fact]
    public void Creating_the_root_sets_the_target_frame_rate_and_the_instance()
    {
        // Starts from a different value, so the 60 asserted below must come from the Root
        // constructor.
        loop.Clock.TargetFrameRate = 30;
        var root = new Root(modules.CreateFactory(), loop.Clock, lifetime);

        Assert.Equal(60, loop.Clock.TargetFrameRate);
        Assert.Same(root, Root.Instance);
    }

    [Fact]
    public void A_module_requested_twice_is_the_same_instance_initialised_once()
    {
        _ = new Root(modules.CreateFactory(), loop.Clock, lifetime);

        var first = Root.World;
        var second = Root.World;

        Assert.Same(first, second);
        Assert.Equal(1, modules.Count("init World"));
        Assert.Equal(1, modules.Count("new ConfigManager"));
    }

    [Fact]
    public void Dependencies_are_requested_in_table_order_before_init()
    {
        _ = new Root(modules.CreateFactory(), loop.Clock, lifetime);

        // Reading the accessor is what creates the module and its dependencies.
        _ = Root.InAppPurchaseManager;

        // A dependency is created and initialised before the next one is requested, while the
        // module that asked gets its own init after all of them, as the last event.
        Assert.Equal(
            ["new InAppPurchaseManager", "new ConfigManager", "init ConfigManager", "new CacheManager", "init CacheManager", "new ProfileManager"],
            modules.Events.Take(6));
        Assert.Equal("init InAppPurchaseManager", modules.Events[^1]);
    }

    [Fact]
    public void A_cycle_hands_out_the_module_before_its_init_has_run()
    {
        _ = new Root(modules.CreateFactory(), loop.Clock, lifetime);

        _ = Root.SaveGameManager;

        var events = modules.Events;
        // TutorialsManager requests the scenario during its Init, and the scenario needs the
        // save-game manager that is still waiting for TutorialsManager. The scenario therefore
        // receives it uninitialised instead of the request looping forever.
        Assert.True(events.IndexOf("init TutorialsManager") < events.IndexOf("init SaveGameManager"));
        Assert.Contains("Scenario got SaveGameManager initialised=False", events);
        Assert.Equal(1, modules.Count("new SaveGameManager"));
        Assert.Equal(1, modules.Count("init SaveGameManager"));
    }

    [Fact]
    public void Configuration_available_at_once_requests_analytics_two_frames_after_the_start()
    {
        var root = new Root(modules.CreateFactory(), loop.Clock, lifetime);
        loop.Add(root.Startup);

        RunFrames(12);

        // FrameIndex starts at 0, so frame 2 is the third step of the loop.
        Assert.Equal(2, modules.FrameOf("Analytics"));
        Assert.Equal(4, modules.FrameOf("LoadGame"));
        Assert.Equal(5, modules.FrameOf("ShowHud"));
        Assert.Equal(6, modules.FrameOf("HideSplash"));
        Assert.True(root.Startup.IsEnded);
        Assert.Equal(1, modules.Count("init MobileNotifications"));
        Assert.DoesNotContain("ShowConnectionLost", modules.Events);
    }

    [Fact]
    public void Three_failed_loads_show_three_popups_and_every_later_step_runs_once()
    {
        var attempts = 0;
        var popups = new List<Deferred>();
        // Attempts 1 to 3 are rejected and the fourth resolves.
        modules.LoadConfigs = () => ++attempts <= 3
            ? Deferred.Rejected(new InvalidOperationException("no connection"))
            : Deferred.Resolved();
        modules.ShowConnectionLost = () =>
        {
            // Each popup stays pending until the test resolves it, standing for a player who has
            // not answered.
            var popup = Deferred.GetFromPool();
            popups.Add(popup);
            return popup;
        };
        var root = new Root(modules.CreateFactory(), loop.Clock, lifetime);
        loop.Add(root.Startup);

        // Five frames with an unanswered popup must not open a second one or retry the load.
        RunFrames(5);
        Assert.Single(popups);
        Assert.Equal(StartupStep.WaitForConfig, root.Startup.Step);

        // The player confirms each popup in turn; the sequence waits meanwhile.
        for (var i = 0; i < 3; i++)
        {
            popups[i].Resolve();
            // Gives the sequence time to retry, fail and open the next popup, which the next turn
            // of the loop indexes.
            RunFrames(3);
        }

        RunFrames(10);

        Assert.Equal(3, modules.Count("ShowConnectionLost"));
        Assert.Equal(4, modules.Count("LoadConfigs"));
        Assert.True(root.Startup.IsEnded);
        foreach (var once in new[] { "init Analytics", "init CameraController", "init SaveGameManager", "init Windows", "init MobileNotifications" })
        {
            Assert.Equal(1, modules.Count(once));
        }

        // These entries end in a frame number, so they are matched by prefix where Count needs the
        // whole text.
        Assert.Equal(1, modules.Events.Count(e => e.StartsWith("LoadGame@", StringComparison.Ordinal)));
        Assert.Equal(1, modules.Events.Count(e => e.StartsWith("ShowHud@", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_step_that_fails_stops_the_start_up_with_one_logged_error_and_a_quit()
    {
        // Throws from inside the step, not through a rejected promise.
        modules.LoadGame = () => throw new InvalidOperationException("the store cannot be written");
        var root = new Root(modules.CreateFactory(), loop.Clock, lifetime);
        loop.Add(root.Startup);
        // Must be open before the frames run to catch the error.
        using var logs = Orvandel.Platform.Logging.Log.Capture();

        // Runs far past the failing step, to show that it is not retried and the error is not
        // logged again on later frames.
        RunFrames(30);

        Assert.Equal(1, modules.Events.Count(e => e.StartsWith("LoadGame@", StringComparison.Ordinal)));
        Assert.Equal("The game cannot start: the store cannot be written", Assert.Single(logs.Errors));
        Assert.Equal("the store cannot be written", root.Startup.Failure?.Message);
        Assert.Equal(StartupStep.LoadGame, root.Startup.Step);
        Assert.Equal(1, lifetime.QuitCalls);
        Assert.DoesNotContain(modules.Events, e => e.StartsWith("ShowHud", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_while_the_application_shuts_down_shows_no_popup()
    {
        modules.LoadConfigs = () => Deferred.Rejected(new InvalidOperationException("no connection"));
        // Set before the first frame, so the failed load already finds the application stopping.
        lifetime.IsRunning = false;
        var root = new Root(modules.CreateFactory(), loop.Clock, lifetime);
        loop.Add(root.Startup);

        RunFrames(6);

        Assert.DoesNotContain("ShowConnectionLost", modules.Events);
        Assert.Equal(StartupStep.WaitForConfig, root.Startup.Step);
    }

    [Fact]
    public void A_module_without_a_registration_names_itself()
    {
        // An empty factory does not stop Root from being created; the error comes when the module
        // is requested.
        _ = new Root(new Factory(), loop.Clock, lifetime);

        var error = Assert.Throws<InvalidOperationException>(() => Root.CacheManager);

        Assert.Contains("ICacheManager", error.Message, StringComparison.Ordinal);
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            loop.Step(1.0 / 60);
            // Raised after the step, so events from the first step are tagged 0 and those from the
            // nth are tagged n - 1.
            modules.FrameIndex++;
        }
    }

    private sealed class FakeLifetime : IApplicationLifetime
    {
        public bool IsRunning { get; set; } = true;

        public int QuitCalls { get; private set; }

        /// <summary>
        /// Counts the requests without ending anything, so a test can tell one quit from several.
        /// </summary>
        public void Quit() => QuitCalls++;
    }
}
