/*
 * Takes the process from its command line to an exit code. Main tries the two tool commands first,
 * then checks the options, the packaged save and map, and the data folder. A benchmark run ends
 * there; a game goes on to lock the folder, open its log and run GameSession. A stage that fails
 * returns its exit code at once, so later stages can rely on what the earlier ones settled.
 */
using Orvandel.Automation;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Measurements;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;

namespace Orvandel;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTimeline.ThisProcess.Mark("runtime started");
        // The pattern matches only when the command's name is the first argument; the rest,
        // possibly none, goes to the command and never reaches LaunchOptions.
        if (args is [ContentCheckCommand.Name, .. var checkArgs])
        {
            return ContentCheckCommand.Run(checkArgs, Console.Out);
        }

        if (args is [IslandGeneratorCommand.Name, .. var islandArgs])
        {
            return IslandGeneratorCommand.Run(islandArgs, Console.Out, Console.Error);
        }

        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException exception)
        {
            Console.Error.WriteLine(exception.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return ExitCodes.BadCommandLine;
        }

        // Checked before the data folder is touched, so a mistyped name leaves nothing behind. The
        // comparison is ordinal: "Island" does not find "island".
        if (options.LoadSave is { } saveName && !new PackagedContent(PackagedContent.DefaultRootFolder).ListSavedGames().Contains(saveName, StringComparer.Ordinal))
        {
            var saves = new PackagedContent(PackagedContent.DefaultRootFolder).ListSavedGames();
            Console.Error.WriteLine($"There is no packaged save '{saveName}'. The packaged saves are: {(saves.Count == 0 ? "none" : string.Join(", ", saves))}.");
            return ExitCodes.BadCommandLine;
        }

        if (options.MapId is { } mapId && !new PackagedContent(PackagedContent.DefaultRootFolder).ListRecordIds(nameof(Map)).Contains(mapId, StringComparer.Ordinal))
        {
            Console.Error.WriteLine($"--map: the package has no map '{mapId}'.");
            return ExitCodes.BadCommandLine;
        }

        // Earlier errors go straight to the error stream because no sink exists yet.
        Log.AddSink(new ConsoleLogSink());
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Ensure(options.ResolveDataFolder());
        }
        catch (ArgumentException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return ExitCodes.BadCommandLine;
        }
        catch (DataFolderUnusableException exception)
        {
            Console.Error.WriteLine(GameDataFolder.UnusableMessage(exception));
            return ExitCodes.For(exception.Problem);
        }

        // Returns before the lock, the log file and the store, so a benchmark uses none of them. A
        // mode other than "empty-window", null included, goes to RenderBenchmark.
        if (options.BenchFrames is { } benchFrames)
        {
            return options.BenchMode == "empty-window" ? EmptyWindowBenchmark.Run(benchFrames) : RenderBenchmark.Run(benchFrames, options.BenchMode);
        }

        // The lock comes before the log file: a second copy must not write into the first one's log.
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(dataFolder);
        }
        catch (DataFolderInUseException exception)
        {
            Console.Error.WriteLine(GameDataFolder.InUseMessage(exception.Folder));
            return ExitCodes.DataFolderInUse;
        }
        catch (DataFolderUnusableException exception)
        {
            Console.Error.WriteLine(GameDataFolder.UnusableMessage(exception));
            return ExitCodes.For(exception.Problem);
        }

        // Disposal runs in reverse: the store declared inside closes first, then the log file, and
        // the lock is released last, so no other process can take the folder while either is still
        // open.
        using (folderLock)
        using (var fileLog = new FileLogSink(Path.Combine(dataFolder, "orvandel.log")))
        {
            StartupJitProfile.Start(dataFolder);
            var prefetch = StartupPrefetch.Create();
            // Added after the profile has started, so a warning from that step reaches the console
            // only.
            Log.AddSink(fileLog);
            Log.Info($"Data folder: {dataFolder}");
            // The first start makes the installation's identifier, a durable write, while the window opens.
            using var store = new StoreOpening(folderLock, options.NoAnalytics ? null : static opened => Device.LoadOrMakeUniqueIdentifier(opened));
            try
            {
                // The store opens lazily, so a failure to open it surfaces when the session asks
                // for it, inside this try, and not where StoreOpening is constructed.
                return GameSession.Run(options, dataFolder, store, prefetch);
            }
            catch (ScriptException exception)
            {
                Log.Error(exception.Message);
                return ExitCodes.ScriptFailed;
            }
            catch (ContentException exception)
            {
                Log.Error($"The packaged content cannot be read: {exception.Message}");
                return ExitCodes.BadContent;
            }
            catch (WindowUnavailableException exception)
            {
                Log.Error(exception.Message);
                return ExitCodes.NoWindow;
            }
            catch (StoreUnavailableException exception)
            {
                Log.Error(exception.Message);
                // A store that is locked gets a different code from one that cannot be used for
                // another reason.
                return exception.IsLocked ? ExitCodes.StoreInUse : ExitCodes.StoreUnwritable;
            }
            catch (Exception exception)
            {
                // Logged once, and the process ends with a code of its own instead of an abort.
                if (!exception.Data.Contains(FramePump.LoggedKey))
                {
                    // An exception carrying FramePump.LoggedKey in its Data has been logged
                    // already; skipping it here keeps the error from appearing twice.
                    Log.Error($"The game stopped on an error: {exception.Message}", exception);
                }

                return ExitCodes.Crashed;
            }
            finally
            {
                // Runs before the store and the log file are disposed, so nothing is written to a
                // closed sink; messages logged while the store closes go to the console alone.
                Log.RemoveSink(fileLog);
            }
        }
    }
}
