using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Orvandel.Platform.Storage;

/// <summary>Opening, checking and moving aside the store's database file.</summary>
internal static class SqliteStoreFile
{
    // The log and shared-memory files belong to the database they sit next to: moving only the
    // main file would let SQLite replay an old log into the fresh one.
    private static readonly string[] companionSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>How long the opening waits for another program to let go of the store.</summary>
    public static readonly TimeSpan LockWait = TimeSpan.FromSeconds(10);

    // The smallest database SQLite writes is one page of at least 512 bytes.
    private const long smallestDatabaseBytes = 512;
    private const long walHeaderBytes = 32;

    private const int sqliteBusy = 5;
    private const int sqliteLocked = 6;
    private const int sqliteCorrupt = 11;
    private const int sqliteNotADatabase = 26;

    /// <summary>
    /// Whether a failure to open says the file itself is damaged (not a database, a failed check,
    /// too short to hold one). Anything else (a lock, a read-only file, a full disk, a missing
    /// permission) leaves the file alone.
    /// </summary>
    public static bool IsDamage(Exception exception) =>
        exception is DamagedStoreException
        || (exception is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) is sqliteCorrupt or sqliteNotADatabase);

    /// <exception cref="DamagedStoreException">It opens but fails the integrity check, has a foreign table or is too short to be a database.</exception>
    /// <exception cref="SqliteException">The file is not a database.</exception>
    /// <exception cref="StoreUnavailableException">Another program holds the file past <see cref="LockWait"/>, or it cannot be written.</exception>
    public static SqliteConnection OpenChecked(string path, TimeSpan? lockWait = null)
    {
        ThrowIfTooShort(path);
        if (!File.Exists(path))
        {
            CreateEmpty(path);
        }

        try
        {
            return OpenExisting(path, lockWait ?? LockWait);
        }
        catch (SqliteException exception) when ((exception.SqliteErrorCode & 0xFF) is sqliteBusy or sqliteLocked)
        {
            throw new StoreUnavailableException(
                $"Another program is using your saved game ({Path.GetFileName(path)}). Close it and start again.",
                exception)
            { IsLocked = true };
        }
        catch (SqliteException exception) when (!IsDamage(exception))
        {
            throw Unwritable(path, exception.Message, exception);
        }
    }

    private static SqliteConnection OpenExisting(string path, TimeSpan lockWait)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            // A pooled connection would keep the file open after Dispose, and the store must be
            // able to move a damaged file and release the folder on close.
            Pooling = false,
            // The checks below wait this long for another program to let go of the store.
            DefaultTimeout = Math.Max(1, (int)lockWait.TotalSeconds),
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();

            // SQLite opens a file it may not write read-only without a word; every later write would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw Unwritable(path, "the file is read-only", null);
            }

            var integrity = Scalar(connection, "PRAGMA integrity_check");
            if (!string.Equals(integrity, "ok", StringComparison.Ordinal))
            {
                throw new DamagedStoreException($"integrity check failed: {integrity}");
            }

            var journalMode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new DamagedStoreException($"write-ahead log not available (journal mode {journalMode})");
            }

            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL)");
            // A table of that name but another shape would fail on the first write, far from here.
            Execute(connection, "SELECT key, value FROM entries LIMIT 0");

            // A write in play that finds the store held elsewhere fails after this and is retried
            // by its owner: the frame loop must not stall for long.
            connection.DefaultTimeout = 2;
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A new store is made whole beside its place and then renamed into it, so an empty or cut-short
    // store.db is always damage, never a store a killed first start had only begun.
    private static void CreateEmpty(string path)
    {
        var making = path + ".new";
        foreach (var suffix in companionSuffixes)
        {
            File.Delete(making + suffix);
        }

        try
        {
            using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = making, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString()))
            {
                connection.Open();
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL)");
                Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            }

            File.Move(making, path);
            foreach (var suffix in companionSuffixes[1..])
            {
                File.Delete(making + suffix);
            }
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw Unwritable(path, exception.Message, exception);
        }
    }

    private static void ThrowIfTooShort(string path)
    {
        var main = new FileInfo(path);
        if (!main.Exists || main.Length >= smallestDatabaseBytes)
        {
            return;
        }

        // Only a log that holds pages can stand in for an empty main file.
        var wal = new FileInfo(path + "-wal");
        if (main.Length == 0 && wal.Exists && wal.Length > walHeaderBytes)
        {
            return;
        }

        throw new DamagedStoreException(FormattableString.Invariant($"the file is only {main.Length} bytes long, too short to hold a database"));
    }

    private static StoreUnavailableException Unwritable(string path, string reason, Exception? cause)
    {
        var message = $"Your saved game ({path}) cannot be opened for writing: {reason.TrimEnd('.', ' ')}. "
            + "Make the file and its folder writable (or free some disk space) and start again; nothing was changed.";
        return cause is null ? new StoreUnavailableException(message) : new StoreUnavailableException(message, cause);
    }

    /// <summary>Renames the database and its companions with a UTC time stamp; returns the new main path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var attempt = 2; companionSuffixes.Any(suffix => Path.Exists(target + suffix)); attempt++)
        {
            target = FormattableString.Invariant($"{path}.damaged-{stamp}-{attempt}");
        }

        foreach (var suffix in companionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
