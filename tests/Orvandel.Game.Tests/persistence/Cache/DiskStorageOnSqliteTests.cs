/*
 * Runs cache storages over a real SQLite database in a temporary folder, to check what the
 * in-memory store cannot show: text surviving a reopen, a write refused by the database, and
 * values held as binary. The Storage helper builds a new manager for a given store and reads
 * whatever is there. Its frame clock is not stepped, so writes happen only when a test sends a
 * pause or quit event. RunSql goes around the store through a connection of its own to set up
 * states the store would not produce.
 */
using Microsoft.Data.Sqlite;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Game.Tests.Persistence.Cache;

/// <summary>Stored values written through the SQLite store on disk, the way the game keeps them.</summary>
public sealed class DiskStorageOnSqliteTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so each case gets a
    /// folder and database of its own under a random name.
    /// </summary>
    private readonly string folder = DataFolder.Ensure(Path.Combine(Path.GetTempPath(), "orvandel-disk-" + Guid.NewGuid().ToString("N")));

    /// <summary>
    /// Runs after the test method has ended, when its using declarations have already closed the
    /// store and its files can be deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_value_written_on_quit_is_read_back_by_the_next_run()
    {
        // The note mixes Cyrillic letters, emoji, quotes and a multiplication sign, so any loss in
        // escaping or encoding breaks the equality at the end.
        var sample = new StoredSample { counter = 42, note = "остров у моря 🌴🏝️, \"wood\" × 3" };
        // The block closes the first store before the folder is opened again, so the second read
        // has to come from disk.
        using (var store = SqliteKeyValueStore.Open(folder))
        {
            var application = new ApplicationLifecycle();
            var storage = Storage(store, application);
            storage.Value = sample;
            application.NotifyQuitting();

            Assert.Equal(PersistenceJson.Records.With(StoredSampleJsonContext.Default).Serialize(sample), store.Get(storage.CacheId));
        }

        using var reopened = SqliteKeyValueStore.Open(folder);
        var next = Storage(reopened, new ApplicationLifecycle());
        Assert.True(next.HasValue);
        Assert.Equal(sample, next.Value);
    }

    [Fact]
    public void A_write_the_store_refuses_is_logged_kept_pending_and_leaves_the_stored_value()
    {
        using var store = SqliteKeyValueStore.Open(folder);
        var application = new ApplicationLifecycle();
        var storage = Storage(store, application);
        storage.Value = new StoredSample { counter = 1, note = "first" };
        // This first write must happen before the trigger exists: the trigger reacts only to
        // updates, so the key needs a row that the next write will update.
        application.NotifyPauseChanged(true);
        application.NotifyPauseChanged(false);
        var written = store.Get(storage.CacheId);
        RunSql(store, "CREATE TRIGGER refuse BEFORE UPDATE ON entries WHEN NEW.value LIKE '%second%' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        using var logs = Log.Capture();

        storage.Value = new StoredSample { counter = 2, note = "second" };
        application.NotifyPauseChanged(true);
        application.NotifyPauseChanged(false);

        Assert.Contains(logs.Errors, e => e.Contains("could not be written, retrying later", StringComparison.Ordinal));
        Assert.True(storage.Disk!.IsPending);
        Assert.Equal(written, store.Get(storage.CacheId));

        RunSql(store, "DROP TRIGGER refuse");
        // The value is not assigned again. The pause writes it only because the refused write left
        // it pending.
        application.NotifyPauseChanged(true);

        Assert.False(storage.Disk.IsPending);
        Assert.Contains("second", store.Get(storage.CacheId), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both rows start empty, even the first, whose bytes spell readable JSON, because a value held
    /// as binary is not accepted as stored text. They differ in the backup: the first is kept as
    /// plain text, the second as base64 behind a prefix.
    /// </summary>
    [Theory]
    [InlineData("X'7B22636F756E746572223A337D'", "{\"counter\":3}")]
    [InlineData("X'FF00FE'", "base64:/wD+")]
    public void A_value_stored_as_binary_is_kept_under_a_backup_key_and_the_storage_starts_empty(string blob, string kept)
    {
        using var store = SqliteKeyValueStore.Open(folder);
        var application = new ApplicationLifecycle();
        // An ordinary write comes first so that there is a row under the key for the SQL update to
        // change.
        Storage(store, application).Value = new StoredSample { counter = 1 };
        application.NotifyQuitting();
        var key = StorageIds.Of(typeof(StoredSample));
        RunSql(store, $"UPDATE entries SET value = {blob} WHERE key = '{key}'");
        using var logs = Log.Capture();

        // Stored text is read when a storage is handed out, so a new manager is needed to meet the
        // altered row.
        var storage = Storage(store, new ApplicationLifecycle());

        Assert.False(storage.HasValue);
        Assert.StartsWith(key + DiskStorage<StoredSample>.UnreadableKeyInfix, storage.BackupKey, StringComparison.Ordinal);
        Assert.Equal(kept, store.Get(storage.BackupKey!));
        Assert.Contains("could not read its stored text", Assert.Single(logs.Errors), StringComparison.Ordinal);
    }

    private static CacheStorage<StoredSample> Storage(IKeyValueStore store, ApplicationLifecycle application)
    {
        var manager = new CacheManager(store, new FrameClock(), application);
        manager.AddRecords(StoredSampleJsonContext.Default);
        // The cast gives the tests access to Disk and BackupKey, which they check besides the
        // value.
        return (CacheStorage<StoredSample>)manager.GetCacheStorage<StoredSample>(true)!;
    }

    private static void RunSql(SqliteKeyValueStore store, string sql)
    {
        // Pooling is off so that disposing the connection really closes the database file; a
        // pooled connection would keep it open and could block deleting the folder.
        using var connection = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
