/*
 * Keeps a label showing a clock's Unix seconds as UTC text. Bind subscribes Show to the clock and
 * shows its current value at once, so the label must be set first, and OnDestroyed ends the
 * subscription.
 */
using System.Globalization;
using Orvandel.Game.Core.Events;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Hud;

/// <summary>The game clock as a UTC date and time.</summary>
public sealed class CurrentTimeLabel : Component
{
    private IStatefulEvent<long>? time;

    public Label? label { get; set; }

    public void Bind(IStatefulEvent<long> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        time = clock;
        clock.OnValueChanged += Show;
        Show(clock.Value);
    }

    /// <summary>
    /// Zero gives "1970-01-01 00:00:00"; the invariant culture keeps calendar and separators the
    /// same on every system.
    /// </summary>
    public static string Format(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    protected override void OnDestroyed()
    {
        if (time is { } clock)
        {
            clock.OnValueChanged -= Show;
        }
    }

    private void Show(long unixSeconds)
    {
        if (label is { } text)
        {
            text.Text = Format(unixSeconds);
        }
    }
}
