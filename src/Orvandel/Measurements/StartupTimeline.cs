using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Orvandel.Measurements;

/// <summary>
/// When each stage of the start-up was reached, in milliseconds since the operating system
/// started the process (as <see cref="ProcessClock"/> counts): written to the log as one line
/// once the first frame that answers a tap is shown, so every start tells where its time went.
/// Marks are taken on the main thread; a mark costs a clock read.
/// </summary>
internal sealed class StartupTimeline
{
    private readonly double startOffset;
    private readonly Stopwatch clock;
    private readonly List<(string Stage, double Milliseconds)> marks = [];

    private StartupTimeline(double startOffset, Stopwatch clock)
    {
        this.startOffset = startOffset;
        this.clock = clock;
    }

    /// <summary>The time line of this process, begun at the first mark.</summary>
    public static StartupTimeline ThisProcess { get; } = Begin();

    public IReadOnlyList<(string Stage, double Milliseconds)> Marks => marks;

    public static StartupTimeline Begin()
    {
        var clock = Stopwatch.StartNew();
        return new StartupTimeline(ProcessClock.MillisecondsSinceStart, clock);
    }

    public void Mark(string stage) => marks.Add((stage, startOffset + clock.Elapsed.TotalMilliseconds));

    /// <summary>"Start-up time line (ms after the process started): stage 12, stage 40, …".</summary>
    public string Describe()
    {
        var text = new StringBuilder("Start-up time line (ms after the process started): ");
        for (var i = 0; i < marks.Count; i++)
        {
            text.Append(i == 0 ? string.Empty : ", ")
                .Append(marks[i].Stage)
                .Append(' ')
                .Append(marks[i].Milliseconds.ToString("F0", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
