using Orvandel.Platform.Logging;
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
        return 0;
    }
}
