using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Orvandel;

/// <summary>Real time between the ends of consecutive frames, written one millisecond figure a line.</summary>
internal sealed class FrameTimeRecorder
{
    private readonly List<double> milliseconds = new(capacity: 4096);
    private long lastFrameEnd = Stopwatch.GetTimestamp();

    public IReadOnlyList<double> Milliseconds => milliseconds;

    /// <summary>Records the frame that just ended and returns its length in seconds.</summary>
    public double FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(lastFrameEnd, now);
        milliseconds.Add(elapsed.TotalMilliseconds);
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
