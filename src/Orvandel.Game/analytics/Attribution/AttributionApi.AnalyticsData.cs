using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Analytics.Attribution;

public sealed partial class AttributionApi
{
    /// <summary>What analytics remembers across runs and new games: how many order cycles the player has completed.</summary>
    [CacheStorageId(StorageIds.AnalyticsData)]
    public struct AnalyticsData
    {
        public long completedOrderCyclesCount;
    }
}
