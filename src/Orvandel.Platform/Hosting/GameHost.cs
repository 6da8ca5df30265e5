using Orvandel.Platform.Input;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Hosting;

/// <summary>
/// Owns the clock, the frame loop, the scene, the interface and its event system, and runs frames
/// against a backend: poll the window, advance the clock, dispatch input, run the regular and late
/// phases and the end-of-frame work, build the interface's draw list, show the frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly IBackend backend;
    private bool quitRaised;
    private bool quitAsked;
    private int appliedFrameRate;

    public GameHost(IBackend backend)
    {
        this.backend = backend;
        Clock = new FrameClock();
        Loop = new FrameLoop(Clock);
        Events = new EventSystem(backend.Input, new DeferredRaycaster(this), Clock);
        Axes = new InputAxes(backend.Input, Clock);

        // Input is dispatched before any other participant's regular phase, so every module sees the
        // same frame's taps; the loop keeps the order in which participants were added.
        Loop.Add(Events);
        Loop.Add(Axes);
        Scene = new Scene.Scene(Loop);
        Ui = new UiSystem(Scene, backend.Screen, backend.TextMeasurer);
        backend.PauseChanged += HandlePauseChanged;
        backend.QuitRequested += HandleQuitRequested;
    }

    /// <summary>Raised when the application loses focus (true) and when it comes back (false).</summary>
    public event Action<bool>? OnApplicationPause;

    /// <summary>Raised once, before the last frame ends, when the application is about to stop.</summary>
    public event Action? OnApplicationQuit;

    public FrameClock Clock { get; }

    public ITime Time => Clock;

    public FrameLoop Loop { get; }

    public Scene.Scene Scene { get; }

    /// <summary>The scene's global shader parameters.</summary>
    public Rendering.IShaderGlobals ShaderGlobals => Scene.ShaderGlobals;

    public UiSystem Ui { get; }

    public EventSystem Events { get; }

    public InputAxes Axes { get; }

    public IRawInput Input => backend.Input;

    public IScreen Screen => backend.Screen;

    /// <summary>The interface's drawing steps of the latest frame.</summary>
    public UiDrawList DrawList { get; } = new();

    public bool IsRunning => !quitRaised;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit() => quitAsked = true;

    /// <summary>Runs one frame; false once the application should stop.</summary>
    public bool RunFrame()
    {
        if (quitRaised)
        {
            return false;
        }

        if (appliedFrameRate != Clock.TargetFrameRate)
        {
            appliedFrameRate = Clock.TargetFrameRate;
            backend.SetTargetFrameRate(appliedFrameRate);
        }

        if (!backend.BeginFrame(out var realSeconds))
        {
            RaiseQuit();
            return false;
        }

        Loop.Step(realSeconds);
        Ui.BuildDrawList(DrawList);
        backend.Present(Scene, DrawList);
        if (quitAsked)
        {
            RaiseQuit();
            return false;
        }

        return true;
    }

    /// <summary>Runs frames until the application stops.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    public void Dispose()
    {
        backend.PauseChanged -= HandlePauseChanged;
        backend.QuitRequested -= HandleQuitRequested;
    }

    private void HandlePauseChanged(bool paused)
    {
        try
        {
            OnApplicationPause?.Invoke(paused);
        }
        catch (Exception exception)
        {
            Log.Error($"Unhandled error in a pause handler: {exception.Message}", exception);
        }
    }

    private void HandleQuitRequested() => quitAsked = true;

    private void RaiseQuit()
    {
        if (quitRaised)
        {
            return;
        }

        quitRaised = true;
        try
        {
            OnApplicationQuit?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error($"Unhandled error in a quit handler: {exception.Message}", exception);
        }
    }

    // The event system is made before the interface (it must join the loop before the scene), so
    // it reaches the interface's hit test through the host.
    private sealed class DeferredRaycaster(GameHost host) : IPointerRaycaster
    {
        public void RaycastAll(System.Numerics.Vector2 screenPosition, List<Scene.SceneObject> results) =>
            host.Ui.RaycastAll(screenPosition, results);
    }
}
