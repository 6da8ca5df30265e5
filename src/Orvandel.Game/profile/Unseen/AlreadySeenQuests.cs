using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Profile.Unseen;

/// <summary>The packs the player last looked at, by their aggregator quests' ids; kept apart from the saved game.</summary>
[CacheStorageId(StorageIds.AlreadySeenQuests)]
public sealed class AlreadySeenQuests
{
    public string? seenDailyQuestId;
    public string? seenExchangeQuestId;
}
