namespace Orvandel.Game.Persistence.Cache;

/// <summary>What every stored value offers, whatever its type.</summary>
public interface ICacheStorage
{
    string CacheId { get; }

    /// <summary>A value is held: loaded or set, and not cleared since.</summary>
    bool HasValue { get; }

    /// <summary>True when the value is written to the key-value store and read back next run.</summary>
    bool RememberBetweenSessions { get; }

    /// <summary>Where the stored text was copied because it could not be read, or was kept on request; null when it was not.</summary>
    string? BackupKey { get; }

    /// <summary>Copies the stored text under a backup key, as it is, and logs why; nothing when nothing is stored or it is not remembered.</summary>
    void KeepStoredCopy(string why);

    /// <summary>Drops the held value and, if remembered, schedules the removal of the key.</summary>
    void Clear();
}
