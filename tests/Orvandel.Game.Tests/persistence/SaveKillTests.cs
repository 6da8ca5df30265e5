/*
 * Starts a child process that saves into a folder on disk, ends it, then opens the same store from
 * this process to see what survived. Each saved state carries a generation number that tells how
 * recent it is. The kill test reuses one folder for all its rounds, so the generation found must
 * not fall from one round to the next. The other test sends SIGTERM and expects the pending change
 * to be written before the child exits.
 */
using System.Diagnostics;
using System.Globalization;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Orvandel.SaveKillChild;
using Xunit;
using Xunit.Abstractions;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>
/// Ends a process that keeps saving its game state, by SIGKILL at random moments and by SIGTERM,
/// and checks what the next run reads: always a whole state, never older than the last write
/// that had returned.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private const int killCount = 100;

    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own folder and never reads
    /// another's save.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orvandel-save-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // This class only makes up the path, so the folder may not exist if no child got far
        // enough, and deleting a missing folder throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_killed_writer_leaves_a_whole_state_no_older_than_its_last_completed_write()
    {
        // The fixed seed repeats the same waits in each run, though the exact moment of a kill
        // still depends on the machine.
        var random = new Random(20240517);
        long lastWritten = 0;
        var killedAfterWrites = 0;
        var clock = Stopwatch.StartNew();

        for (var round = 0; round < killCount; round++)
        {
            using var child = SaveChild.Start(folder, "churn");
            Assert.True(child.WaitForReady(TimeSpan.FromSeconds(20)), "the writer did not start: " + child.Errors);
            // Waits for one to three writes and then spins for up to 20 ms, so that kills land at
            // different points of a save.
            child.WaitForWrites(1 + random.Next(3), TimeSpan.FromSeconds(20));
            SaveChild.SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * 20));
            child.KillAndWait();

            // Null means the child reported no finished write. The bound from the round before
            // then still applies.
            if (child.LastWritten is { } reported)
            {
                killedAfterWrites++;
                lastWritten = reported;
            }

            var found = ReadStoredGeneration(out var problem);
            Assert.True(found is not null, $"round {round}: {problem}");
            // A newer generation is fine, since a write can complete just before the kill without
            // being reported.
            Assert.True(found >= lastWritten, $"round {round}: generation {found} is older than the last completed write {lastWritten}");
            lastWritten = found.Value;
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{killCount} kills ({killedAfterWrites} after writes had returned), generation {lastWritten}, {clock.Elapsed.TotalSeconds:F1} s"));
        // With 100 kills, at least 50 must come after a reported write; otherwise the rounds would
        // say little about interrupted saving.
        Assert.True(killedAfterWrites >= killCount / 2, "too few kills landed while the writer was saving");
    }

    [SkippableFact]
    public void A_terminated_game_writes_its_pending_change_before_it_ends()
    {
        Skip.If(OperatingSystem.IsWindows(), "SIGTERM is a POSIX signal");

        using var child = SaveChild.Start(folder, "quit");
        Assert.True(child.WaitForSet(TimeSpan.FromSeconds(20)), "the writer did not start: " + child.Errors);
        Assert.True(child.TerminateAndWait(TimeSpan.FromSeconds(20)), "the writer did not end on SIGTERM");

        Assert.Equal(0, child.ExitCode);
        // The generation set before the signal must be both reported as written and found in the
        // store.
        Assert.Equal(child.SetGeneration, child.LastWritten);
        Assert.Equal(child.SetGeneration, ReadStoredGeneration(out var problem));
        Assert.Empty(problem);
    }

    /// <summary>Opens the store as the next run would and reads the state through a new cache manager.</summary>
    private long? ReadStoredGeneration(out string problem)
    {
        using var logs = Log.Capture();
        using var store = SqliteKeyValueStore.Open(folder);
        // A new cache manager remembers nothing from earlier rounds, so the value can only come
        // from the store.
        var cache = new CacheManager(store, new FrameClock(), new ApplicationLifecycle());
        var storage = cache.GetCacheStorage<GameState>(rememberBetweenSessions: true)!;
        // Checked before HasValue, so that a logged read error is reported as itself and not as a
        // missing state.
        if (logs.Errors.Any())
        {
            problem = string.Join("; ", logs.Errors);
            return null;
        }

        if (!storage.HasValue)
        {
            problem = "no state stored";
            return null;
        }

        return GenerationStates.GenerationOf(storage.Value, out problem);
    }
}
