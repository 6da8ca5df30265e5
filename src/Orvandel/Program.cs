using System.Globalization;
using Orvandel.Demo;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Raylib;
using Orvandel.Platform.Storage;

namespace Orvandel;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is [ContentCheckCommand.Name, .. var checkArgs])
        {
            return ContentCheckCommand.Run(checkArgs, Console.Out);
        }

        Log.AddSink(new ConsoleLogSink());
        var dataFolder = DataFolder.Ensure(DataFolder.Resolve(args));
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "orvandel.log"));
        Log.AddSink(fileLog);
        Log.Info($"Data folder: {dataFolder}");
        var benchFrames = IntOption(args, "--bench-frames");
        if (benchFrames is { } frames)
        {
            return RenderBenchmark.Run(frames, Option(args, "--bench-mode") ?? "moving");
        }

        using var backend = new RaylibBackend();
        using var host = new GameHost(backend);
        DemoWorld.Build(host.Scene);
        DemoInterface.Build(host.Ui);
        DemoWorkbench.Build(host.Ui);
        var screenshot = Option(args, "--screenshot");
        var frameLimit = IntOption(args, "--frames") ?? (screenshot is null ? int.MaxValue : 30);
        for (var frame = 0; frame < frameLimit; frame++)
        {
            if (screenshot is not null && frame == frameLimit - 1)
            {
                backend.RequestScreenshot(screenshot);
            }

            if (!host.RunFrame())
            {
                break;
            }
        }

        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    private static int? IntOption(string[] args, string name) =>
        int.TryParse(Option(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : null;
}
