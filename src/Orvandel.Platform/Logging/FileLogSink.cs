using System.Text;

namespace Orvandel.Platform.Logging;

/// <summary>
/// Appends to a log file in the player's data folder. The previous run's log is kept
/// as a single ".old" copy so a bug report can include the session that went wrong.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Path = path;
        if (File.Exists(path))
        {
            File.Copy(path, path + ".old", overwrite: true);
        }

        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        var line = LogLineFormat.Format(DateTimeOffset.UtcNow, level, message, exception);
        lock (gate)
        {
            writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
