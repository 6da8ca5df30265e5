using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Profile.Unseen;

/// <summary>The items the player has looked at, in the order first seen; kept apart from the saved game.</summary>
[CacheStorageId(StorageIds.AlreadySeenItems)]
public sealed class AlreadySeenItems
{
    public List<LinkToItem> seenItems = [];
}
