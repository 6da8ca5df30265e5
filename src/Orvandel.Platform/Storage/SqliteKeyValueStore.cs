using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Orvandel.Platform.Logging;
using SQLitePCL;

namespace Orvandel.Platform.Storage;

/// <summary>
/// The key-value store on a SQLite file in the data folder. Write-ahead log with full sync, so a
/// write that has returned survives a crash or power cut; one transaction per set, delete or batch.
/// A file that is not a database or fails its integrity check is moved aside, never deleted, and the
/// game continues with a fresh store; a store that another program holds or that cannot be written
/// is left as it is and refused. The log is folded back into the main file at least once a minute
/// of writing, so the main file alone never lags far behind. Writes handed to
/// <see cref="WriteInBackground"/> are made durable one after the other on a writer thread of the
/// store's own; every other call waits until they are done, so nothing reads or writes out of order.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "store.db";

    private const string upsertSql =
        "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    /// <summary>The longest the writes go on without folding the log into the main file.</summary>
    public static readonly TimeSpan CheckpointInterval = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();

    // Guards the queue of background writes; the writer thread and those who wait for it meet here.
    private readonly object queueGate = new();
    private readonly Queue<BackgroundWrite> queued = new();
    private readonly ConcurrentQueue<(Action<Exception?> Finished, Exception? Failure)> outcomes = new();
    private readonly Thread writer;
    private bool stopping;
    private readonly SqliteConnection connection;
    private readonly DataFolderLock? ownedLock;
    private readonly Func<TimeSpan> elapsed;
    private TimeSpan lastCheckpoint;
    private bool writtenSinceCheckpoint;
    private bool disposed;

    private SqliteKeyValueStore(string databasePath, SqliteConnection connection, DataFolderLock? ownedLock, string? movedAsideTo, Func<TimeSpan> elapsed)
    {
        DatabasePath = databasePath;
        this.connection = connection;
        this.ownedLock = ownedLock;
        MovedAsideTo = movedAsideTo;
        this.elapsed = elapsed;
        lastCheckpoint = elapsed();

        // Started with the store, not with its first background write: starting a thread waits
        // until it runs, which on a busy machine can take a frame's time.
        writer = new Thread(WriteQueued) { IsBackground = true, Name = "Key-value store writer" };
        writer.Start();
    }

    public string DatabasePath { get; }

    /// <summary>Where a damaged store found at opening was moved; null when the store opened as it was.</summary>
    public string? MovedAsideTo { get; }

    /// <summary>Locks the data folder for this process and opens the store in it.</summary>
    /// <exception cref="DataFolderInUseException">Another process uses the folder.</exception>
    public static SqliteKeyValueStore Open(string dataFolder)
    {
        var folderLock = DataFolderLock.Acquire(dataFolder);
        try
        {
            return Open(folderLock, ownsLock: true, null, null);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Opens the store in a folder the caller has already locked; the lock stays the caller's.</summary>
    /// <param name="folderLock">The lock on the data folder.</param>
    /// <param name="elapsed">Time since some fixed start, for the checkpoint interval; real time when null.</param>
    /// <param name="lockWait">How long to wait for another program that holds the store; 10 seconds when null.</param>
    /// <exception cref="StoreUnavailableException">Another program holds the store, or it cannot be written.</exception>
    public static SqliteKeyValueStore Open(DataFolderLock folderLock, Func<TimeSpan>? elapsed = null, TimeSpan? lockWait = null) =>
        Open(folderLock, ownsLock: false, elapsed, lockWait);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        AwaitBackgroundWrites();
        lock (gate)
        {
            using var command = Command("SELECT 1 FROM entries WHERE key = $key");
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() is not null;
        }
    }

    /// <exception cref="UnreadableValueException">The value is not text: another program wrote it.</exception>
    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        AwaitBackgroundWrites();
        lock (gate)
        {
            using var command = Command("SELECT value FROM entries WHERE key = $key");
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() switch
            {
                null => null,
                string text => text,
                byte[] bytes => throw new UnreadableValueException($"the value under '{key}' is {bytes.Length} bytes of binary data, not text", bytes),
                var other => throw new UnreadableValueException($"the value under '{key}' is a {other.GetType().Name}, not text", System.Text.Encoding.UTF8.GetBytes(Convert.ToString(other, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty)),
            };
        }
    }

    public bool TryGet(string key, out string value)
    {
        var found = Get(key);
        value = found ?? string.Empty;
        return found is not null;
    }

    /// <summary>
    /// Hands the value, without a copy, to SQLite's reader and <paramref name="read"/>: a large
    /// value is never turned into a managed string or array.
    /// </summary>
    /// <exception cref="UnreadableValueException">The value is not text: another program wrote it.</exception>
    public bool TryRead<T>(string key, Utf8Reader<T> read, [MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(read);
        AwaitBackgroundWrites();
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var database = connection.Handle!;
            var prepared = raw.sqlite3_prepare_v2(database, "SELECT value FROM entries WHERE key = $key", out var select);
            using (select)
            {
                SqliteException.ThrowExceptionForRC(prepared, database);
                SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_text(select, raw.sqlite3_bind_parameter_index(select, "$key"), key), database);
                var step = raw.sqlite3_step(select);
                if (step == raw.SQLITE_DONE)
                {
                    value = default;
                    return false;
                }

                if (step != raw.SQLITE_ROW)
                {
                    SqliteException.ThrowExceptionForRC(step, database);
                }

                if (raw.sqlite3_column_type(select, 0) == raw.SQLITE_TEXT)
                {
                    // The database is UTF-8: a text value's bytes are its UTF-8 encoding.
                    value = read(raw.sqlite3_column_blob(select, 0));
                    return true;
                }
            }
        }

        // Not text: the ordinary read says what it is.
        var text = Get(key);
        if (text is null)
        {
            value = default;
            return false;
        }

        value = read(System.Text.Encoding.UTF8.GetBytes(text));
        return true;
    }

    public void Set(string key, string value) => Write(new KeyValueBatch().Set(key, value));

    /// <summary>Copies the parts once, into native memory that is freed at once, and stores them as <see cref="SetUtf8(string, ReadOnlySpan{byte})"/> does.</summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    public void SetUtf8(string key, Utf8Parts utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(utf8Value);
        AwaitBackgroundWrites();
        SetPartsNow(key, utf8Value);
    }

    public void WriteInBackground(string key, Utf8Parts? utf8Value, Action<Exception?> finished)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(finished);
        lock (queueGate)
        {
            ObjectDisposedException.ThrowIf(disposed || stopping, this);
            queued.Enqueue(new BackgroundWrite(key, utf8Value, finished));
            Monitor.PulseAll(queueGate);
        }
    }

    public void FinishBackgroundWrites()
    {
        AwaitBackgroundWrites();
        ReportOutcomes();
    }

    /// <summary>
    /// Binds the bytes to the statement as they are, so a value of several megabytes is copied only
    /// into SQLite's own memory, never into a managed string or array. Stored as text, like
    /// <see cref="Set"/>, in one transaction of its own.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        AwaitBackgroundWrites();
        SetUtf8Now(key, utf8Value);
    }

    public void Delete(string key) => Write(new KeyValueBatch().Delete(key));

    public void Write(KeyValueBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        AwaitBackgroundWrites();
        WriteNow(batch);
    }

    private void SetUtf8Now(string key, ReadOnlySpan<byte> utf8Value)
    {
        Utf8Value.ThrowIfInvalid(utf8Value);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var transaction = connection.BeginTransaction();
            Upsert(key, utf8Value);
            transaction.Commit();
            writtenSinceCheckpoint = true;
            CheckpointIfDue();
        }
    }

    // Under the gate, inside the caller's transaction.
    private unsafe void Upsert(string key, ReadOnlySpan<byte> utf8Value)
    {
        var database = connection.Handle!;
        var prepared = raw.sqlite3_prepare_v2(database, upsertSql, out var upsert);
        fixed (byte* bytes = utf8Value)
        {
            using (upsert)
            {
                SqliteException.ThrowExceptionForRC(prepared, database);
                var keyIndex = raw.sqlite3_bind_parameter_index(upsert, "$key");
                var valueIndex = raw.sqlite3_bind_parameter_index(upsert, "$value");
                SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_text(upsert, keyIndex, key), database);
                // An empty span has no address, and a null pointer would bind NULL rather than "".
                var bound = utf8Value.IsEmpty
                    ? raw.sqlite3_bind_text(upsert, valueIndex, string.Empty)
                    : SqliteBoundText.Bind(upsert, valueIndex, bytes, utf8Value.Length);
                SqliteException.ThrowExceptionForRC(bound, database);
                SqliteException.ThrowExceptionForRC(raw.sqlite3_step(upsert), database);
            }
        }
    }

    private void SetPartsNow(string key, Utf8Parts utf8Value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var transaction = connection.BeginTransaction();
            UpsertParts(key, utf8Value);
            transaction.Commit();
            writtenSinceCheckpoint = true;
            CheckpointIfDue();
        }
    }

    // The parts are copied once, into native memory that is freed at once, and bound as they lie
    // there: besides that copy only the record SQLite makes of it holds the whole text.
    private unsafe void UpsertParts(string key, Utf8Parts utf8Value)
    {
        var length = checked((int)utf8Value.Length);
        var memory = NativeMemory.Alloc((nuint)Math.Max(length, 1));
        try
        {
            var whole = new Span<byte>(memory, length);
            utf8Value.CopyTo(whole);
            Utf8Value.ThrowIfInvalid(whole);
            Upsert(key, whole);
        }
        finally
        {
            NativeMemory.Free(memory);
        }
    }

    private void WriteNow(KeyValueBatch batch)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var transaction = connection.BeginTransaction();
            using var upsert = Command(upsertSql);
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = Command("DELETE FROM entries WHERE key = $key");
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            upsert.Transaction = transaction;
            delete.Transaction = transaction;

            foreach (var change in batch.Changes)
            {
                if (change.Utf8Value is { } parts)
                {
                    UpsertParts(change.Key, parts);
                }
                else if (change.Value is null)
                {
                    deleteKey.Value = change.Key;
                    delete.ExecuteNonQuery();
                }
                else
                {
                    upsertKey.Value = change.Key;
                    upsertValue.Value = change.Value;
                    upsert.ExecuteNonQuery();
                }
            }

            transaction.Commit();
            writtenSinceCheckpoint = true;
            CheckpointIfDue();
        }
    }

    /// <summary>Folds the write-ahead log back into the database file.</summary>
    public void Checkpoint()
    {
        AwaitBackgroundWrites();
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var command = Command("PRAGMA wal_checkpoint(TRUNCATE)");
            command.ExecuteNonQuery();
            lastCheckpoint = elapsed();
            writtenSinceCheckpoint = false;
        }
    }

    /// <summary>
    /// Folds the log into the main file when something was written and the last fold is a minute
    /// old, so writes that stop do not stay in the log alone; cheap otherwise. Called every frame.
    /// </summary>
    /// <remarks>
    /// Also reports the background writes that have ended. It never waits for the writer thread:
    /// while a background write holds the database, the fold waits for the next frame.
    /// </remarks>
    public void Maintain()
    {
        ReportOutcomes();
        if (!gate.TryEnter())
        {
            return;
        }

        try
        {
            if (!disposed)
            {
                CheckpointIfDue();
            }
        }
        finally
        {
            gate.Exit();
        }
    }

    public void Dispose()
    {
        StopWriter();
        ReportOutcomes();
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            try
            {
                using var command = Command("PRAGMA wal_checkpoint(TRUNCATE)");
                command.ExecuteNonQuery();
            }
            catch (SqliteException exception)
            {
                // Every write is already durable in the log; a failed checkpoint only leaves it longer.
                Log.Warning($"Could not checkpoint {DatabasePath} on close: {exception.Message}");
            }

            disposed = true;
            connection.Dispose();
            ownedLock?.Dispose();
        }
    }

    private static SqliteKeyValueStore Open(DataFolderLock folderLock, bool ownsLock, Func<TimeSpan>? elapsed, TimeSpan? lockWait)
    {
        var path = Path.Combine(folderLock.Folder, FileName);
        SqliteConnection connection;
        string? movedTo = null;
        try
        {
            connection = SqliteStoreFile.OpenChecked(path, lockWait);
        }
        catch (Exception exception) when (SqliteStoreFile.IsDamage(exception))
        {
            movedTo = SqliteStoreFile.MoveAside(path, DateTime.UtcNow);
            Log.Error(
                $"The saved data in {path} could not be read ({exception.Message}); it was moved to {movedTo} "
                + "and the game starts with an empty store.",
                exception);
            connection = SqliteStoreFile.OpenChecked(path);
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        return new SqliteKeyValueStore(path, connection, ownsLock ? folderLock : null, movedTo, elapsed ?? (() => watch.Elapsed));
    }

    // Called under the gate after a committed write. A failed checkpoint loses nothing (the log
    // still holds every write), so it is only noted and tried again after the next write.
    private void CheckpointIfDue()
    {
        var now = elapsed();
        if (!writtenSinceCheckpoint || now - lastCheckpoint < CheckpointInterval)
        {
            return;
        }

        lastCheckpoint = now;
        writtenSinceCheckpoint = false;
        try
        {
            using var command = Command("PRAGMA wal_checkpoint(PASSIVE)");
            command.ExecuteNonQuery();
        }
        catch (SqliteException exception)
        {
            Log.Warning($"Could not checkpoint {DatabasePath}: {exception.Message}");
        }
    }

    private void AwaitBackgroundWrites()
    {
        lock (queueGate)
        {
            while (queued.Count > 0)
            {
                Monitor.Wait(queueGate);
            }
        }
    }

    private void StopWriter()
    {
        lock (queueGate)
        {
            while (queued.Count > 0)
            {
                Monitor.Wait(queueGate);
            }

            stopping = true;
            Monitor.PulseAll(queueGate);
        }

        writer.Join();
    }

    // Runs on the writer thread: one queued write after the other, each left in the queue until
    // it has ended, so that whoever waits for an empty queue waits for it too.
    private void WriteQueued()
    {
        while (true)
        {
            BackgroundWrite next;
            lock (queueGate)
            {
                while (queued.Count == 0)
                {
                    if (stopping)
                    {
                        return;
                    }

                    Monitor.Wait(queueGate);
                }

                next = queued.Peek();
            }

            Exception? failure = null;
            try
            {
                if (next.Value is null)
                {
                    WriteNow(new KeyValueBatch().Delete(next.Key));
                }
                else
                {
                    SetPartsNow(next.Key, next.Value);
                }
            }
            catch (Exception exception)
            {
                failure = exception;
            }

            outcomes.Enqueue((next.Finished, failure));
            lock (queueGate)
            {
                queued.Dequeue();
                Monitor.PulseAll(queueGate);
            }
        }
    }

    private void ReportOutcomes()
    {
        while (outcomes.TryDequeue(out var outcome))
        {
            outcome.Finished(outcome.Failure);
        }
    }

    private SqliteCommand Command(string sql)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private sealed record BackgroundWrite(string Key, Utf8Parts? Value, Action<Exception?> Finished);
}
