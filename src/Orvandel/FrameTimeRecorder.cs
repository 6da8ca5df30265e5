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

    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        milliseconds.Add(Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalMilliseconds);
        lastFrameEnd = now;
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
