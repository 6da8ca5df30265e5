using System.Numerics;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Headless;

/// <summary>
/// A whole host on the headless backend, stepped by the caller. Input helpers read like play:
/// <c>Tap(100, 200)</c> presses and releases over two frames, <c>Drag</c> moves in even steps.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public HeadlessHost(int width = 1280, int height = 720)
    {
        Backend = new HeadlessBackend(width, height);
        Host = new GameHost(Backend);
    }

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public HeadlessInput Input => Backend.RawInput;

    public HeadlessScreen Screen => Backend.Screen;

    /// <summary>The interface drawn by the latest frame.</summary>
    public UiDrawList DrawList => Host.DrawList;

    /// <summary>Runs one frame of the given real length.</summary>
    public bool Step(double seconds = DefaultFrameSeconds)
    {
        Backend.SetNextFrameSeconds(seconds);
        return Host.RunFrame();
    }

    public void RunFrames(int count, double seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < count; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        RunFrames(frames, frameSeconds);
    }

    public void MovePointer(float x, float y) => Input.PointerPosition = new Vector2(x, y);

    /// <summary>Moves the pointer there and holds the button; takes effect with the next frame.</summary>
    public void Press(float x, float y, PointerButton button = PointerButton.Left)
    {
        MovePointer(x, y);
        Input.SetButton(button, true);
    }

    public void Release(PointerButton button = PointerButton.Left) => Input.SetButton(button, false);

    public void Scroll(float x, float y, float wheelY, float wheelX = 0f)
    {
        MovePointer(x, y);
        Input.AddWheel(new Vector2(wheelX, wheelY));
    }

    public void KeyDown(Key key) => Input.SetKey(key, true);

    public void KeyUp(Key key) => Input.SetKey(key, false);

    /// <summary>Press in one frame, release in the next.</summary>
    public void Tap(float x, float y, PointerButton button = PointerButton.Left)
    {
        Press(x, y, button);
        Step();
        Release(button);
        Step();
    }

    /// <summary>
    /// Presses at <paramref name="from"/> for a frame, moves to <paramref name="to"/> in
    /// <paramref name="frames"/> even steps of one frame each, then releases in one more frame.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames, PointerButton button = PointerButton.Left, bool release = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Press(from.X, from.Y, button);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            MovePointer(point.X, point.Y);
            Step();
        }

        if (release)
        {
            Release(button);
            Step();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
    }
}
