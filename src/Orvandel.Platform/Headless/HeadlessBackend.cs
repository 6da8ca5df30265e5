using Orvandel.Platform.Hosting;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Headless;

/// <summary>
/// A backend without a window: each frame lasts exactly as long as the caller says, input is what
/// the caller injected, and presenting only keeps the frame's draw list for inspection.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private double nextFrameSeconds;
    private bool stopRequested;

    public HeadlessBackend(int width = 1280, int height = 720)
    {
        Screen = new HeadlessScreen(width, height);
    }

    public event Action<bool>? PauseChanged;

    public event Action? QuitRequested;

    public HeadlessInput RawInput { get; } = new();

    public IRawInput Input => RawInput;

    public HeadlessScreen Screen { get; }

    IScreen IBackend.Screen => Screen;

    public ITextMeasurer TextMeasurer { get; } = new FixedTextMeasurer();

    public int TargetFrameRate { get; private set; }

    /// <summary>The draw list of the latest presented frame.</summary>
    public UiDrawList? LastDrawList { get; private set; }

    public Scene.Scene? LastScene { get; private set; }

    public long PresentedFrames { get; private set; }

    /// <summary>The real seconds the next frame covers.</summary>
    public void SetNextFrameSeconds(double seconds) => nextFrameSeconds = seconds;

    public void RaisePause(bool paused) => PauseChanged?.Invoke(paused);

    /// <summary>Acts as if the player closed the window.</summary>
    public void RequestQuit()
    {
        stopRequested = true;
        QuitRequested?.Invoke();
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public bool BeginFrame(out double realSeconds)
    {
        realSeconds = nextFrameSeconds;
        RawInput.BeginFrame();
        return !stopRequested;
    }

    public void Present(Scene.Scene scene, UiDrawList ui)
    {
        LastScene = scene;
        LastDrawList = ui;
        PresentedFrames++;
    }

    public void Dispose()
    {
    }
}
