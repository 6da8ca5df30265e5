/*
 * Glides the fill width and the shown number from the old value to the new one on unscaled time.
 * Set records both ends of the transition and enables the component; Update redraws from the clock
 * each frame and disables the component at the end. Refresh does the drawing for both. The first
 * Set has nothing to glide from and jumps, and SetImmediately reuses that path by clearing inited.
 */
using System.Globalization;
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// A progress bar with a label that glides to each new value. Values are divided as floats, so a
/// part of a hundred shows as a part; a maximum of zero or less shows a full bar.
/// </summary>
public sealed class AnimatedBar : Component, IFrameUpdatable
{
    private bool inited;
    private double finishTime;
    private float barFrom;
    /// <summary>
    /// Kept unclamped, so 150 of 100 is stored as 1.5; only Refresh limits the fill.
    /// </summary>
    private float barTo;
    private long valueFrom;
    private long valueTo;
    private long valueMax;

    /// <summary>Seconds of a transition.</summary>
    public float animationDuration { get; set; } = 1f;

    /// <summary>The fill rectangle, anchored from the bar's left edge.</summary>
    public RectTransform? barGraphic { get; set; }

    /// <summary>The share of the width the fill has at 0 %.</summary>
    public float barGraphicMinAnchor { get; set; }

    public Label? barText { get; set; }

    public AnimatedBarTextFormat format { get; set; } = AnimatedBarTextFormat.ValueWithMax;

    public Image? fillProgessBar { get; set; }

    public Sprite? spriteProgressBarFullyFilled { get; set; }

    public Sprite? spriteProgressBarNotFullyFilled { get; set; }

    /// <summary>The fill shown now, 0…1.</summary>
    public float ShownFill { get; private set; }

    public void Set(long current, long max)
    {
        // Update switches the component off after each transition, so without this a later value
        // would never glide.
        Enabled = true;
        if (fillProgessBar is { } fill)
        {
            // The sprite follows the target at once, not the gliding fill, and current equal to
            // max counts as full. Without a matching sprite the present one stays.
            fill.Sprite = current < max ? spriteProgressBarNotFullyFilled ?? fill.Sprite : spriteProgressBarFullyFilled ?? fill.Sprite;
        }

        var target = Fraction(current, max);
        if (!inited)
        {
            barFrom = barTo = target;
            valueFrom = valueTo = current;
            valueMax = max;
            finishTime = Now;
            inited = true;
            Refresh(1);
            return;
        }

        // A value arriving mid-glide starts from what is shown: a glide from 0 to 100 met at
        // progress 0.5 by Set(20, 100) continues from 50 to 20. Progress must be read before
        // finishTime changes, and the starts computed before the targets are replaced.
        var progress = GetTransitionProgress();
        barFrom = Lerp(barFrom, barTo, progress);
        valueFrom = Lerp(valueFrom, valueTo, progress);
        barTo = target;
        valueTo = current;
        // The maximum does not glide; the label shows the new one straight away.
        valueMax = max;
        finishTime = Now + animationDuration;
        Refresh(0);
    }

    /// <summary>Jumps to the value without a transition.</summary>
    public void SetImmediately(long current, long max)
    {
        inited = false;
        Set(current, max);
    }

    public float GetTransitionProgress() => (float)TransitionProgress.At(Now, finishTime, animationDuration);

    public void Update()
    {
        var progress = GetTransitionProgress();
        var finished = progress > TransitionProgress.FinishedAbove;
        // Passing exactly 1 lands the last frame on the target even when progress ends slightly
        // short of it.
        Refresh(finished ? 1 : progress);
        if (finished)
        {
            Enabled = false;
        }
    }

    private double Now => SceneObject.Scene.Time.UnscaledTime;

    private static float Fraction(long current, long max) => max <= 0 ? 1f : (float)current / max;

    private static float Lerp(float from, float to, double t) => from + ((to - from) * (float)t);

    /// <summary>
    /// Rounds halves away from zero: from 0 to 5 at 0.5 gives 2.5, shown as 3.
    /// </summary>
    private static long Lerp(long from, long to, double t) => (long)Math.Round(from + ((to - from) * t), MidpointRounding.AwayFromZero);

    private void Refresh(double progress)
    {
        // Only the fill is clamped, so the label can read 150/100 over a full bar.
        var fill = Math.Clamp(Lerp(barFrom, barTo, progress), 0f, 1f);
        ShownFill = fill;
        if (barGraphic is { } bar)
        {
            bar.AnchorMin = new Vector2(0f, bar.AnchorMin.Y);
            // The fill is squeezed into the width left after the minimum: with a minimum of 0.1, a
            // fill of 0.5 ends at 0.1 + 0.5 * 0.9 = 0.55.
            bar.AnchorMax = new Vector2(barGraphicMinAnchor + (fill * (1f - barGraphicMinAnchor)), bar.AnchorMax.Y);
        }

        if (barText is not { } label)
        {
            return;
        }

        var value = Lerp(valueFrom, valueTo, progress);
        switch (format)
        {
            case AnimatedBarTextFormat.Value:
                label.Text = value.ToString(CultureInfo.InvariantCulture);
                break;
            case AnimatedBarTextFormat.ValueWithMax:
                label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, valueMax);
                break;
            // The format multiplies by 100, so 1 of 4 reads 25%. The guard avoids dividing by
            // zero; with a maximum below 1 the next case leaves the label as it was.
            case AnimatedBarTextFormat.Percentage when valueMax >= 1:
                label.Text = string.Format(CultureInfo.InvariantCulture, "{0:0%}", (double)value / valueMax);
                break;
            case AnimatedBarTextFormat.Percentage:
                break;
            case AnimatedBarTextFormat.None:
                label.Text = string.Empty;
                break;
            default:
                Log.Error("No text format selected");
                break;
        }
    }
}
