using Orvandel.Platform;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Automation;

/// <summary>
/// A window backend whose input also carries a script's taps and keys. Everything else is the
/// window's own; the window itself stays owned by whoever created it.
/// </summary>
internal sealed class InjectingBackend : IBackend
{
    private readonly IBackend window;
    private readonly InjectedInput input;

    public InjectingBackend(IBackend window)
    {
        this.window = window;
        input = new InjectedInput(window.Input);
    }

    public event Action<bool> PauseChanged
    {
        add => window.PauseChanged += value;
        remove => window.PauseChanged -= value;
    }

    public event Action QuitRequested
    {
        add => window.QuitRequested += value;
        remove => window.QuitRequested -= value;
    }

    public IRawInput Input => input;

    public IInputInjector Injector => input;

    public IScreen Screen => window.Screen;

    public ITextMeasurer TextMeasurer => window.TextMeasurer;

    public bool BeginFrame(out double realSeconds)
    {
        var running = window.BeginFrame(out realSeconds);
        input.BeginFrame();
        return running;
    }

    public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(framesPerSecond);

    public void Present(Platform.Scene.Scene scene, UiDrawList ui) => window.Present(scene, ui);

    public void Dispose()
    {
        // The window belongs to the caller.
    }
}
