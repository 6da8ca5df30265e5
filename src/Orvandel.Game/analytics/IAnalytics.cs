
namespace Orvandel.Game.Analytics;

/// <summary>Named events for the attribution service.</summary>
public interface IAnalytics
{
    void Init();
}
