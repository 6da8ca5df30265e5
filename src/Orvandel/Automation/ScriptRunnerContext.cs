using Orvandel.Platform;
using Orvandel.Platform.Timing;

namespace Orvandel.Automation;

/// <summary>What a script acts on: the input it injects into and the game around it.</summary>
internal sealed record ScriptRunnerContext(
    IInputInjector Input,
    IScreen Screen,
    ITime Time,
    IWorldScreenProjector Projector,
    Action<string> TakeScreenshot,
    Action Quit)
{
    /// <summary>What the interface shows now; without it the interface commands stop the script.</summary>
    public Func<UiSnapshot>? TakeUiSnapshot { get; init; }
}
