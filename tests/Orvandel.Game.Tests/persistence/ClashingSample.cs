using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>Another record that claims the key of <see cref="StoredSample"/>, to provoke the type-mismatch error.</summary>
[CacheStorageId("Tests.StoredSample")]
internal struct ClashingSample
{
    public int other;
}
