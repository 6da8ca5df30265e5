using Orvandel.Game.Core.Events;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Countdowns;

/// <summary>A radially filled image that shows how far the clock has come from a start to a finish.</summary>
public sealed class RadialTimer : Component
{
    private IStatefulEvent<long>? time;
    private bool subscribed;

    public Image? foreground { get; set; }

    public long startTime { get; private set; }

    public long finishTime { get; private set; }

    public void Bind(IStatefulEvent<long> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        time = clock;
    }

    public void Run(long startTime, long finishTime)
    {
        this.startTime = startTime;
        this.finishTime = finishTime;
        Subscribe();
        Show(Clock.Value);
    }

    /// <summary>
    /// The share of the way from start to finish at <paramref name="now"/>, between 0 and 1. Unset
    /// times and a craft that takes no time (finish at or before start) show full.
    /// </summary>
    public static float Fill(long start, long finish, long now)
    {
        if (start < 1 || finish < 1 || finish <= start)
        {
            return 1f;
        }

        return (float)Math.Clamp((double)(now - start) / (finish - start), 0d, 1d);
    }

    protected override void OnEnabled()
    {
        if (time is not null)
        {
            Subscribe();
            Show(Clock.Value);
        }
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private IStatefulEvent<long> Clock => time ?? throw new InvalidOperationException($"Radial timer {Name} is not bound to a clock.");

    private void Subscribe()
    {
        if (!subscribed && IsActiveAndEnabled)
        {
            subscribed = true;
            Clock.OnValueChanged += Show;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed && time is { } clock)
        {
            subscribed = false;
            clock.OnValueChanged -= Show;
        }
    }

    private void Show(long now)
    {
        if (foreground is { } image)
        {
            image.FillAmount = Fill(startTime, finishTime, now);
        }
    }
}
