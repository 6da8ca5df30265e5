using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>A small stored record for the storage tests.</summary>
[CacheStorageId("Tests.StoredSample")]
internal struct StoredSample
{
    public long counter;
    public string? note;
}
