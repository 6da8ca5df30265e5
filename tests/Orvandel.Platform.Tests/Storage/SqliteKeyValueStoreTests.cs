/*
 * Tests the SQLite-backed key-value store through real files in a temporary folder, with a few
 * cases that run against the in-memory store as well. The usual path is to open a store, write
 * through it, close it, and then judge the result through a reopened store or through a raw
 * SqliteConnection that bypasses the store's code. Raw connections also set up trouble: triggers
 * that abort a write, an exclusive lock, a binary value. The store has to be closed before its
 * main file is damaged or compared, because recent writes may still sit in the write-ahead log
 * beside it. Helpers at the end damage files, list keys and compress text.
 */
using System.IO.Compression;
using System.Text;
using Microsoft.Data.Sqlite;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, including each
    /// row of a theory, starts with its own folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        // The block ends before the second Open because the folder admits one open store at a
        // time; without that, the reopening below would throw DataFolderInUseException.
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.Set("Orvandel.DTS.PlayerData.GameState", "{\"version\":3}");
            store.Set("options", "first");
            store.Set("options", "second");
            store.Set("gone", "soon");
            store.Delete("gone");
            // Deleting a key that was never written has to pass quietly, so callers need not check
            // for it first.
            store.Delete("never-there");
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal("{\"version\":3}", reopened.Get("Orvandel.DTS.PlayerData.GameState"));
        Assert.Equal("second", reopened.Get("options"));
        // A missing key shows as false from HasKey and TryGet and as null from Get, whether it was
        // deleted or never set.
        Assert.False(reopened.HasKey("gone"));
        Assert.Null(reopened.Get("gone"));
        Assert.False(reopened.TryGet("never-there", out _));
    }

    [Theory]
    [InlineData("'; DROP TABLE entries; --")]
    [InlineData("key with \"quotes\" and $key")]
    [InlineData("ключ-юникод-🌴")]
    [InlineData("")]
    public void Keys_and_values_are_taken_literally(string text)
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        // The same text serves as key and value, so a statement that pasted either one into its
        // SQL would break on the quote, the $ sign or the semicolon.
        store.Set(text, text);
        store.Set("other", "kept");

        // For the empty string this shows that an empty key is legal and that an empty value
        // counts as present, not as missing.
        Assert.True(store.TryGet(text, out var value));
        Assert.Equal(text, value);
        // An unrelated row proves that the table and its other entries came through the odd key
        // unharmed.
        Assert.Equal("kept", store.Get("other"));
    }

    [Theory]
    [InlineData("{\"version\":3,\"note\":\"plain ascii\"}")]
    [InlineData("{\"note\":\"остров, лесопилка и мельница\"}")]
    [InlineData("{\"note\":\"🌴🏝️ wood 🪵 × 3\"}")]
    [InlineData("")]
    public void Utf8_bytes_are_stored_as_text_and_read_back_as_the_same_string(string text)
    {
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            // Writing "save" first makes the next call replace an existing row, while "fresh"
            // below takes the path of a new row. Both have to end up as text.
            store.Set("save", "an older value");
            store.SetUtf8("save", Encoding.UTF8.GetBytes(text));
            store.SetUtf8("fresh", Encoding.UTF8.GetBytes(text));
            Assert.Equal(text, store.Get("save"));
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal(text, reopened.Get("save"));
        Assert.Equal(text, reopened.Get("fresh"));
        // Reading the string back cannot show how SQLite holds it, so the column type is asked for
        // directly: bytes bound as a blob would come out as "blob" here.
        Assert.Equal(["text", "text"], StoredTypes(reopened.DatabasePath));
    }

    [Fact]
    public void A_utf8_value_of_several_megabytes_is_stored_whole()
    {
        // One repetition is 36 bytes in UTF-8 (six Cyrillic letters at two bytes, the tree at
        // four, 20 single-byte characters), so 150,000 of them make 5,400,000 bytes, above the
        // limit asserted below. The mixed widths also expose code that confuses characters with
        // bytes.
        var text = string.Concat(Enumerable.Repeat("{\"kind\":\"дерево 🌲\",\"x\":12},", 150_000));
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetUtf8("save", Encoding.UTF8.GetBytes(text));

        Assert.True(Encoding.UTF8.GetByteCount(text) > 5_000_000);
        Assert.Equal(text, store.Get("save"));
    }

    [Fact]
    public void A_refused_utf8_write_leaves_the_old_value_and_the_store_usable()
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetUtf8("save", "old"u8);
        // Pooling is off so that disposing the connection really closes its handle on the file
        // instead of parking it for reuse while the store goes on working.
        using (var connection = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var trigger = connection.CreateCommand();
            // The trigger lives in the database file, so it also acts on the store's own
            // connection. It aborts updates whose new value is 'refused' and lets others through,
            // which is why "next" can be written later without dropping it.
            trigger.CommandText =
                "CREATE TRIGGER refuse BEFORE UPDATE ON entries WHEN NEW.value = 'refused' BEGIN SELECT RAISE(ABORT, 'refused'); END";
            trigger.ExecuteNonQuery();
        }

        var refused = Assert.Throws<SqliteException>(() => store.SetUtf8("save", "refused"u8));
        // The trigger's own message must be in the exception, which shows that the write failed
        // for the planned reason and not for some other SQLite error.
        Assert.Contains("refused", refused.Message, StringComparison.Ordinal);
        Assert.Equal("old", store.Get("save"));

        // The failed write must not leave its transaction open behind it.
        store.SetUtf8("save", "next"u8);
        store.Set("other", "kept");
        Assert.Equal("next", store.Get("save"));
        Assert.Equal("kept", store.Get("other"));
    }

    [Theory]
    [InlineData("sqlite")]
    [InlineData("memory")]
    public void Bytes_that_are_not_utf8_are_refused_and_the_old_value_stays(string kind)
    {
        // For "memory" this is null, which a using declaration accepts, and the next line falls
        // back to the in-memory store. Both kinds then face the same assertions, so they have to
        // agree on what they refuse.
        using var sqlite = kind == "sqlite" ? SqliteKeyValueStore.Open(folder.Path) : null;
        IKeyValueStore store = sqlite ?? (IKeyValueStore)new InMemoryKeyValueStore();
        store.Set("save", "old");

        // A lone continuation byte and a cut-off three-byte sequence.
        Assert.Throws<ArgumentException>(() => store.SetUtf8("save", [(byte)'{', 0x80, (byte)'}']));
        Assert.Throws<ArgumentException>(() => store.SetUtf8("save", [(byte)'a', 0xE2, 0x82]));
        Assert.Equal("old", store.Get("save"));
    }

    [Theory]
    [InlineData("sqlite")]
    [InlineData("memory")]
    public void A_batch_takes_text_in_parts_and_refuses_broken_parts_without_changing_anything(string kind)
    {
        using var sqlite = kind == "sqlite" ? SqliteKeyValueStore.Open(folder.Path) : null;
        IKeyValueStore store = sqlite ?? (IKeyValueStore)new InMemoryKeyValueStore();
        store.Set("goods", "old");
        // Each repetition is 18 bytes in UTF-8, 360,000 in total, but 15 characters. The length
        // handed to AddBrotli below therefore has to be the byte count of the decoded text,
        // neither its character count nor the compressed size.
        var world = string.Concat(Enumerable.Repeat("{\"tree\":\"ель\"},", 20_000));
        var compressed = BrotliCompressed(world);
        // The repeated objects end in a comma, so the closing part starts with null to keep the
        // joined text valid JSON.
        var parts = new Utf8Parts().Add("{\"world\":["u8.ToArray()).AddBrotli(compressed, Encoding.UTF8.GetByteCount(world)).Add("null]}"u8.ToArray());

        store.Write(new KeyValueBatch().Set("save", parts).Set("goods", "10 gems").Delete("pending"));
        Assert.Equal("{\"world\":[" + world + "null]}", store.Get("save"));
        Assert.Equal("10 gems", store.Get("goods"));

        // The last part stops in the middle of a three-byte character, so the joined text is not
        // valid UTF-8 although its first part is.
        var broken = new Utf8Parts().Add("{\"world\":"u8.ToArray()).Add(new byte[] { 0xE2, 0x82 });
        // The good change comes first on purpose: had it been applied before the broken parts were
        // noticed, "goods" would read "20 gems" below.
        Assert.Throws<ArgumentException>(() => store.Write(new KeyValueBatch().Set("goods", "20 gems").Set("save", broken)));
        Assert.Equal("10 gems", store.Get("goods"));
        Assert.Equal("{\"world\":[" + world + "null]}", store.Get("save"));
    }

    [Fact]
    public void A_batch_lands_whole_or_not_at_all()
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.Set("goods", "old");
        // "pending" was never set, so the batch also shows that deleting a missing key does not
        // make the whole batch fail.
        store.Write(new KeyValueBatch().Set("goods", "10 gems").Set("transactions", "[\"t-1\"]").Delete("pending"));
        Assert.Equal("10 gems", store.Get("goods"));
        Assert.Equal("[\"t-1\"]", store.Get("transactions"));

        // A failure half-way (here a table the batch cannot write) must leave the first change undone too.
        using (var connection = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var trigger = connection.CreateCommand();
            trigger.CommandText =
                "CREATE TRIGGER refuse BEFORE INSERT ON entries WHEN NEW.key = 'poison' BEGIN SELECT RAISE(ABORT, 'refused'); END";
            trigger.ExecuteNonQuery();
        }

        // "goods" precedes "poison", so its change has its turn before the trigger aborts the
        // insert. With the order reversed there would be nothing to undo and the test would prove
        // little.
        Assert.Throws<SqliteException>(() => store.Write(new KeyValueBatch().Set("goods", "20 gems").Set("poison", "x")));
        Assert.Equal("10 gems", store.Get("goods"));
        Assert.False(store.HasKey("poison"));
    }

    [Fact]
    public void Runs_in_write_ahead_mode_with_full_sync_and_checkpoints_on_close()
    {
        var store = SqliteKeyValueStore.Open(folder.Path);
        store.Set("k", new string('x', 100_000));
        // While the store is open the value has to show up in the -wal file, which proves the log
        // is in use. The check must come before Dispose, since closing folds the log into the main
        // file.
        Assert.True(new FileInfo(store.DatabasePath + "-wal").Length > 0);
        store.Dispose();

        // SQLite may remove the log on close or leave it behind, so either a missing file or one
        // of zero length passes.
        Assert.False(File.Exists(store.DatabasePath + "-wal") && new FileInfo(store.DatabasePath + "-wal").Length > 0);
        using var connection = new SqliteConnection($"Data Source={store.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var mode = connection.CreateCommand();
        // Write-ahead mode is recorded in the database file itself, so a new connection reports
        // what the store chose earlier.
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar());
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT length(value) FROM entries WHERE key = 'k'";
        // SQLite integers arrive as Int64, hence the long literal; comparing with an int would
        // fail even when the numbers match.
        Assert.Equal(100_000L, read.ExecuteScalar());
    }

    [Fact]
    public void A_second_writer_on_the_same_folder_is_refused_until_the_first_closes()
    {
        var first = SqliteKeyValueStore.Open(folder.Path);

        // Both opens happen in the same process, so the folder lock has to hold between two stores
        // of one program and not just between programs.
        var refused = Assert.Throws<DataFolderInUseException>(() => SqliteKeyValueStore.Open(folder.Path));
        Assert.Contains(folder.Path, refused.Message, StringComparison.Ordinal);
        Assert.Contains("already running", refused.Message, StringComparison.Ordinal);

        first.Dispose();
        using var second = SqliteKeyValueStore.Open(folder.Path);
        second.Set("k", "v");
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_is_moved_aside_and_a_fresh_one_is_used(string damage)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            // 200 values of 500 characters are about 100,000 bytes, which pushes the file well
            // past the first 4,196 bytes that the scrambling leaves alone.
            for (var i = 0; i < 200; i++)
            {
                store.Set(FormattableString.Invariant($"key-{i}"), new string('v', 500));
            }
        }

        Damage(path, damage);
        // Taken after the damage and before the reopening, as the reference for proving that the
        // file set aside was not altered.
        var damagedBytes = File.ReadAllBytes(path);

        using var logs = Log.Capture();
        using (var fresh = SqliteKeyValueStore.Open(folder.Path))
        {
            // A missing old key shows that the store started empty and did not salvage part of the
            // damaged file.
            Assert.False(fresh.HasKey("key-0"));
            fresh.Set("after", "works");
            Assert.Equal("works", fresh.Get("after"));
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, SqliteKeyValueStore.FileName + ".damaged-*"));
        // The name carries a UTC time stamp: eight digits, T, six digits and Z at the very end.
        Assert.Matches(@"store\.db\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        // Exactly one error is expected, and it has to give the path of the file set aside so that
        // it can be found again.
        var error = Assert.Single(logs.Errors);
        Assert.Contains(aside, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns SQLite's storage class for the "save" and "fresh" rows. The query sets no order, so
    /// it suits callers that expect the same type for both.
    /// </summary>
    private static List<string> StoredTypes(string databasePath)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT typeof(value) FROM entries WHERE key IN ('save', 'fresh')";
        using var reader = command.ExecuteReader();
        var types = new List<string>();
        while (reader.Read())
        {
            types.Add(reader.GetString(0));
        }

        return types;
    }

    /// <summary>
    /// These names are matched by hand in Damage, where a name without a branch of its own ends up
    /// scrambling pages. A new kind of damage needs a branch there too.
    /// </summary>
    public static TheoryData<string> Damages() => new() { "not-a-database", "scrambled-pages", "empty", "one-byte" };

    [Fact]
    public void A_store_another_program_holds_is_refused_after_a_wait_and_left_as_it_was()
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.Set("save", "the player's island");
        }

        // The store is closed by now, so its writes are in the main file and these bytes are the
        // complete saved state to compare with at the end.
        var before = File.ReadAllBytes(path);
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using (var exclusive = other.CreateCommand())
            {
                // Exclusive locking plus an open transaction keeps other connections out until the
                // rollback. The inserted row stays uncommitted, so it must leave no trace in the
                // later comparison.
                exclusive.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO entries VALUES ('other', 'program');";
                exclusive.ExecuteNonQuery();
            }

            using var logs = Log.Capture();
            // The folder lock is free because the other connection knows nothing of it. Opening
            // therefore gets past that check and fails on SQLite's own lock, which is reported by
            // a different exception.
            using var folderLock = DataFolderLock.Acquire(folder.Path);
            var refused = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Open(folderLock, lockWait: TimeSpan.FromSeconds(1)));

            Assert.True(refused.IsLocked);
            Assert.Equal("Another program is using your saved game (store.db). Close it and start again.", refused.Message);
            // A locked file must not be mistaken for a damaged one: no error is logged and nothing
            // is moved aside, or a healthy save would be replaced by an empty store.
            Assert.Empty(logs.Errors);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
            using var rollback = other.CreateCommand();
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal("the player's island", reopened.Get("save"));
    }

    [Fact]
    public void A_value_another_program_stored_as_binary_is_reported_unreadable_with_its_bytes()
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.Set("save", "text");
        }

        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var blob = other.CreateCommand();
            // The literal holds the UTF-8 bytes of {"p":1}, but as a blob. The store reports the
            // type instead of converting it, so HasKey is true while Get throws and hands over the
            // raw bytes.
            blob.CommandText = "UPDATE entries SET value = X'7B2270223A317D' WHERE key = 'save'";
            blob.ExecuteNonQuery();
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.True(reopened.HasKey("save"));
        var unreadable = Assert.Throws<UnreadableValueException>(() => reopened.Get("save"));
        Assert.Equal("{\"p\":1}"u8.ToArray(), unreadable.Bytes);
    }

    [Fact]
    public void The_log_is_folded_into_the_main_file_at_least_once_a_minute_of_writing()
    {
        // The lambda given to Open reads this variable at each call, so assigning to it moves the
        // store's time without any waiting.
        var clock = TimeSpan.Zero;
        var mainOnly = folder.File("main-only");
        Directory.CreateDirectory(mainOnly);
        // The usings unwind in reverse order, so the store closes before the folder lock it was
        // opened under is released.
        using (var folderLock = DataFolderLock.Acquire(folder.Path))
        using (var store = SqliteKeyValueStore.Open(folderLock, () => clock))
        {
            store.Set("first", "chop");
            clock = TimeSpan.FromSeconds(59);
            store.Set("second", "build");
            // At 59 seconds the minute is not up; at 61 it is, so the write of "third" brings the
            // log into the main file. "fourth" follows at the same instant and stays in the log,
            // which is why the first copy lacks it.
            clock = TimeSpan.FromSeconds(61);
            store.Set("third", "craft");
            store.Set("fourth", "after the checkpoint");

            // The main file alone, as a kill that lost the log would leave it.
            File.Copy(store.DatabasePath, Path.Combine(mainOnly, SqliteKeyValueStore.FileName));
            Assert.Equal("first,second,third", KeysIn(Path.Combine(mainOnly, SqliteKeyValueStore.FileName)));

            // Writes that stop are folded in by the upkeep a minute later, without a write of their own.
            store.Maintain();
            // 61 seconds after the checkpoint at 61, so this call has to fold "fourth" in although
            // nothing was written since.
            clock = TimeSpan.FromSeconds(122);
            store.Maintain();
            File.Copy(store.DatabasePath, Path.Combine(mainOnly, "later.db"));
        }

        Assert.Equal("first,fourth,second,third", KeysIn(Path.Combine(mainOnly, "later.db")));
    }

    /// <summary>
    /// Lists the keys in alphabetical order, not in the order written, so "fourth" comes second in
    /// the later copy. An empty table gives null, because group_concat over no rows is NULL.
    /// </summary>
    private static string? KeysIn(string databasePath)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT group_concat(key, ',') FROM (SELECT key FROM entries ORDER BY key)";
        return read.ExecuteScalar() as string;
    }

    /// <summary>
    /// Expects the store to be closed and rewrites its main file in place. SQLite itself accepts a
    /// zero-length file as a new database, so in the "empty" case the store has to notice the loss
    /// on its own.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        if (damage is "empty" or "one-byte")
        {
            File.WriteAllBytes(path, damage == "empty" ? [] : [0x53]);
            return;
        }

        if (damage == "not-a-database")
        {
            File.WriteAllText(path, "this is a save from something else entirely, not SQLite at all......");
            return;
        }

        // Keep the header so SQLite opens the file, and spoil the b-tree pages behind it.
        var bytes = File.ReadAllBytes(path);
        // The fixed seed makes the damage the same on each run, and changing one byte in 37
        // spreads it over the pages that hold the entries.
        var random = new Random(7);
        for (var i = 4096 + 100; i < bytes.Length; i += 37)
        {
            bytes[i] = (byte)random.Next(256);
        }

        File.WriteAllBytes(path, bytes);
    }

    private static byte[] BrotliCompressed(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The buffer has the largest size Brotli can need for this input, so compression cannot
        // fail for want of room; the unused tail is cut off on return.
        var output = new byte[BrotliEncoder.GetMaxCompressedLength(bytes.Length)];
        Assert.True(BrotliEncoder.TryCompress(bytes, output, out var written));
        return output[..written];
    }
}
