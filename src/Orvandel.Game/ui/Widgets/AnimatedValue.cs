using System.Globalization;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>A number that glides to each new value, shown after a prefix.</summary>
public sealed class AnimatedValue : Component, IFrameUpdatable
{
    private bool inited;
    private double finishTime;
    private long valueFrom;
    private long valueTo;

    public float animationDuration { get; set; } = 1f;

    public Label? text { get; set; }

    public string prefix { get; set; } = string.Empty;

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
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix, Interpolate(progress));
        }
    }
}
