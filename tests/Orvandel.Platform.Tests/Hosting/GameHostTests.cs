/*
 * Checks how the game host turns stepped frames, backend signals and clock settings into what a
 * game sees. Each test drives a HeadlessHost by hand: it queues input or raises a backend event,
 * then calls Step to run one frame. Results are read from the shared log, from counters hooked to
 * host events, or from the backend's own records. Nothing queued takes effect before the next
 * Step, so the order of these calls is part of each test.
 */
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    private readonly List<string> log = [];
    private readonly UiTestScene ui = new();

    private HeadlessHost Headless => ui.Headless;

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Input_of_a_frame_is_dispatched_before_the_regular_and_late_phases()
    {
        var button = ui.AddImage("button", 0, 0, 100, 100).SceneObject;
        button.AddComponent(new PhaseLogger(log));
        Headless.Press(50, 50);
        Headless.Step();
        // The press frame has already logged its own update and late entries; clearing them leaves
        // just the release frame to compare.
        log.Clear();

        Headless.Release();
        Headless.Step();

        Assert.Equal(["click", "update", "late"], log);
    }

    [Fact]
    public void Pause_notifications_of_the_backend_reach_the_game()
    {
        var pauses = new List<bool>();
        Headless.Host.OnApplicationPause += pauses.Add;

        Headless.Backend.RaisePause(true);
        Headless.Backend.RaisePause(false);

        Assert.Equal([true, false], pauses);
    }

    [Fact]
    public void Closing_the_window_ends_the_run_and_tells_the_game_once()
    {
        var quits = 0;
        Headless.Host.OnApplicationQuit += () => quits++;
        Assert.True(Headless.Step());

        Headless.Backend.RequestQuit();
        // Taken after the quit request, so the last check shows that neither of the two refused
        // steps presents a frame.
        var presented = Headless.Backend.PresentedFrames;

        Assert.False(Headless.Step());
        // A second step after the end must not raise the quit event again, which is why quits
        // stays at 1.
        Assert.False(Headless.Step());
        Assert.Equal(1, quits);
        Assert.Equal(presented, Headless.Backend.PresentedFrames);
        Assert.False(Headless.Host.IsRunning);
    }

    [Fact]
    public void The_game_can_ask_to_quit_and_the_current_frame_still_completes()
    {
        var quits = 0;
        Headless.Host.OnApplicationQuit += () => quits++;

        Headless.Host.Quit();
        var presented = Headless.Backend.PresentedFrames;

        Assert.False(Headless.Step());
        // Unlike a closed window, Quit lets one more frame be presented, although that same Step
        // already returns false.
        Assert.Equal(presented + 1, Headless.Backend.PresentedFrames);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_target_frame_rate_of_the_clock_is_passed_to_the_backend_when_it_changes()
    {
        Headless.Step();
        Assert.Equal(60, Headless.Backend.TargetFrameRate);

        Headless.Host.Time.TargetFrameRate = 30;
        Headless.Step();

        Assert.Equal(30, Headless.Backend.TargetFrameRate);
    }

    [Fact]
    public void The_clock_follows_the_stepped_time_and_caps_a_long_frame()
    {
        Headless.Step(0.1);
        // Unscaled time takes the full 0.1 + 2.0 = 2.1 seconds, while game time reaches 0.35, so
        // the long frame counts for just 0.25.
        Headless.Step(2.0);

        Assert.Equal(2.1f, Headless.Host.Time.UnscaledTime, 4);
        Assert.Equal(0.35f, Headless.Host.Time.Time, 4);
        Assert.Equal(2, Headless.Host.Time.FrameCount);
    }

    private sealed class PhaseLogger(List<string> log) : Component, IPointerClickHandler, IFrameUpdatable, ILateFrameUpdatable
    {
        public void OnPointerClick(PointerEventData eventData) => log.Add("click");

        public void Update() => log.Add("update");

        public void LateUpdate() => log.Add("late");
    }
}
