/*
 * Covers the file sink of the log and the capture used to inspect messages. The file tests open a
 * sink on a path, dispose it and only then read the file back, so the text is complete and the
 * file is released. The capture test nests two captures and adds a thread to show which messages
 * each one collects.
 */
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Platform.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void The_file_log_keeps_the_previous_run_and_strips_colour_markup()
    {
        var folder = Directory.CreateTempSubdirectory("orvandel-log-");
        var path = Path.Combine(folder.FullName, "orvandel.log");
        try
        {
            using (var first = new FileLogSink(path))
            {
                first.Write(LogLevel.Information, "first run", null);
            }

            // Opening the same path again stands for the next start of the game: the earlier file
            // moves to the .old name and the new one begins empty.
            using (var second = new FileLogSink(path))
            {
                second.Write(LogLevel.Error, "<color=red>broken</color> save", new InvalidOperationException("why"));
            }

            Assert.Contains("first run", File.ReadAllText(path + ".old"), StringComparison.Ordinal);
            var text = File.ReadAllText(path);
            Assert.Contains("ERROR broken save", text, StringComparison.Ordinal);
            Assert.Contains("InvalidOperationException: why", text, StringComparison.Ordinal);
            Assert.DoesNotContain("first run", text, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void The_file_log_drops_what_a_full_disk_cannot_take_and_says_so_once_there_is_room()
    {
        Skip.If(Tests.Storage.SmallDisk.WhyUnavailable is not null, Tests.Storage.SmallDisk.WhyUnavailable);
        using var disk = new Tests.Storage.SmallDisk(256 * 1024);
        var path = disk.File("orvandel.log");
        using (var log = new FileLogSink(path))
        {
            log.Write(LogLevel.Information, "before the disk filled", null);
            disk.Fill();

            // Together these lines far exceed what is left on the filled disk. Write must not
            // throw when it fails, or the test would end here.
            for (var i = 0; i < 3; i++)
            {
                log.Write(LogLevel.Error, "lost " + new string('x', 8000), new IOException("no space"));
            }

            disk.Free();
            // The first write that succeeds again also brings out the notice about lost lines,
            // which is why the notice is second to last in the file.
            log.Write(LogLevel.Information, "after the disk was freed", null);
        }

        var lines = File.ReadAllLines(path);
        Assert.Contains("before the disk filled", lines[0], StringComparison.Ordinal);
        Assert.Contains("after the disk was freed", lines[^1], StringComparison.Ordinal);

        // A line may be cut where the disk ran out; what was lost is noted before the next whole one.
        Assert.Contains("log line(s) could not be written (the disk was full or failing) and were dropped", lines[^2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_capture_sees_only_its_own_flow()
    {
        using var outer = Log.Capture();
        var other = new Thread(() => Log.Error("from a thread that started outside the capture"));

        Log.Warning("inside");
        using (var inner = Log.Capture())
        {
            // The innermost capture takes the message alone; the outer one does not see it, as the
            // check after this block shows.
            Log.Info("nested");
            Assert.Equal(["nested"], inner.Entries.Select(e => e.Message));
        }

        Assert.Equal(["inside"], outer.Entries.Select(e => e.Message));
        // UnsafeStart does not carry the execution context over to the new thread. With Start the
        // thread would inherit the flow of this test, and with it the capture.
        other.UnsafeStart();
        other.Join();
        Assert.DoesNotContain(outer.Entries, e => e.Message.StartsWith("from a thread", StringComparison.Ordinal));
    }
}
