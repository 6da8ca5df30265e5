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
    private long lastFrameEnd = Stopwatch.GetTimestamp();

    public IReadOnlyList<double> Milliseconds => milliseconds;

    /// <summary>Records the frame that just ended and returns its length in seconds.</summary>
    public double FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(lastFrameEnd, now);
        if (keepTimes)
        {
            milliseconds.Add(elapsed.TotalMilliseconds);
        }

        lastFrameEnd = now;
        return elapsed.TotalSeconds;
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
