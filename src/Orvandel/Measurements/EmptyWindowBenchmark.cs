using System.Globalization;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Raylib;

namespace Orvandel.Measurements;

/// <summary>
/// The baseline of the start-up benchmark: a bare window through the same backend and host, with
/// nothing in the scene. Reports when its first frame was shown and its peak memory.
/// </summary>
internal static class EmptyWindowBenchmark
{
    public static int Run(int frames)
    {
        using var backend = new RaylibBackend();
        using var host = new GameHost(backend);
        host.RunFrame();
        var firstFrame = ProcessClock.MillisecondsSinceStart;
        for (var frame = 1; frame < frames && host.RunFrame(); frame++)
        {
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Empty window: first frame shown {firstFrame:F0} ms after the process started; peak memory {ProcessClock.PeakMegabytes:F0} MB"));
        return ExitCodes.Success;
    }
}
