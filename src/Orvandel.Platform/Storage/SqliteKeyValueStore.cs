using Microsoft.Data.Sqlite;
using Orvandel.Platform.Logging;
using SQLitePCL;

namespace Orvandel.Platform.Storage;

/// <summary>
/// The key-value store on a SQLite file in the data folder. Write-ahead log with full sync, so a
/// write that has returned survives a crash or power cut; one transaction per set, delete or batch.
/// A file that cannot be opened or fails its integrity check is moved aside, never deleted, and the
/// game continues with a fresh store.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "store.db";

    private const string upsertSql =
        "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly DataFolderLock? ownedLock;
    private bool disposed;

    private SqliteKeyValueStore(string databasePath, SqliteConnection connection, DataFolderLock? ownedLock)
    {
        DatabasePath = databasePath;
        this.connection = connection;
        this.ownedLock = ownedLock;
    }

    public string DatabasePath { get; }

    /// <summary>Locks the data folder for this process and opens the store in it.</summary>
    /// <exception cref="DataFolderInUseException">Another process uses the folder.</exception>
    public static SqliteKeyValueStore Open(string dataFolder)
    {
        var folderLock = DataFolderLock.Acquire(dataFolder);
        try
        {
            return Open(folderLock, ownsLock: true);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Opens the store in a folder the caller has already locked; the lock stays the caller's.</summary>
    public static SqliteKeyValueStore Open(DataFolderLock folderLock) => Open(folderLock, ownsLock: false);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            using var command = Command("SELECT 1 FROM entries WHERE key = $key");
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() is not null;
        }
    }

    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            using var command = Command("SELECT value FROM entries WHERE key = $key");
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() as string;
        }
    }

    public bool TryGet(string key, out string value)
    {
        var found = Get(key);
        value = found ?? string.Empty;
        return found is not null;
    }

    public void Set(string key, string value) => Write(new KeyValueBatch().Set(key, value));

    /// <summary>
    /// Binds the bytes to the statement as they are, so a value of several megabytes is copied only
    /// into SQLite's own memory, never into a managed string or array. Stored as text, like
    /// <see cref="Set"/>, in one transaction of its own.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Utf8Value.ThrowIfInvalid(utf8Value);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var database = connection.Handle!;
            using var transaction = connection.BeginTransaction();
            var prepared = raw.sqlite3_prepare_v2(database, upsertSql, out var upsert);
            using (upsert)
            {
                SqliteException.ThrowExceptionForRC(prepared, database);
                var keyIndex = raw.sqlite3_bind_parameter_index(upsert, "$key");
                var valueIndex = raw.sqlite3_bind_parameter_index(upsert, "$value");
                SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_text(upsert, keyIndex, key), database);
                // Some providers pass an empty span on as a null pointer, which binds NULL rather than "".
                var bound = utf8Value.IsEmpty
                    ? raw.sqlite3_bind_text(upsert, valueIndex, string.Empty)
                    : raw.sqlite3_bind_text(upsert, valueIndex, utf8Value);
                SqliteException.ThrowExceptionForRC(bound, database);
                SqliteException.ThrowExceptionForRC(raw.sqlite3_step(upsert), database);
            }

            transaction.Commit();
        }
    }

    public void Delete(string key) => Write(new KeyValueBatch().Delete(key));

    public void Write(KeyValueBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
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
                if (change.Value is null)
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
        }
    }

    /// <summary>Folds the write-ahead log back into the database file.</summary>
    public void Checkpoint()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var command = Command("PRAGMA wal_checkpoint(TRUNCATE)");
            command.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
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

    private static SqliteKeyValueStore Open(DataFolderLock folderLock, bool ownsLock)
    {
        var path = Path.Combine(folderLock.Folder, FileName);
        SqliteConnection connection;
        try
        {
            connection = SqliteStoreFile.OpenChecked(path);
        }
        catch (Exception exception) when (exception is SqliteException or DamagedStoreException)
        {
            var movedTo = SqliteStoreFile.MoveAside(path, DateTime.UtcNow);
            Log.Error(
                $"The saved data in {path} could not be read ({exception.Message}); it was moved to {movedTo} "
                + "and the game starts with an empty store.",
                exception);
            connection = SqliteStoreFile.OpenChecked(path);
        }

        return new SqliteKeyValueStore(path, connection, ownsLock ? folderLock : null);
    }

    private SqliteCommand Command(string sql)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
