/*
 * Derives the label's opacity in each update from the unscaled time since Show, so the start time
 * is the animation's only stored state.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.LevelUp;

/// <summary>"Tap to continue", fading in and then breathing gently so the eye finds it.</summary>
public sealed class TapToContinueHint : Component, IFrameUpdatable
{
    private double shownAt;

    public Label? label { get; set; }

    /// <summary>Seconds of one breath.</summary>
    public float period { get; set; } = 1.6f;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show()
    {
        shownAt = SceneObject.Scene.Time.UnscaledTime;
        SceneObject.SetActive(true);
        // Applies the opacity for zero elapsed time at once, so the label doesn't appear with the
        // value left from an earlier showing.
        Update();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Update()
    {
        if (label is not { } text)
        {
            return;
        }

        var elapsed = SceneObject.Scene.Time.UnscaledTime - shownAt;
        var fadeIn = Math.Clamp(elapsed / 0.3, 0, 1);
        // Swings between 1 and 0.5: with a period of 1.6, 0.8 seconds give 0.75 - 0.25 = 0.5. The
        // floor of 0.1 prevents division by zero.
        var breath = 0.75 + (0.25 * Math.Cos(elapsed * 2 * Math.PI / Math.Max(0.1, period)));
        var colour = text.Color;
        text.Color = new ColorRgba(colour.R, colour.G, colour.B, (byte)Math.Round(255 * fadeIn * breath));
    }
}
