using System.Text;

namespace Orvandel.Platform.Logging;

/// <summary>
/// Appends to a log file in the player's data folder. The previous run's log is kept
/// as a single ".old" copy so a bug report can include the session that went wrong. Writing never
/// throws: a line that cannot be written (a full disk) is dropped, and how many were dropped is
/// noted in the first line that can be written again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private static readonly UTF8Encoding utf8 = new(false);
    private readonly FileStream stream;
    private long dropped;

    public FileLogSink(string path)
    {
        Path = path;
        if (File.Exists(path))
        {
            try
            {
                File.Copy(path, path + ".old", overwrite: true);
            }
            catch (IOException)
            {
                // No room for the copy on a full disk: the game starts without it.
            }
        }

        // Unbuffered, one write per line: a line that fails leaves nothing behind to be written later.
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    public string Path { get; }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        var now = DateTimeOffset.UtcNow;
        var line = LogLineFormat.Format(now, level, message, exception);
        lock (gate)
        {
            try
            {
                if (dropped > 0)
                {
                    var note = FormattableString.Invariant($"{dropped} log line(s) could not be written (the disk was full or failing) and were dropped");
                    if (!TryWriteLine(LogLineFormat.Format(now, LogLevel.Warning, note, null)))
                    {
                        dropped++;
                        return;
                    }

                    dropped = 0;
                }

                if (!TryWriteLine(line))
                {
                    dropped++;
                }
            }
            catch (ObjectDisposedException)
            {
                // A line from another thread after the log was closed.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream.Dispose();
        }
    }

    // A line cut short where the disk ran out is taken back, so the log holds whole lines only.
    private bool TryWriteLine(string line)
    {
        var start = stream.Position;
        try
        {
            stream.Write(utf8.GetBytes(line + "\n"));
            return true;
        }
        catch (IOException)
        {
            try
            {
                stream.SetLength(start);
                stream.Position = start;
            }
            catch (IOException)
            {
                // The next write starts where this one stopped.
            }

            return false;
        }
    }
}
