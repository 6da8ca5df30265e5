namespace Orvandel.Platform.Logging;

/// <summary>
/// The game's debug log: three levels, fanned out to every attached sink.
/// Static because every module, view and helper logs, and threading a logger through
/// the module locator would add a parameter to nearly every constructor.
/// </summary>
public static class Log
{
    private static readonly Lock gate = new();
    private static readonly AsyncLocal<MemoryLogSink?> capture = new();
    private static ILogSink[] sinks = [];

    /// <summary>Written to the log file only: what helps a maintainer afterwards but would only worry a player.</summary>
    public static void Detail(string message) => Write(LogLevel.Detail, message, null);

    public static void Info(string message) => Write(LogLevel.Information, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    public static void Error(Exception exception) => Write(LogLevel.Error, exception.Message, exception);

    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks.Where(s => !ReferenceEquals(s, sink))];
        }
    }

    /// <summary>
    /// Collects what the current logical flow logs until the scope is disposed. Tests use it
    /// instead of a global sink, so tests running side by side never see each other's lines.
    /// </summary>
    public static LogCapture Capture()
    {
        var previous = capture.Value;
        var sink = new MemoryLogSink();
        capture.Value = sink;
        return new LogCapture(sink, () => capture.Value = previous);
    }

    public static void Write(LogLevel level, string message, Exception? exception)
    {
        capture.Value?.Write(level, message, exception);
        // Copy-on-write array: writers never hold the lock while a sink runs.
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink.Write(level, message, exception);
        }
    }
}
