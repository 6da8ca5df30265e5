namespace Orvandel.Game.UI.Widgets;

/// <summary>The ease of the animated counters: fast start, slow end.</summary>
internal static class TransitionProgress
{
    public const double FinishedAbove = 0.999;

    /// <summary>1 − r², r being the share of the duration still to run; 1 once past the finish.</summary>
    public static double At(double now, double finishTime, double duration)
    {
        if (now >= finishTime || duration <= 0)
        {
            return 1;
        }

        var remaining = (finishTime - now) / duration;
        return 1 - (remaining * remaining);
    }
}
