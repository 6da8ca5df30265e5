/*
 * Shows the time left to a target on a bound clock, and either ends at zero or counts on upwards.
 * Bind has to come before Run, since reading an unbound clock throws. Run stores the target and
 * subscribes Show to the clock; each change of the clock then rewrites the label. Disabling drops
 * the subscription but keeps the running flag, so OnEnabled can pick the countdown up again.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Countdowns;

/// <summary>
/// A countdown label on the game clock. It follows the clock only while it runs and is enabled;
/// a target below zero means "no deadline" and shows nothing.
/// </summary>
public sealed class Timer : Component
{
    private IStatefulEvent<long>? serverTime;
    private TimeFormatter? formatter;
    private bool subscribed;

    public event Action OnZero = static () => { };

    public Label? timerText { get; set; }

    public long timestamp { get; private set; }

    public bool stopOnZero { get; private set; }

    public bool running { get; private set; }

    public void Bind(IStatefulEvent<long> clock, TimeFormatter timeFormatter)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(timeFormatter);
        serverTime = clock;
        formatter = timeFormatter;
    }

    public void Run(long timestamp, bool stopOnZero)
    {
        var clock = Clock;
        if (timestamp < 0)
        {
            Stop();
            SetText(string.Empty);
            return;
        }

        this.timestamp = timestamp;
        this.stopOnZero = stopOnZero;
        running = true;
        if (clock.Value >= timestamp)
        {
            // A target already reached moves one second ahead, so zero comes with a later tick and
            // not inside Run. With the clock at 100 and a target of 90, timestamp becomes 101, the
            // label shows 1 second, and a tick to 101 reaches zero.
            this.timestamp = clock.Value + 1;
        }

        Subscribe();
        Show(clock.Value);
    }

    public void Stop()
    {
        Unsubscribe();
        running = false;
    }

    /// <summary>Shows a fixed duration without following the clock.</summary>
    public void SetStaticTime(long seconds)
    {
        // Clearing running also keeps OnEnabled from replacing the fixed text later.
        Stop();
        SetText(Formatter.FormatCountdown(seconds));
    }

    protected override void OnEnabled()
    {
        if (running)
        {
            Subscribe();
            // Catches up at once; a target passed while disabled raises OnZero here if stopOnZero
            // is set.
            Show(Clock.Value);
        }
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private IStatefulEvent<long> Clock => serverTime ?? throw new InvalidOperationException($"Timer {Name} is not bound to a clock.");

    private TimeFormatter Formatter => formatter ?? throw new InvalidOperationException($"Timer {Name} is not bound to a clock.");

    private void Subscribe()
    {
        // A Run on a disabled timer skips this and leaves the subscribing to OnEnabled; the flag
        // prevents a second handler.
        if (!subscribed && IsActiveAndEnabled)
        {
            subscribed = true;
            Clock.OnValueChanged += Show;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed && serverTime is { } clock)
        {
            subscribed = false;
            clock.OnValueChanged -= Show;
        }
    }

    private void Show(long now)
    {
        if (timestamp - now > 0)
        {
            SetText(Formatter.FormatCountdown(timestamp - now));
        }
        else if (stopOnZero)
        {
            // Stopping comes before OnZero, so a handler may call Run again without its new
            // countdown being stopped here.
            Stop();
            SetText(string.Empty);
            OnZero();
        }
        else
        {
            // Past the target the label counts up without a sign: target 100 at clock 107 shows 7
            // seconds.
            SetText(Formatter.FormatCountdown(now - timestamp));
        }
    }

    private void SetText(string text)
    {
        if (timerText is { } label)
        {
            label.Text = text;
        }
    }
}
