using System.Diagnostics;
using System.Globalization;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Platform.Device;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Orvandel.PurchaseKillChild;

// The purchase side of the game in a process of its own, to be killed in the middle of buying.
// Arguments: data folder, content folder, the point to stop at (handed, writing, confirming or
// none) and at which occurrence of it. It starts as the game does, lets the test store offer
// what earlier runs left unconfirmed, prints "settled;" once every paid transaction is delivered
// and confirmed, then waits for "go" on its input and buys one in-app lot after another,
// printing each point of each purchase, until it is killed.
if (args.Length != 4)
{
    Console.Error.WriteLine("usage: Orvandel.PurchaseKillChild DATA_FOLDER CONTENT_FOLDER handed|writing|confirming|none OCCURRENCE");
    return 2;
}

var folder = DataFolder.Ensure(args[0]);
var contentFolder = args[1];
using var output = Console.OpenStandardOutput();
var report = new Report(output, args[2], int.Parse(args[3], CultureInfo.InvariantCulture));

using var sqlite = SqliteKeyValueStore.Open(folder);
var loop = new FrameLoop(new FrameClock());
var application = new ApplicationLifecycle();
var cache = new CacheManager(new ReportingKeyValueStore(sqlite, report), loop.Time, application);
loop.Add(cache);
var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = contentFolder });
var profile = new ProfileManager(new SystemDeviceClock(), new SystemRandom());
profile.Init(null!, config, null!, null!);
loop.Add(profile);

using var testStore = new DesktopTestStore(folder, Path.Combine(contentFolder, "TestStoreProducts.json"), new PayingSheet());
loop.Add(testStore);
var manager = new InAppPurchaseManager(new ReportingPurchaseService(testStore, report));
loop.Add(manager);
manager.Init(config, cache, profile);
loop.Add(new PlayerSave(profile, cache, config));

// A test that died without killing us must not leave a buyer behind for long.
var lifetime = Stopwatch.StartNew();
bool Alive() => lifetime.Elapsed < TimeSpan.FromSeconds(60);
void Frame() => loop.Step(1.0 / 60);

Frame();
while (Alive() && (testStore.Ledger is null
    || manager.DeliveriesUnderWay.Count > 0
    || testStore.Ledger.InState(TestTransactionState.Charged).Count > 0))
{
    Frame();
}

if (!Alive())
{
    report.Line("stuck");
    return 3;
}

report.Line("settled");
if (Console.ReadLine() != "go")
{
    return 0;
}

report.Armed = true;
LinkToShopLot[] lots = [new("gems_pouch"), new("gems_chest"), new("gems_hoard"), new("coins_sack")];
var random = new Random();
while (Alive())
{
    var settled = false;
    manager.Buy(lots[random.Next(lots.Length)]).Done(_ => settled = true).Fail(error =>
    {
        report.Line("failed " + error.Message);
        settled = true;
    });
    while (!settled && Alive())
    {
        Frame();
    }

    report.Line("bought");
}

return 0;
