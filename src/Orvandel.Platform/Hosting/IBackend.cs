using Orvandel.Platform.Input;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Hosting;

/// <summary>
/// What a host needs from a window system: the clock's real time, input, the screen, font metrics
/// and a way to show a frame. The Raylib backend opens a window; the headless backend is stepped by
/// the caller with a controllable clock and injected input.
/// </summary>
public interface IBackend : IDisposable
{
    IRawInput Input { get; }

    IScreen Screen { get; }

    ITextMeasurer TextMeasurer { get; }

    /// <summary>Raised when the window loses focus or is minimised (true) and when it comes back (false).</summary>
    event Action<bool> PauseChanged;

    /// <summary>Raised once when the player closes the window or the process is asked to stop.</summary>
    event Action QuitRequested;

    /// <summary>Polls the window system and returns the real seconds since the previous frame.
    /// Returns false once the application should stop.</summary>
    bool BeginFrame(out double realSeconds);

    /// <summary>Asks the window system to pace frames at this rate; the host calls it at start and
    /// whenever <see cref="Timing.ITime.TargetFrameRate"/> changes.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Draws the 3D scene, then the interface on top, and shows the result.</summary>
    void Present(Scene.Scene scene, UiDrawList ui);
}
