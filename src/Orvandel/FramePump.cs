using Orvandel.Game.UI;
using Orvandel.Platform.Device;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Logging;

namespace Orvandel;

/// <summary>
/// Runs frames until the game ends. A quit asked for from anywhere (a script, a signal, the
/// window) becomes the host's quit, so the last frame raises the quit event and every pending
/// stored value is written before the pump returns.
/// </summary>
internal sealed class FramePump(GameHost host, ApplicationLifecycle application, RunSurface surface, PerformanceOverlay overlay)
{
    /// <summary>Set in the data of an error this pump has logged, so the process does not log it twice.</summary>
    public const string LoggedKey = "Orvandel.Logged";

    /// <summary>Raised after every frame that was shown.</summary>
    public event Action FrameShown = static () => { };

    public FrameTimeRecorder Run(LaunchOptions options)
    {
        var recorder = new FrameTimeRecorder(keepTimes: options.FrameStatsPath is not null);
        for (var frame = 0L; ; frame++)
        {
            var last = options.Frames is { } limit && frame >= limit - 1;
            if (last && options.ScreenshotPath is { } screenshot)
            {
                surface.TakeScreenshot(screenshot);
            }

            if (last || application.IsQuitRequested)
            {
                host.Quit();
            }

            bool running;
            try
            {
                running = host.RunFrame();
            }
            catch (Exception exception)
            {
                // What the player did until this frame is still worth keeping.
                Log.Error($"The game stopped on an error: {exception.Message}", exception);
                exception.Data[LoggedKey] = true;
                application.NotifyQuitting();
                throw;
            }

            var drawn = surface.Window?.LastFrame;
            overlay.Report(recorder.FrameEnded(), drawn?.DrawCalls ?? -1, drawn?.UiCommands ?? -1);
            FrameShown();
            if (!running)
            {
                return recorder;
            }
        }
    }
}
