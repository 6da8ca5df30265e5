/*
 * Pairs the sink that Log.Capture installed with the callback that puts the previous one back, so
 * nested captures must be disposed innermost first.
 */
namespace Orvandel.Platform.Logging;

/// <summary>A scope of captured log lines; see <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink sink;
    private readonly Action restore;

    internal LogCapture(MemoryLogSink sink, Action restore)
    {
        this.sink = sink;
        this.restore = restore;
    }

    public IReadOnlyList<LogEntry> Entries => sink.Entries;

    /// <summary>
    /// Filters a snapshot taken when the property is read; read it again to see later lines.
    /// </summary>
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Clear() => sink.Clear();

    public void Dispose() => restore();
}
