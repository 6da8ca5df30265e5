/*
 * Stores entries in a list guarded by one lock, since sinks may be called from several threads at
 * once.
 */
namespace Orvandel.Platform.Logging;

/// <summary>Keeps lines in memory; tests attach one to see exactly what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly Lock gate = new();
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                // A copy, so callers can enumerate it while other threads write or clear.
                return [.. entries];
            }
        }
    }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (gate)
        {
            entries.Add(new LogEntry(level, message, exception));
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }
}
