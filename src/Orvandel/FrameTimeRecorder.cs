using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Orvandel;

/// <summary>
/// Real time between the ends of consecutive frames, written one millisecond figure a line. The
/// figures are kept only when they are to be written: a headless run waiting at the splash draws
/// hundreds of thousands of frames a second, and keeping each would grow by megabytes a second.
/// </summary>
internal sealed class FrameTimeRecorder(bool keepTimes = true)
{
    private readonly List<double> milliseconds = keepTimes ? new(capacity: 4096) : [];
    private readonly List<long> allocated = keepTimes ? new(capacity: 4096) : [];
    private long lastFrameEnd = Stopwatch.GetTimestamp();
    private long lastAllocated = GC.GetAllocatedBytesForCurrentThread();

    public IReadOnlyList<double> Milliseconds => milliseconds;

    /// <summary>Bytes the main thread allocated in each frame (the recorder's own lists grow in steps, rarely).</summary>
    public IReadOnlyList<long> AllocatedBytes => allocated;

    /// <summary>Records the frame that just ended and returns its length in seconds.</summary>
    public double FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(lastFrameEnd, now);
        lastFrameEnd = now;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (keepTimes)
        {
            milliseconds.Add(elapsed.TotalMilliseconds);
            allocated.Add(bytes - lastAllocated);
        }

        lastAllocated = bytes;
        return elapsed.TotalSeconds;
    }

    /// <summary>
    /// How much the frames since <paramref name="from"/> allocated on the main thread: the median,
    /// and the share of frames that allocated nothing.
    /// </summary>
    public (long Median, double ZeroShare, int Frames) AllocationsSince(int from)
    {
        var frames = allocated.Skip(from).Order().ToList();
        return frames.Count == 0 ? (0, 1d, 0) : (frames[frames.Count / 2], frames.Count(b => b == 0) / (double)frames.Count, frames.Count);
    }

    public void WriteTo(string path)
    {
        var text = new StringBuilder(milliseconds.Count * 8);
        foreach (var value in milliseconds)
        {
            text.Append(value.ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, text.ToString());
    }
}
