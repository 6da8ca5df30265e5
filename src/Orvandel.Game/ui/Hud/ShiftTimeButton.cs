using Orvandel.Game.UI.Countdowns;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Hud;

/// <summary>A tester's button that moves the game clock ahead by its offset; its label is that offset as a countdown ("1h").</summary>
public sealed class ShiftTimeButton : Component
{
    private Action<long>? shiftTime;

    /// <summary>Seconds the clock moves ahead per click.</summary>
    public long offset { get; set; } = 3600;

    public Button? button { get; set; }

    public Label? textLabel { get; set; }

    /// <param name="shiftTime">Moves the game clock ahead by the seconds given.</param>
    /// <param name="formatter">Writes the label in the player's language.</param>
    public void Bind(Action<long> shiftTime, TimeFormatter formatter)
    {
        ArgumentNullException.ThrowIfNull(shiftTime);
        ArgumentNullException.ThrowIfNull(formatter);
        if (this.shiftTime is null && button is { } clickable)
        {
            clickable.OnClick += Shift;
        }

        this.shiftTime = shiftTime;
        if (textLabel is { } label)
        {
            label.Text = formatter.FormatCountdown(offset);
        }
    }

    protected override void OnDestroyed()
    {
        if (button is { } clickable)
        {
            clickable.OnClick -= Shift;
        }
    }

    private void Shift() => shiftTime?.Invoke(offset);
}
