using Orvandel.Game.Core;
using Orvandel.Game.Feedback;
using Orvandel.Game.Profile.Cheats;
using Orvandel.Platform.Input;

namespace Orvandel.Game.UI;

/// <summary>What windows and widgets read from the platform and the modules, handed to their templates.</summary>
public sealed class UiContext
{
    private readonly Func<float> animationSpeed;

    /// <summary>The animation speed is read from the settings each time an animator is made.</summary>
    public UiContext(ITimers timers, IRawInput input, InputAxes axes, IEventSystemControl eventSystemControl, Func<float> animationSpeed)
    {
        ArgumentNullException.ThrowIfNull(timers);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(axes);
        ArgumentNullException.ThrowIfNull(eventSystemControl);
        ArgumentNullException.ThrowIfNull(animationSpeed);
        Timers = timers;
        Input = input;
        Axes = axes;
        EventSystemControl = eventSystemControl;
        this.animationSpeed = animationSpeed;
    }

    public ITimers Timers { get; }

    public IRawInput Input { get; }

    public InputAxes Axes { get; }

    public IEventSystemControl EventSystemControl { get; }

    /// <summary>Progress per second of the window animations.</summary>
    public float AnimationSpeed => animationSpeed();

    /// <summary>
    /// Whether the window stack still holds the request with this id; the stack answers once it is
    /// made. A window whose request was dropped without a close (a cleared stack) must still answer
    /// whoever waits on it.
    /// </summary>
    public Func<int, bool> IsRequestOnStack { get; set; } = static _ => true;

    /// <summary>Whether the window stack refuses every close now; the stack answers once it is made.</summary>
    public Func<bool> IsClosingBlocked { get; set; } = static () => false;

    /// <summary>The testers' clock shift: present only in a game started with cheats, and the HUD shows its buttons only then.</summary>
    public ClockShift? ClockShift { get; init; }

    /// <summary>
    /// Whether a dialog drawn above the windows (the store's payment sheet) holds the keyboard now:
    /// while it does, no key steers the avatar, acts or closes a window behind it.
    /// </summary>
    public Func<bool> KeysHeldByDialog { get; set; } = static () => false;

    /// <summary>Whether a keyboard shortcut may act now: input is not blocked by a transition and no dialog holds the keys.</summary>
    public bool ShortcutsAllowed => !EventSystemControl.BlockedState.Value && !KeysHeldByDialog();
}
