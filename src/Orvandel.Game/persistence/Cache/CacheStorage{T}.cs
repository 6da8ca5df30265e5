/*
 * Keeps one value in memory and, when given a DiskStorage, passes changes on to it. The stored
 * text is loaded in the constructor; the Value getter then answers from memory. Setting Value or
 * calling Clear changes memory at once, while the write or removal on disk waits its turn.
 */
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>One typed value held in memory and, when remembered, kept in the key-value store.</summary>
public sealed class CacheStorage<T> : ICacheStorage<T>
{
    private readonly string cacheId;
    private readonly DiskStorage<T>? diskStorage;
    private bool hasCachedValue;
    private T cachedValue = default!;

    internal CacheStorage(string cacheId, DiskStorage<T>? diskStorage)
    {
        this.cacheId = cacheId;
        this.diskStorage = diskStorage;
        if (diskStorage is not null)
        {
            // False when nothing is stored and also when the text could not be read, so both start
            // without a value.
            hasCachedValue = diskStorage.TryLoad(out cachedValue);
        }
    }

    public string CacheId => cacheId;

    public bool HasValue => hasCachedValue;

    public bool RememberBetweenSessions => diskStorage is not null;

    /// <summary>The disk writer, absent for a value that is not remembered between runs.</summary>
    public DiskStorage<T>? Disk => diskStorage;

    public T Value
    {
        get
        {
            if (!hasCachedValue)
            {
                Log.Warning("CacheStorage id='" + cacheId + "' requested to get value which doesn't exist");
                return default!;
            }

            return cachedValue;
        }

        set
        {
            cachedValue = value;
            hasCachedValue = true;
            // Save keeps the reference and serializes it when the write is due, so changes made
            // inside the object until then are included.
            diskStorage?.Save(value);
        }
    }

    public string? BackupKey => diskStorage?.BackupKey;

    public void KeepStoredCopy(string why) => diskStorage?.KeepStoredCopy(why);

    public void Clear()
    {
        cachedValue = default!;
        hasCachedValue = false;
        diskStorage?.Clear();
    }
}
