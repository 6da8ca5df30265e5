using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Orvandel.Game.Data.Json;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>
/// Writes one stored value to the key-value store, debounced: 5 seconds after the last change,
/// at the latest 60 seconds after the first unwritten one, and at once on pause and on quit.
/// </summary>
public sealed class DiskStorage<T>
{
    public const float IDLE_TIME_BEFORE_SAVE_TO_DISK = 5f;
    public const float MAX_SECONDS_WITHOUT_SAVE_TO_DISK = 60f;

    /// <summary>Put between the key and the UTC time to name the copy of a text that could not be read.</summary>
    public const string UnreadableKeyInfix = ".unreadable-";

    private readonly string cacheId;
    private readonly IKeyValueStore store;
    private readonly ITime time;
    private readonly JsonRecords records;
    private readonly IDeviceClock clock;

    // Reused for every write, so a large record is serialized without a new large buffer each time.
    private readonly ArrayBufferWriter<byte> buffer = new();

    private float? firstSaveCommandTime;
    private float? lastSaveCommandTime;
    private bool saveCandidateExists;
    private T saveCandidate = default!;

    internal DiskStorage(string cacheId, IKeyValueStore store, ITime time, JsonRecords records, IDeviceClock clock, IPlatformInvocations invocations)
    {
        this.cacheId = cacheId;
        this.store = store;
        this.time = time;
        this.records = records;
        this.clock = clock;
        invocations.OnFrameEvent += CheckOnFrame;
        invocations.OnPauseEvent += TrySaveNow;
        invocations.OnQuitEvent += TrySaveNow;
    }

    /// <summary>True while a write or a removal waits for its time.</summary>
    public bool IsPending => firstSaveCommandTime is not null || lastSaveCommandTime is not null;

    /// <summary>
    /// Reads the stored value. Text that cannot be read is copied under a backup key before
    /// anything can overwrite it, and the storage starts without a value.
    /// </summary>
    public bool TryLoad(out T value)
    {
        value = default!;
        if (!store.TryGet(cacheId, out var text))
        {
            return false;
        }

        try
        {
            value = records.Deserialize<T>(text);
            return true;
        }
        catch (JsonException exception)
        {
            KeepUnreadableText(text, exception);
            return false;
        }
    }

    public void Save(T value)
    {
        MarkChanged();
        saveCandidate = value;
        saveCandidateExists = true;
    }

    public void Clear()
    {
        MarkChanged();
        saveCandidate = default!;
        saveCandidateExists = false;
    }

    /// <summary>Writes at once if anything is pending.</summary>
    public void TrySaveNow()
    {
        if (IsPending)
        {
            SaveNow();
        }
    }

    private void MarkChanged()
    {
        var now = time.UnscaledTime;
        firstSaveCommandTime ??= now;
        lastSaveCommandTime = now;
    }

    private void CheckOnFrame()
    {
        var now = time.UnscaledTime;
        if (firstSaveCommandTime is { } first && now > first + MAX_SECONDS_WITHOUT_SAVE_TO_DISK)
        {
            SaveNow();
        }
        else if (lastSaveCommandTime is { } last && now > last + IDLE_TIME_BEFORE_SAVE_TO_DISK)
        {
            SaveNow();
        }
    }

    private void SaveNow()
    {
        try
        {
            if (saveCandidateExists)
            {
                store.SetUtf8(cacheId, Serialize(saveCandidate));
            }
            else if (store.HasKey(cacheId))
            {
                store.Delete(cacheId);
            }
        }
        catch (Exception exception)
        {
            // Kept pending: the next idle interval tries again, and one failing storage must not
            // keep the others from writing on quit.
            Log.Error($"CacheStorage id='{cacheId}' could not be written, retrying later: {exception.Message}", exception);
            var now = time.UnscaledTime;
            firstSaveCommandTime = now;
            lastSaveCommandTime = now;
            return;
        }

        firstSaveCommandTime = null;
        lastSaveCommandTime = null;
    }

    // The bytes go to the store as they are: a string of a large island's JSON would be a large
    // object on every save.
    private ReadOnlySpan<byte> Serialize(T value)
    {
        buffer.ResetWrittenCount();
        records.Serialize<T>(buffer, value);
        return buffer.WrittenSpan;
    }

    private void KeepUnreadableText(string text, JsonException exception)
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var backupKey = cacheId + UnreadableKeyInfix + stamp;
        for (var copy = 2; store.HasKey(backupKey); copy++)
        {
            backupKey = string.Create(CultureInfo.InvariantCulture, $"{cacheId}{UnreadableKeyInfix}{stamp}-{copy}");
        }

        store.Set(backupKey, text);
        Log.Error(
            $"CacheStorage id='{cacheId}' could not read its stored text: {exception.Message} "
            + $"The text was copied to '{backupKey}' and the storage starts without a value.",
            exception);
    }
}
