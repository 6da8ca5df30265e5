/*
 * Starts a child process that writes numbered commits to a store, kills it at a random moment, and
 * checks that the file holds exactly the state after one commit. The child reports on standard
 * output: "ready" once, then a line per commit, which ChildWriter turns into a count and a last
 * number. Each round continues in the same folder from the commit that CheckWholeStore found, so
 * wear from earlier kills adds up. CommitSchedule, shared with the child's project, says what the
 * store must contain after a given commit.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Orvandel.StoreKillChild;
using Xunit;
using Xunit.Abstractions;

namespace Orvandel.Platform.Tests.Storage;

/// <summary>
/// Kills a process in the middle of writing to the store, again and again, and checks that what
/// survives is always a whole store: the last write that returned, or the one under way.
/// </summary>
public sealed partial class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int killCount = 120;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_stays_whole_through_repeated_kills_of_its_writer(bool inBackground)
    {
        // The fixed seed repeats the choices of how long to wait, but where a kill lands inside a
        // commit still depends on the machine.
        var random = new Random(20240611);
        long nextCommit = 0;
        var killedDuringWrites = 0;
        var clock = Stopwatch.StartNew();

        for (var round = 0; round < killCount; round++)
        {
            using var child = ChildWriter.Start(folder.Path, nextCommit, inBackground);
            Assert.True(child.WaitForReady(TimeSpan.FromSeconds(20)), "the writer did not open the store: " + child.Errors);

            if (round == 0)
            {
                // While the writer lives, this process must not get the folder.
                Assert.Throws<DataFolderInUseException>(() => SqliteKeyValueStore.Open(folder.Path));
            }

            // Wait for a few commits, then a random moment between or inside them.
            child.WaitForCommits(1 + random.Next(3), TimeSpan.FromSeconds(20));
            child.SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * 15));
            child.KillAndWait();

            // Without a report this round, the last known state is the one the previous check
            // found. In the first round that is -1, the store before commit 0.
            var lastReported = child.LastCommitted ?? nextCommit - 1;
            if (child.LastCommitted is not null)
            {
                killedDuringWrites++;
            }

            var matched = CheckWholeStore(lastReported);
            // If the child was started at 10 and reported 11 before the kill, the store may hold
            // 11 or 12. Finding 12 makes the next child start at 13, so no commit is repeated or
            // skipped.
            nextCommit = matched + 1;
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{killCount} kills ({killedDuringWrites} after writes had begun), {nextCommit} commits in {clock.Elapsed.TotalSeconds:F1} s"));
        // A kill before the first report tests little, so at least 60 of the 120 have to come
        // after one; otherwise the run could pass without testing anything.
        Assert.True(killedDuringWrites >= killCount / 2, "too few kills landed while the writer was writing");
    }

    /// <summary>Checks the file and returns the commit whose state it holds.</summary>
    private long CheckWholeStore(long lastReported)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        // The integrity check goes through a plain connection before the store opens the file,
        // because the store moves a damaged database aside and starts a fresh one, which would
        // hide the damage.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }

        using var logs = Log.Capture();
        using var store = SqliteKeyValueStore.Open(folder.Path);
        // A logged error would mean that opening had found something wrong with the file, even if
        // the fresh store then looked fine.
        Assert.Empty(logs.Errors);
        var found = CommitSchedule.Keys
            .Where(store.HasKey)
            .ToDictionary(key => key, key => store.Get(key)!, StringComparer.Ordinal);

        // The write that had returned before the kill, or the next one if its commit finished
        // before the report got out.
        foreach (var candidate in new[] { lastReported, lastReported + 1 })
        {
            var expected = CommitSchedule.StateAfter(candidate);
            // Equal counts together with every expected pair being found make the two sets equal,
            // so neither a leftover key nor a missing one gets by.
            if (expected.Count == found.Count && expected.All(pair => found.TryGetValue(pair.Key, out var value) && value == pair.Value))
            {
                return candidate;
            }
        }

        Assert.Fail(string.Create(
            CultureInfo.InvariantCulture,
            $"after commit {lastReported} the store holds neither that state nor the next: {string.Join(", ", found.Select(p => p.Key + "=" + p.Value[..Math.Min(p.Value.Length, 14)]))}"));
        // Not reached, since Assert.Fail throws, but C# wants a value on this path.
        return -1;
    }

    /// <summary>
    /// The closing semicolon is what proves a line complete: "committed 123;" cut to "committed 12"
    /// would otherwise read as a valid, wrong number.
    /// </summary>
    [GeneratedRegex(@"^committed (\d+);$")]
    private static partial Regex CommittedLine();

    private sealed class ChildWriter : IDisposable
    {
        private readonly Process process;
        /// <summary>
        /// Guards lastCommitted and errors, which the output callbacks write on other threads while
        /// the test reads them.
        /// </summary>
        private readonly Lock gate = new();
        private readonly ManualResetEventSlim ready = new();
        private readonly System.Text.StringBuilder errors = new();
        private long? lastCommitted;
        /// <summary>
        /// Kept outside the lock so that WaitForCommits can poll it cheaply. It is raised after
        /// lastCommitted is set, so whoever sees the count also finds a number.
        /// </summary>
        private int commitsSeen;

        private ChildWriter(Process process)
        {
            this.process = process;
        }

        public long? LastCommitted
        {
            get
            {
                lock (gate)
                {
                    return lastCommitted;
                }
            }
        }

        public string Errors
        {
            get
            {
                lock (gate)
                {
                    return errors.ToString();
                }
            }
        }

        public static ChildWriter Start(string folder, long firstCommit, bool inBackground)
        {
            var childDll = Path.Combine(AppContext.BaseDirectory, "Orvandel.StoreKillChild.dll");
            // The dotnet command line sets this variable to its own host, so the child runs on the
            // same one; otherwise dotnet is looked up on the path.
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            var info = new ProcessStartInfo(dotnet)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The child takes its arguments by position: folder, first commit, then the optional
            // word "background".
            info.ArgumentList.Add(childDll);
            info.ArgumentList.Add(folder);
            info.ArgumentList.Add(firstCommit.ToString(CultureInfo.InvariantCulture));
            if (inBackground)
            {
                info.ArgumentList.Add("background");
            }

            var process = new Process { StartInfo = info };
            var child = new ChildWriter(process);
            // The handlers are attached before reading begins so that no early line is lost. Both
            // streams are drained, as a full pipe would block the child in mid-write.
            process.OutputDataReceived += (_, line) => child.OnLine(line.Data);
            process.ErrorDataReceived += (_, line) => child.OnError(line.Data);
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return child;
        }

        public bool WaitForReady(TimeSpan timeout) => ready.Wait(timeout);

        public void WaitForCommits(int count, TimeSpan timeout)
        {
            var deadline = Stopwatch.StartNew();
            // Ends on enough commits, on the time limit or when the child has exited, without
            // telling the caller which. The test learns from LastCommitted whether anything was
            // reported.
            while (Volatile.Read(ref commitsSeen) < count && deadline.Elapsed < timeout && !process.HasExited)
            {
                Thread.Yield();
            }
        }

        // Spinning rather than sleeping: sleeps are rounded up to the scheduler's tick, and the
        // kill should be able to land at any point of a commit.
        public void SpinFor(TimeSpan span)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < span)
            {
                Thread.SpinWait(50);
            }
        }

        public void KillAndWait()
        {
            process.Kill();
            // Without a time-out this also waits until the last line of output has been read.
            process.WaitForExit();
        }

        public void Dispose()
        {
            // Matters when an assertion fails before KillAndWait; a writer left running would keep
            // the folder locked.
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
            ready.Dispose();
        }

        private void OnLine(string? line)
        {
            // Process signals the end of the stream with a null line.
            if (line is null)
            {
                return;
            }

            if (line == "ready")
            {
                ready.Set();
                return;
            }

            // A line cut short by the kill does not match and is ignored.
            var match = CommittedLine().Match(line);
            if (match.Success)
            {
                lock (gate)
                {
                    lastCommitted = long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                }

                Interlocked.Increment(ref commitsSeen);
            }
        }

        private void OnError(string? line)
        {
            if (line is not null)
            {
                lock (gate)
                {
                    errors.AppendLine(line);
                }
            }
        }
    }
}
