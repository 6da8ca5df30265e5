using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Orvandel.Platform.Storage;

/// <summary>Opening, checking and moving aside the store's database file.</summary>
internal static class SqliteStoreFile
{
    // The log and shared-memory files belong to the database they sit next to: moving only the
    // main file would let SQLite replay an old log into the fresh one.
    private static readonly string[] companionSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <exception cref="SqliteException">The file cannot be opened as a database.</exception>
    /// <exception cref="DamagedStoreException">It opens but fails the integrity check or has a foreign table.</exception>
    public static SqliteConnection OpenChecked(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and the store must be
            // able to move a damaged file and release the folder on close.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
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
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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
