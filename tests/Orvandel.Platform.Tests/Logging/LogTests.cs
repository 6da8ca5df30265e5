/*
 * Checks the file sink and the in-memory capture of the log. The file test opens two sinks in turn
 * on one path inside a temporary folder, which it deletes even when an assertion fails. The
 * capture test nests two captures and adds a thread that must stay outside both.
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

            // Opening the same path again moves the earlier file to ".old". The first sink is
            // disposed by then, so its text is complete and the file is released.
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

    [Fact]
    public void A_capture_sees_only_its_own_flow()
    {
        using var outer = Log.Capture();
        var other = new Thread(() => Log.Error("from a thread that started outside the capture"));

        Log.Warning("inside");
        using (var inner = Log.Capture())
        {
            Log.Info("nested");
            // The inner capture takes the entry for itself; the outer one sees neither this
            // message nor a copy.
            Assert.Equal(["nested"], inner.Entries.Select(e => e.Message));
        }

        Assert.Equal(["inside"], outer.Entries.Select(e => e.Message));
        // UnsafeStart does not carry the execution context into the thread, whereas Start would
        // bring the current capture along. Join then makes sure the message has been logged before
        // the check.
        other.UnsafeStart();
        other.Join();
        Assert.DoesNotContain(outer.Entries, e => e.Message.StartsWith("from a thread", StringComparison.Ordinal));
    }
}
