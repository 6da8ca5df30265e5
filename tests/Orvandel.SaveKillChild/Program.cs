using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Orvandel.SaveKillChild;

// Keeps changing a game state and saving it through the cache manager until it is ended.
// Arguments: data folder, mode. "churn" changes the state every frame under a random mix of frame
// lengths and pauses and prints "written N;" after each write of generation N has returned.
// "quit" makes one change, prints "set N;", and waits for SIGTERM or Ctrl+C, which must write it.
if (args.Length != 2 || args[1] is not ("churn" or "quit"))
{
    Console.Error.WriteLine("usage: Orvandel.SaveKillChild DATA_FOLDER churn|quit");
    return 2;
}

using var output = Console.OpenStandardOutput();
using var sqlite = SqliteKeyValueStore.Open(DataFolder.Ensure(args[0]));
long generation = 0;
var store = new ReportingStore(sqlite, () => WriteLine(output, "written", generation));
var loop = new FrameLoop(new FrameClock());
var application = new ApplicationLifecycle();
using var signals = new ShutdownSignals(application.Quit);
var cache = new CacheManager(store, loop.Time, application);
loop.Add(cache);

var storage = cache.GetCacheStorage<GameState>(rememberBetweenSessions: true)!;
generation = storage.HasValue ? storage.Value.player.timeOffset : 0;
WriteLine(output, "ready", generation);

// A test that died without ending us must not leave a writer behind for long.
var lifetime = Stopwatch.StartNew();
if (args[1] == "quit")
{
    storage.Value = GenerationStates.Build(++generation);
    WriteLine(output, "set", generation);
    while (!signals.QuitRequested && lifetime.Elapsed < TimeSpan.FromSeconds(30))
    {
        // Frames far shorter than the idle time: only the quit can write the change.
        loop.Step(0.001);
        Thread.Yield();
    }

    application.NotifyQuitting();
    return 0;
}

var random = new Random();
double[] frameLengths = [0.5, 2, 6];
while (lifetime.Elapsed < TimeSpan.FromSeconds(60))
{
    storage.Value = GenerationStates.Build(++generation);
    if (random.Next(8) == 0)
    {
        application.NotifyPauseChanged(true);
        application.NotifyPauseChanged(false);
    }

    loop.Step(frameLengths[random.Next(frameLengths.Length)]);
}

return 0;

// One write per line, so a kill cannot leave half a line that looks whole.
static void WriteLine(Stream output, string what, long generation)
{
    output.Write(Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{what} {generation};\n")));
    output.Flush();
}
