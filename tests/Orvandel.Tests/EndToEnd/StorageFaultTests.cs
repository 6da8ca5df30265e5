/*
 * Runs the game headless against data folders and SQLite stores that were spoiled beforehand or
 * are disturbed during play, and checks exit code, output and what is left on disk. Most tests
 * first call Play to make a healthy save, then bring about the fault, run the game again and read
 * the store back. Chops with the axe serve as the measure of what was saved: each scripted tap on
 * the tree adds one use. Damage, Signal, WaitUntilStopped and the SmallDisk bring the faults about
 * at a controlled moment.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Tests.Storage;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// The built game started on data folders and stores that are broken, held or full: each run
/// either plays on, telling the player what happened, or stops with one clear line and a code of
/// its own, and nothing the player had is lost.
/// </summary>
public sealed class StorageFaultTests : IDisposable
{
    /// <summary>
    /// The notice as the game's output shows it, prefix included; the text has to match the game's
    /// message word for word.
    /// </summary>
    private const string saveKeptNotice = "Told the player: Your saved game could not be read. It was kept as a backup and a new game was started.";
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData("a file", 7, "it is a file, not a folder")]
    [InlineData("under a file", 7, "which is a file")]
    [InlineData("a dangling link", 8, "which does not exist")]
    [InlineData("empty", 2, "--data-dir needs a folder.")]
    public void A_data_folder_that_cannot_be_one_stops_the_game_with_one_line_and_its_own_code(string kind, int exitCode, string problem)
    {
        Skip.If(kind == "a dangling link" && OperatingSystem.IsWindows(), "Symbolic links need privileges on Windows.");
        // The kinds that hold a file write it first, so "under a file" yields a path whose parent
        // is a regular file and can never become a folder.
        var data = kind switch
        {
            "a file" => folder.WriteFile("data", "not a folder"),
            "under a file" => Path.Combine(folder.WriteFile("data", "not a folder"), "saves"),
            "a dangling link" => folder.File("data"),
            _ => string.Empty,
        };
        if (kind == "a dangling link")
        {
            // The target is never created, which is what makes the link dangle.
            File.CreateSymbolicLink(data, folder.File("gone"));
        }

        // Five frames make a wrongly accepted folder end quickly and show up as a wrong exit code.
        var (code, output) = GameProcess.Run(["--headless", "--data-dir", data, "--frames", "5"], timeout);

        Assert.True(code == exitCode, $"Exit {code}:\n{output}");
        Assert.Contains(problem, output, StringComparison.Ordinal);
        Assert.Contains(data, output, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so a raw exception in the output fails the
        // test.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [SkippableFact]
    public void A_data_folder_on_a_read_only_disk_stops_the_game_with_one_line_and_keeps_the_store()
    {
        // A null reason means that a small disk can be mounted here; otherwise the reason itself
        // becomes the skip message.
        Skip.If(SmallDisk.WhyUnavailable is not null, SmallDisk.WhyUnavailable);
        using var disk = new SmallDisk();
        var data = disk.File("data");
        Play(data, "wait 1\ntap-world 7 20\nwait 3\nquit\n");
        // Taken after a finished run and before the disk turns read-only; the comparison at the
        // end shows that the refused start changed no byte of the main file.
        var before = File.ReadAllBytes(Path.Combine(data, SqliteKeyValueStore.FileName));
        disk.MakeReadOnly();

        var (code, output) = GameProcess.Run(["--headless", "--data-dir", data, "--frames", "5"], timeout);

        Assert.True(code == 6, $"Exit {code}:\n{output}");
        Assert.Contains($"The data folder {data} cannot be used: it is on a read-only disk.", output, StringComparison.Ordinal);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, SqliteKeyValueStore.FileName)));
    }

    [Fact]
    public void A_store_another_program_holds_stops_the_game_after_a_wait_and_is_left_as_it_was()
    {
        var data = folder.File("data");
        Play(data, "wait 1\ntap-world 7 20\nwait 3\nquit\n");
        var path = Path.Combine(data, SqliteKeyValueStore.FileName);
        // The count has to be read before the lock is taken, because the other connection shuts
        // out this reader as well.
        var before = StoredGame.Read(data).ToolUsages("axe");

        // Without pooling, Dispose really closes the connection and frees the lock, which the
        // reads after this block need.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var exclusive = other.CreateCommand();
            // With a write-ahead log, BEGIN EXCLUSIVE alone still lets readers in. The exclusive
            // locking mode keeps other processes out altogether, and the SELECT makes sure the
            // database is really accessed.
            exclusive.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM entries;";
            exclusive.ExecuteScalar();

            var (code, output) = GameProcess.Run(["--headless", "--data-dir", data, "--frames", "600"], timeout);

            Assert.True(code == 10, $"Exit {code}:\n{output}");
            Assert.Contains("Another program is using your saved game (store.db). Close it and start again.", output, StringComparison.Ordinal);
            // A held store must not be taken for a damaged one and set aside, which would hide the
            // player's save.
            Assert.DoesNotContain("moved to", output, StringComparison.Ordinal);
        }

        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
        Assert.Equal(before, StoredGame.Read(data).ToolUsages("axe"));
        // Guards the line above: without it, 0 before and 0 after would pass although there was
        // never a save to protect.
        Assert.Equal(1, before);
    }

    [Fact]
    public void A_write_lock_another_program_holds_for_a_while_delays_the_saves_but_never_the_start()
    {
        var data = folder.File("data");
        Play(data, "wait 1\ntap-world 7 20\nwait 3\nquit\n");
        var path = Path.Combine(data, SqliteKeyValueStore.FileName);
        // Tells the test that the other connection has its lock; starting the game earlier would
        // let it save before the lock is there.
        using var locked = new ManualResetEventSlim();
        var holder = new Thread(() =>
        {
            using var other = new SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            using var write = other.CreateCommand();
            // BEGIN IMMEDIATE takes the write lock but, with a write-ahead log, leaves reading
            // open. That is why the game can still load its save and start while its own writes
            // fail.
            write.CommandText = "BEGIN IMMEDIATE; INSERT OR REPLACE INTO entries VALUES ('other', 'program');";
            write.ExecuteNonQuery();
            locked.Set();
            Thread.Sleep(TimeSpan.FromSeconds(6));
            // The rollback frees the lock and drops the inserted row, so the store is left without
            // a trace of the other program.
            write.CommandText = "ROLLBACK";
            write.ExecuteNonQuery();
        });
        holder.Start();
        Assert.True(locked.Wait(timeout));

        // The start, the chop and the pause's writes all meet the lock; the game is frozen until
        // the other program has let go, then quits and writes.
        var script = folder.WriteFile("while-locked.txt", "wait 1\ntap-world 7 20\nwait 3\nsuspend\nquit\n");
        using (var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", script]))
        {
            Assert.True(game.WaitForOutput("suspends itself", timeout), game.Output);
            // The holder has to finish before the game is resumed; then the write on quit surely
            // finds the store free.
            Assert.True(holder.Join(timeout));
            Signal("CONT", game.Id);
            game.WaitForExit(timeout);

            Assert.True(game.ExitCode == 0, $"Exit {game.ExitCode}:\n{game.Output}");
            Assert.Contains("The island is shown", game.Output, StringComparison.Ordinal);
            // Proves that a save really ran into the lock; otherwise the test could pass without
            // having tested anything.
            Assert.Contains("database is locked", game.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("The game cannot start", game.Output, StringComparison.Ordinal);
        }

        // One chop from the first run and one made under the lock give 2, so the delayed save
        // arrived and built on the earlier one.
        Assert.Equal(2, StoredGame.Read(data).ToolUsages("axe"));
    }

    [Fact]
    public void A_kill_that_loses_the_store_log_after_a_minute_of_play_keeps_that_minute()
    {
        var data = folder.File("data");
        // The wait is far longer than the test lasts, so the script never reaches its quit and the
        // kill is what ends the game.
        var script = folder.WriteFile("minute.txt", "wait 1\ntap-world 7 20\nwait 100000\nquit\n");
        using (var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", script]))
        {
            // Reaching the third script line means that the tap on the tree has already been sent.
            Assert.True(game.WaitForOutput("Script line 3: wait 100000", timeout), game.Output);

            // The chop is written within moments; the log is folded into the main file once a minute.
            Assert.False(game.HasExitedWithin(SqliteKeyValueStore.CheckpointInterval + TimeSpan.FromSeconds(3)), game.Output);
            // A hard kill leaves no orderly end in which the game could still write or fold in its
            // log.
            game.KillHard();
        }

        var path = Path.Combine(data, SqliteKeyValueStore.FileName);
        // Commits not yet folded into the main file exist only in the -wal file, and -shm is the
        // index to it. With both gone, the read below sees just what the checkpoint has moved
        // over.
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        Assert.Equal(1, StoredGame.Read(data).ToolUsages("axe"));
    }

    [Theory]
    [InlineData("binary")]
    [InlineData("lone surrogate")]
    [InlineData("empty file")]
    [InlineData("one byte")]
    public void An_unreadable_save_is_kept_a_new_game_starts_and_the_player_is_told(string damage)
    {
        var data = folder.File("data");
        Play(data, "wait 1\ntap-world 7 20\nwait 3\nquit\n");
        var path = Path.Combine(data, SqliteKeyValueStore.FileName);
        // The healthy text is fetched before the damage, as the measure for the backup; the using
        // block closes the store so that its file can be altered.
        string? storedText;
        using (var store = SqliteKeyValueStore.Open(data))
        {
            storedText = store.Get(StorageIds.GameState);
        }

        Damage(path, damage, storedText!);

        var (code, output) = GameProcess.Run(["--headless", "--data-dir", data, "--script", folder.WriteFile("short.txt", "wait 2\nquit\n")], timeout);

        Assert.True(code == 0, $"Exit {code}:\n{output}");
        // The player is told exactly once, not at each attempt to read the save.
        Assert.Single(output.Split('\n'), line => line.Contains(saveKeptNotice, StringComparison.Ordinal));
        Assert.Equal(0, StoredGame.Read(data).ToolUsages("axe"));
        // There are two ways of keeping the old data. Damage to the whole file moves that file
        // aside, while one unreadable value stays in the store under another key.
        if (damage is "empty file" or "one byte")
        {
            // The pattern also matches the -wal and -shm files that may go along with the moved
            // store, so they are left out before exactly one is required.
            var aside = Assert.Single(Directory.GetFiles(data, SqliteKeyValueStore.FileName + ".damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            // The length shows that the damaged file was kept as it was: 0 bytes for the empty
            // file, 1 for the single byte.
            Assert.Equal(damage == "empty file" ? 0 : 1, new FileInfo(aside).Length);
            return;
        }

        using var reopened = SqliteKeyValueStore.Open(data);
        // The backup's key is the save's key, the infix and a further part that differs, so it is
        // found by its beginning.
        var backup = Assert.Single(Keys(reopened), k => k.StartsWith(StorageIds.GameState + DiskStorage<GameState>.UnreadableKeyInfix, StringComparison.Ordinal));
        // The backup must equal what was in the row: for "binary" the original text, since the
        // cast changes the type and not the content, otherwise the tampered text.
        Assert.Equal(damage == "binary" ? storedText : Tampered(storedText!), reopened.Get(backup));
    }

    [SkippableFact]
    public void A_disk_that_fills_up_in_play_tells_the_player_the_game_ends_well_and_the_save_before_it_stays()
    {
        Skip.If(SmallDisk.WhyUnavailable is not null, SmallDisk.WhyUnavailable);
        Skip.IfNot(OperatingSystem.IsLinux(), "The game freezes itself with SIGSTOP to let the disk fill meanwhile.");
        // Two megabytes leave room for a normal save and can be filled quickly.
        using var disk = new SmallDisk(2L * 1024 * 1024);
        var data = disk.File("data");
        Play(data, "wait 2\nquit\n");

        // The disk fills while the game is frozen; the chop after it cannot be written, neither
        // by the idle write nor by the last one on quit.
        var script = folder.WriteFile("full.txt", "wait 1\nsuspend\ntap-world 7 20\nwait 8\nquit\n");
        using (var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", script]))
        {
            Assert.True(game.WaitForOutput("suspends itself", timeout), game.Output);
            // The output line comes just before the game stops. A CONT sent in between would have
            // no effect, and the game would then stay frozen until the timeout.
            WaitUntilStopped(game.Id);
            disk.Fill();
            Signal("CONT", game.Id);
            game.WaitForExit(timeout);

            Assert.True(game.ExitCode == 0, $"Exit {game.ExitCode}:\n{game.Output}");
            Assert.Contains("Told the player: The disk is full", game.Output, StringComparison.Ordinal);
            Assert.Contains("could not be written, retrying later", game.Output, StringComparison.Ordinal);
            // The fifth script line is the quit, so the game went on playing to its planned end in
            // spite of the failed writes.
            Assert.Contains("Script line 5: quit", game.Output, StringComparison.Ordinal);
        }

        // Space is given back first; the stored 0 is then the save from before the disk filled,
        // without the chop that could not be written.
        disk.Free();
        Assert.Equal(0, StoredGame.Read(data).ToolUsages("axe"));
        var (code, output) = GameProcess.Run(["--headless", "--data-dir", data, "--script", folder.WriteFile("again.txt", "wait 1\ntap-world 7 20\nwait 3\nquit\n")], timeout);
        Assert.True(code == 0, $"Exit {code}:\n{output}");
        // A further run with a chop gives 1, which shows that the store still accepts writes after
        // the full disk.
        Assert.Equal(1, StoredGame.Read(data).ToolUsages("axe"));
    }

    /// <summary>
    /// Makes a healthy save as the starting point of a test and fails at once if that run goes
    /// wrong. The random file name keeps several scripts in one folder from overwriting each other.
    /// </summary>
    private void Play(string data, string script)
    {
        var (code, output) = GameProcess.Run(["--headless", "--data-dir", data, "--script", folder.WriteFile("play-" + Guid.NewGuid().ToString("N") + ".txt", script)], timeout);
        Assert.True(code == 0, $"Exit {code}:\n{output}");
    }

    /// <summary>
    /// Puts the escape of half a surrogate pair behind the name, as six plain characters. The
    /// database therefore still holds valid text, and the trouble shows only when the JSON string
    /// is decoded.
    /// </summary>
    private static string Tampered(string text) => text.Replace("\"axe\"", "\"axe\\ud800\"", StringComparison.Ordinal);

    /// <summary>
    /// The first two kinds replace the whole file; the others leave the database sound and spoil
    /// just the row with the game state. The game must not be running, since the file is changed
    /// directly.
    /// </summary>
    private static void Damage(string path, string damage, string storedText)
    {
        switch (damage)
        {
            case "empty file":
                File.WriteAllBytes(path, []);
                return;
            case "one byte":
                File.WriteAllBytes(path, [0x53]);
                return;
        }

        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The cast keeps the bytes and changes only their type from text to blob, while the other
        // statement puts in new text.
        command.CommandText = damage == "binary"
            ? "UPDATE entries SET value = CAST(value AS BLOB) WHERE key = $key"
            : "UPDATE entries SET value = $value WHERE key = $key";
        command.Parameters.AddWithValue("$key", StorageIds.GameState);
        command.Parameters.AddWithValue("$value", Tampered(storedText));
        // Exactly one changed row proves that the save was there; with 0 the test would go on with
        // an undamaged store.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Lists the keys with plain SQL over a second, read-only connection to the same file, which
    /// works beside the store that is still open.
    /// </summary>
    private static List<string> Keys(SqliteKeyValueStore store)
    {
        using var connection = new SqliteConnection($"Data Source={store.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM entries";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }

    /// <summary>
    /// Sends the signal through the kill program and waits for it to end, so the signal has been
    /// sent when the method returns.
    /// </summary>
    private static void Signal(string signal, int processId)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, processId.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// Polls the process state from Linux's /proc until it is T, stopped. The name in parentheses
    /// may itself hold spaces or brackets, so the state is looked for after the last one: in "4211
    /// (Orvandel) T 1" the bracket is at 14 and the state at 16.
    /// </summary>
    private static void WaitUntilStopped(int processId)
    {
        var stat = $"/proc/{processId}/stat";
        // 500 attempts with 10 ms between them give the game about 5 seconds to stop before the
        // test fails.
        for (var attempt = 0; attempt < 500; attempt++)
        {
            var text = File.ReadAllText(stat);
            if (text[(text.LastIndexOf(')') + 2)..].StartsWith('T'))
            {
                return;
            }

            Thread.Sleep(10);
        }

        Assert.Fail("The game said it froze but still runs.");
    }
}
