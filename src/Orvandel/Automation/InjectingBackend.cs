using System.Numerics;
using Orvandel.Platform;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Automation;

/// <summary>
/// A window backend whose input also carries a script's taps and keys, and whose pause also
/// follows a script's background and foreground. Everything else is the window's own; the window
/// itself stays owned by whoever created it.
/// </summary>
internal sealed class InjectingBackend : IBackend, IInputInjector
{
    private readonly IBackend window;
    private readonly InjectedInput input;
    private bool windowPaused;
    private bool scriptPaused;

    public InjectingBackend(IBackend window)
    {
        this.window = window;
        input = new InjectedInput(window.Input);
        window.PauseChanged += OnWindowPauseChanged;
    }

    /// <summary>Raised when the window loses its focus or the script sends the game away (true), and once both have let it back (false).</summary>
    public event Action<bool> PauseChanged = static _ => { };

    public event Action QuitRequested
    {
        add => window.QuitRequested += value;
        remove => window.QuitRequested -= value;
    }

    public IRawInput Input => input;

    public IInputInjector Injector => this;

    public IScreen Screen => window.Screen;

    public ITextMeasurer TextMeasurer => window.TextMeasurer;

    private bool Paused => windowPaused || scriptPaused;

    public bool BeginFrame(out double realSeconds)
    {
        var running = window.BeginFrame(out realSeconds);
        input.BeginFrame();
        return running;
    }

    public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(framesPerSecond);

    public void Present(Platform.Scene.Scene scene, UiDrawList ui) => window.Present(scene, ui);

    public void MovePointer(Vector2 position) => input.MovePointer(position);

    public void SetButton(PointerButton button, bool down) => input.SetButton(button, down);

    public void SetKey(Key key, bool down) => input.SetKey(key, down);

    public void SetInBackground(bool inBackground) => ChangePause(() => scriptPaused = inBackground);

    public void Dispose()
    {
        // The window belongs to the caller; only the subscription is ours.
        window.PauseChanged -= OnWindowPauseChanged;
    }

    private void OnWindowPauseChanged(bool paused) => ChangePause(() => windowPaused = paused);

    private void ChangePause(Action change)
    {
        var before = Paused;
        change();
        if (Paused != before)
        {
            PauseChanged(Paused);
        }
    }
}
