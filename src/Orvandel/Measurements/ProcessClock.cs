using System.Diagnostics;

namespace Orvandel.Measurements;

/// <summary>Figures of this process for the start-up benchmark, measured the same way for the game and an empty window.</summary>
internal static class ProcessClock
{
    /// <summary>Time since the operating system started the process, runtime start-up included.</summary>
    public static double MillisecondsSinceStart
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
        }
    }

    public static double PeakMegabytes
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return process.PeakWorkingSet64 / (1024.0 * 1024.0);
        }
    }
}
