using Orvandel.Platform.Logging;

namespace Orvandel.Game.Analytics;

/// <summary>
/// Reports game events to a phone's attribution service. A desktop build has no such service and
/// reports nothing at all, so <see cref="Init"/> only says so, once.
/// </summary>
public sealed class Analytics : IAnalytics
{
    private bool announced;

    public void Init()
    {
        if (announced)
        {
            return;
        }

        announced = true;
        Log.Info("Analytics: not a phone build, nothing is reported.");
    }
}
