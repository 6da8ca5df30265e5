using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>
/// Hands out one typed storage per record type and drives their writers: every frame, on pause
/// and on quit. Whoever creates it adds it to the frame loop.
/// </summary>
public sealed class CacheManager : ICacheManager, IPlatformInvocations, IFrameUpdatable
{
    private readonly IKeyValueStore store;
    private readonly ITime time;
    private readonly IDeviceClock clock;
    private readonly Dictionary<string, ICacheStorage> cacheStoragesCache = new(StringComparer.Ordinal);
    private readonly List<IDiskStorage> diskStorages = [];
    private JsonRecords records = PersistenceJson.Records;

    public CacheManager(IKeyValueStore store, ITime time, IApplication application, IDeviceClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(application);
        this.store = store;
        this.time = time;
        this.clock = clock ?? new SystemDeviceClock();
        application.PauseChanged += paused =>
        {
            if (paused)
            {
                Flush(OnPauseEvent);
            }
        };
        application.Quitting += () => Flush(OnQuitEvent);

        // The game is about to die: the pending writes go out as they are, without asking the
        // owners to hand over their latest state first.
        application.Failing += () =>
        {
            OnQuitEvent();
            FinishBackgroundWrites();
        };
    }

    public event Action OnFrameEvent = static () => { };

    public event Action OnPauseEvent = static () => { };

    public event Action OnQuitEvent = static () => { };

    public event Action OnBeforeFlushEvent = static () => { };

    /// <summary>Raised after a stored value could not be written (it stays pending and is retried).</summary>
    public event Action<Exception> OnWriteFailed = static _ => { };

    public void Init()
    {
    }

    public void AddRecords(JsonSerializerContext context) => records = records.With(context);

    public ICacheStorage<T>? GetCacheStorage<T>(bool rememberBetweenSessions)
    {
        var id = StorageIds.Of(typeof(T));
        if (cacheStoragesCache.TryGetValue(id, out var existing))
        {
            if (existing is not ICacheStorage<T> typed)
            {
                Log.Error("CacheStorage with id '" + id + "' used with different data types, this is not supported");
                return null;
            }

            if (existing.RememberBetweenSessions != rememberBetweenSessions)
            {
                Log.Error("CacheStorage of type '" + typeof(T).Name + "' exists but has another 'RememberBetweenSessions' setting, this is not supported");
                return null;
            }

            return typed;
        }

        DiskStorage<T>? disk = null;
        if (rememberBetweenSessions)
        {
            EnsureContract(typeof(T));
            disk = new DiskStorage<T>(id, store, time, records, clock, this, exception => OnWriteFailed(exception));
            diskStorages.Add(disk);
        }

        var storage = new CacheStorage<T>(id, disk);
        cacheStoragesCache[id] = storage;
        return storage;
    }

    public void WritePendingTogether()
    {
        HandOverLastChanges();
        var batch = new KeyValueBatch();
        var written = new List<IDiskStorage>();
        foreach (var disk in diskStorages)
        {
            if (disk.AddPendingTo(batch))
            {
                written.Add(disk);
            }
        }

        if (written.Count == 0)
        {
            return;
        }

        store.Write(batch);
        foreach (var disk in written)
        {
            disk.MarkWritten();
        }
    }

    void IFrameUpdatable.Update()
    {
        OnFrameEvent();
        store.Maintain();
    }

    private void EnsureContract(Type type)
    {
        try
        {
            _ = records.Options.GetTypeInfo(type);
        }
        catch (NotSupportedException exception)
        {
            throw new InvalidOperationException(
                $"No JSON contract for {type.FullName}: pass its generated context to {nameof(AddRecords)} before requesting the storage.",
                exception);
        }
    }

    // A write handed to the store in the background before this may still be on its way: its
    // outcome comes in first (a failed one is pending again and written now), and the flush ends
    // only when everything is durable.
    private void Flush(Action write)
    {
        HandOverLastChanges();
        FinishBackgroundWrites();
        write();
        FinishBackgroundWrites();
    }

    private void FinishBackgroundWrites()
    {
        try
        {
            store.FinishBackgroundWrites();
        }
        catch (Exception exception)
        {
            Log.Error($"Waiting for the stored values being written failed: {exception.Message}", exception);
        }
    }

    private void HandOverLastChanges()
    {
        // Every owner gets its turn even if one fails: the writes that follow are the player's
        // progress, and they must not be skipped because of an unrelated fault.
        foreach (var handler in OnBeforeFlushEvent.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception exception)
            {
                Log.Error($"Handing over the last changes before writing failed: {exception.Message}", exception);
            }
        }
    }
}
