/*
 * Drives a HeadlessHost with made-up input and screen sizes and checks what the game side sees.
 * The constructor adds a watcher to the scene that writes the input state to seen on each update,
 * so the list holds one entry per frame run.
 */
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Headless;

public sealed class HeadlessInputTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(bool Pressed, bool Held, float Wheel)> seen = [];

    public HeadlessInputTests()
    {
        host.Host.Scene.CreateObject("watcher").AddComponent(new InputWatcher(host.Host.Input, seen));
    }

    /// <summary>
    /// xUnit calls this after each test, so each gets its own host.
    /// </summary>
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_key_press_and_wheel_movement_count_for_one_frame_while_a_held_key_stays_held()
    {
        host.KeyDown(Key.E);
        host.Scroll(10, 10, 3);
        // Frame one sees the press and the wheel, frame two only the held key; the release then
        // shows in the third frame.
        host.RunFrames(2);
        host.KeyUp(Key.E);
        host.Step();

        Assert.Equal([(true, true, 3f), (false, true, 0f), (false, false, 0f)], seen);
    }

    [Fact]
    public void The_screen_size_and_safe_area_can_be_set()
    {
        host.Screen.Resize(1024, 768);
        host.Screen.SafeArea = new ScreenRect(0, 0, 1024, 700);
        Assert.Equal(new ScreenRect(0, 0, 1024, 700), host.Host.Screen.SafeArea);

        // The reset must give the full size set by Resize, not the reduced area.
        host.Screen.ResetSafeArea();
        Assert.Equal(new ScreenRect(0, 0, 1024, 768), host.Host.Screen.SafeArea);
    }

    private sealed class InputWatcher(IRawInput input, List<(bool, bool, float)> seen) : Component, IFrameUpdatable
    {
        public void Update() => seen.Add((input.WasKeyPressed(Key.E), input.IsKeyDown(Key.E), input.WheelDelta.Y));
    }
}
