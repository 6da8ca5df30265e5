namespace Orvandel.Game.Persistence.Cache;

/// <summary>What every stored value offers, whatever its type.</summary>
public interface ICacheStorage
{
    string CacheId { get; }

    /// <summary>A value is held: loaded or set, and not cleared since.</summary>
    bool HasValue { get; }

    /// <summary>True when the value is written to the key-value store and read back next run.</summary>
    bool RememberBetweenSessions { get; }

    /// <summary>Drops the held value and, if remembered, schedules the removal of the key.</summary>
    void Clear();
}
