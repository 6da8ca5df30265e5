using Orvandel.Game.UI;
using Orvandel.Platform.Device;
using Orvandel.Platform.Hosting;
using Xunit;

namespace Orvandel.Tests.Pump;

public sealed class FramePumpTests
{
    // A headless run waiting at the splash draws hundreds of thousands of frames a second; what
    // it keeps per frame is what its memory grows by.
    [Theory]
    [InlineData(null, 0)]
    [InlineData("frames.txt", 20_000)]
    public void Frame_times_are_kept_only_when_they_are_to_be_written(string? statsPath, int kept)
    {
        var options = new LaunchOptions { Headless = true, Frames = 20_000, FrameStatsPath = statsPath };
        using var surface = RunSurface.Open(options, WindowPlacement.Default);
        using var host = new GameHost(surface.Backend);
        var application = new ApplicationLifecycle();
        var pump = new FramePump(host, application, surface, PerformanceOverlay.Create(host.Ui, host.Input));

        var recorder = pump.Run(options);

        Assert.Equal(kept, recorder.Milliseconds.Count);
    }
}
