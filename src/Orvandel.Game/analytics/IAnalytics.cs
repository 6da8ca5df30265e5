
namespace Orvandel.Game.AnalyticsEvents;

/// <summary>Named events for the attribution service.</summary>
public interface IAnalytics
{
    void Init();
}
