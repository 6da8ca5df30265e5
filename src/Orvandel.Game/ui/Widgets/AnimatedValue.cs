using System.Globalization;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>A number that glides to each new value, shown after a prefix or through a format of its own.</summary>
public sealed class AnimatedValue : Component, IFrameUpdatable
{
    private bool inited;
    private double finishTime;
    private long valueFrom;
    private long valueTo;

    public float animationDuration { get; set; } = 1f;

    public Label? text { get; set; }

    public string prefix { get; set; } = string.Empty;

    /// <summary>Writes the number shown; when set, it replaces the prefix.</summary>
    public Func<long, string>? format { get; set; }

    public void Set(long value)
    {
        Enabled = true;
        if (!inited)
        {
            valueFrom = valueTo = value;
            finishTime = Now;
            inited = true;
            Refresh(1);
            return;
        }

        valueFrom = Interpolate(GetTransitionProgress());
        valueTo = value;
        finishTime = Now + animationDuration;
        Refresh(0);
    }

    /// <summary>Shows the value at once; the next <see cref="Set"/> glides from it.</summary>
    public void SetImmediately(long value)
    {
        inited = false;
        Set(value);
    }

    /// <summary>Stops any glide and forgets the value: the label is someone else's to write until the next <see cref="Set"/>, which shows its value at once.</summary>
    public void Release()
    {
        inited = false;
        Enabled = false;
    }

    public float GetTransitionProgress() => (float)TransitionProgress.At(Now, finishTime, animationDuration);

    public void Update()
    {
        var progress = GetTransitionProgress();
        var finished = progress > TransitionProgress.FinishedAbove;
        Refresh(finished ? 1 : progress);
        if (finished)
        {
            Enabled = false;
        }
    }

    private double Now => SceneObject.Scene.Time.UnscaledTime;

    private long Interpolate(double progress) =>
        (long)Math.Round(valueFrom + ((valueTo - valueFrom) * progress), MidpointRounding.AwayFromZero);

    private void Refresh(double progress)
    {
        if (text is { } label)
        {
            var value = Interpolate(progress);
            label.Text = format is { } write ? write(value) : string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix, value);
        }
    }
}
