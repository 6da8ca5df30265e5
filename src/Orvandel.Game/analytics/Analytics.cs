using Orvandel.Game.Analytics.Attribution;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Analytics;

/// <summary>
/// Reports game events to the attribution service. Without one (analytics switched off) it
/// reports nothing at all, and <see cref="Init"/> only says so, once.
/// </summary>
public sealed class Analytics : IAnalytics
{
    private readonly Func<AttributionApi>? attributionApi;
    private bool announced;

    /// <param name="attributionApi">Makes the component that reports, once its modules can be asked for; none reports nothing.</param>
    public Analytics(Func<AttributionApi>? attributionApi = null)
    {
        this.attributionApi = attributionApi;
    }

    public void Init()
    {
        if (announced)
        {
            return;
        }

        announced = true;
        if (attributionApi is null)
        {
            Log.Info("Analytics: switched off, nothing is reported.");
            return;
        }

        attributionApi().Init();
    }
}
