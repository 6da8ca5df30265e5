using System.Globalization;
using System.Text;
using Orvandel.Game.Data.Json;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>
/// Writes one stored value to the key-value store, debounced: 5 seconds after the last change,
/// at the latest 60 seconds after the first unwritten one, and at once on pause and on quit. The
/// timed writes are handed to the store to be made durable in the background, so a large record
/// costs the frame only its serializing; the pause and quit writes are durable when they return.
/// </summary>
public sealed class DiskStorage<T> : IDiskStorage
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
    private readonly Action<Exception> writeFailed;
    private readonly Action<Exception?> backgroundWriteFinished;

    private float? firstSaveCommandTime;
    private float? lastSaveCommandTime;
    private bool saveCandidateExists;
    private T saveCandidate = default!;

    internal DiskStorage(string cacheId, IKeyValueStore store, ITime time, JsonRecords records, IDeviceClock clock, IPlatformInvocations invocations, Action<Exception>? writeFailed = null)
    {
        this.writeFailed = writeFailed ?? (static _ => { });
        this.cacheId = cacheId;
        this.store = store;
        this.time = time;
        this.records = records;
        this.clock = clock;
        backgroundWriteFinished = OnBackgroundWriteFinished;
        invocations.OnFrameEvent += CheckOnFrame;
        invocations.OnPauseEvent += TrySaveNow;
        invocations.OnQuitEvent += TrySaveNow;
    }

    /// <summary>True while a write or a removal waits for its time.</summary>
    public bool IsPending => firstSaveCommandTime is not null || lastSaveCommandTime is not null;

    /// <summary>The backup key the stored text was copied to because it could not be read (or was kept on request); null when none was.</summary>
    public string? BackupKey { get; private set; }

    /// <summary>
    /// Copies the stored text, readable as it is, under a backup key before it can be overwritten,
    /// and logs <paramref name="why"/> as a warning. Nothing happens when nothing is stored.
    /// </summary>
    public void KeepStoredCopy(string why)
    {
        if (!store.TryGet(cacheId, out var text))
        {
            return;
        }

        var backupKey = FreeBackupKey();
        store.Set(backupKey, text);
        BackupKey = backupKey;
        Log.Warning($"CacheStorage id='{cacheId}': {why}; the stored text was copied to '{backupKey}'.");
    }

    /// <summary>
    /// Reads the stored value. Text that cannot be read is copied under a backup key before
    /// anything can overwrite it, and the storage starts without a value.
    /// </summary>
    public bool TryLoad(out T value)
    {
        value = default!;
        try
        {
            // The bytes go from the store to the reader as they are: a large island's save is
            // never one large string.
            if (!store.TryRead(cacheId, utf8 => records.Deserialize<T>(utf8), out var read))
            {
                return false;
            }

            value = read;
            return true;
        }
        catch (UnreadableValueException exception)
        {
            var bytes = exception.Bytes.ToArray();
            KeepUnreadableText(System.Text.Unicode.Utf8.IsValid(bytes) ? Encoding.UTF8.GetString(bytes) : "base64:" + Convert.ToBase64String(bytes), exception);
            return false;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A parser's error, a lone surrogate in a string, a value a record refuses: all of it
            // is text this build cannot read, and none of it may stop the start or be lost.
            KeepUnreadableText(store.TryGet(cacheId, out var text) ? text : string.Empty, exception);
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

    /// <summary>Writes at once if anything is pending; durable when it returns.</summary>
    public void TrySaveNow()
    {
        if (IsPending)
        {
            SaveNow(inBackground: false);
        }
    }

    bool IDiskStorage.AddPendingTo(KeyValueBatch batch)
    {
        if (!IsPending)
        {
            return false;
        }

        if (saveCandidateExists)
        {
            // In parts, as the timed writes are: the world's text goes in as the pages it is kept in.
            batch.Set(cacheId, Serialize(saveCandidate));
        }
        else
        {
            batch.Delete(cacheId);
        }

        return true;
    }

    void IDiskStorage.MarkWritten()
    {
        firstSaveCommandTime = null;
        lastSaveCommandTime = null;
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
            SaveNow(inBackground: true);
        }
        else if (lastSaveCommandTime is { } last && now > last + IDLE_TIME_BEFORE_SAVE_TO_DISK)
        {
            SaveNow(inBackground: true);
        }
    }

    private void SaveNow(bool inBackground)
    {
        try
        {
            if (saveCandidateExists)
            {
                var text = Serialize(saveCandidate);
                if (inBackground)
                {
                    store.WriteInBackground(cacheId, text, backgroundWriteFinished);
                }
                else
                {
                    store.SetUtf8(cacheId, text);
                }
            }
            else if (store.HasKey(cacheId))
            {
                // Rare (a new game): written at once, and only when there is something to remove.
                store.Delete(cacheId);
            }
        }
        catch (Exception exception)
        {
            WriteFailed(exception);
            return;
        }

        firstSaveCommandTime = null;
        lastSaveCommandTime = null;
    }

    // Called by the store on the frame loop's thread. A failed write is pending again, with the
    // candidate as it is now, and goes out after the next idle interval.
    private void OnBackgroundWriteFinished(Exception? failure)
    {
        if (failure is not null)
        {
            WriteFailed(failure);
        }
    }

    private void WriteFailed(Exception exception)
    {
        // Kept pending: the next idle interval tries again, and one failing storage must not
        // keep the others from writing on quit.
        Log.Error($"CacheStorage id='{cacheId}' could not be written, retrying later: {exception.Message}", exception);
        writeFailed(exception);
        var now = time.UnscaledTime;
        firstSaveCommandTime = now;
        lastSaveCommandTime = now;
    }

    // The text is made of small arrays of its own and of text the record already holds (the
    // world's pages): no large object is made, and nothing in it changes after it is handed over.
    private Utf8Parts Serialize(T value)
    {
        var output = new Utf8PartsWriter();
        using (Utf8PartsWriter.Capture(output))
        {
            records.Serialize<T>(output, value);
        }

        return output.Parts;
    }

    private void KeepUnreadableText(string text, Exception exception)
    {
        var backupKey = FreeBackupKey();
        store.Set(backupKey, text);
        BackupKey = backupKey;
        Log.Error(
            $"CacheStorage id='{cacheId}' could not read its stored text: {exception.Message} "
            + $"The text was copied to '{backupKey}' and the storage starts without a value.",
            exception);
    }

    private string FreeBackupKey()
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var backupKey = cacheId + UnreadableKeyInfix + stamp;
        for (var copy = 2; store.HasKey(backupKey); copy++)
        {
            backupKey = string.Create(CultureInfo.InvariantCulture, $"{cacheId}{UnreadableKeyInfix}{stamp}-{copy}");
        }

        return backupKey;
    }
}
