using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Game.Tests.Persistence.Cache;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Tutorials;
using Orvandel.Platform.Device;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.TestSupport.Persistence;

namespace Orvandel.Game.Tests.Store;

/// <summary>
/// One run of the game's purchase side: the desktop test store with its ledger in a folder, the
/// purchase manager, the real profile and save manager over a recording store, in a hand-stepped
/// frame loop. <see cref="NextRun"/> starts again on what this run left on disk, as after a crash.
/// </summary>
internal sealed class PurchaseRig : IDisposable
{
    public static readonly LinkToItem Gems = new("gems");
    public static readonly string ShippedProducts = Path.Combine(ContentLocation.Shipped, "TestStoreProducts.json");

    private readonly bool ownsFolder;

    public PurchaseRig(ShopConfig? config = null, string? productsPath = null)
        : this(NewFolder(), ownsFolder: true, earlierRun: null, config ?? new ShopConfig(), productsPath ?? ShippedProducts)
    {
    }

    private PurchaseRig(string folder, bool ownsFolder, IReadOnlyDictionary<string, string>? earlierRun, ShopConfig config, string productsPath)
    {
        Folder = folder;
        this.ownsFolder = ownsFolder;
        Config = config;
        ProductsPath = productsPath;
        Cache = new CacheRig(earlierRun);
        Profile = new ProfileManager(new ManualDeviceClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)), new HighDrawsRandom());
        Profile.Init(null!, Config, null!, null!);
        Saves = new SaveGameManager();
        Saves.Init(Cache.Manager, Config, Profile, new WorldStandIn(), new ViewsStandIn(), new FakeTutorialsManager());
        TestStore = new DesktopTestStore(folder, productsPath, Sheet);
        Service = new CrashingStoreService(TestStore);
        Manager = new InAppPurchaseManager(Service, Dropped.Add);
        Cache.Loop.Add(TestStore);
        Cache.Loop.Add(Manager);
        Cache.Loop.Add(Saves);
        Manager.OnPurchase += Purchases.Add;
        Manager.Init(Config, Cache.Manager, Profile);
    }

    public string Folder { get; }

    public string ProductsPath { get; }

    public ShopConfig Config { get; }

    public CacheRig Cache { get; }

    public ProfileManager Profile { get; }

    public SaveGameManager Saves { get; }

    public ScriptedPaymentSheet Sheet { get; } = new();

    public DesktopTestStore TestStore { get; }

    public CrashingStoreService Service { get; }

    public InAppPurchaseManager Manager { get; }

    public List<ItemStates> Dropped { get; } = [];

    /// <summary>The product ids of <see cref="InAppPurchaseManager.OnPurchase"/>, in order.</summary>
    public List<string> Purchases { get; } = [];

    public TestStoreLedger Ledger => TestStore.Ledger ?? throw new InvalidOperationException("The test store did not start.");

    public long GemsHeld => Profile.Items.GetInventory(InventoryType.Currencies).GetCountByItem(Gems);

    public IReadOnlyList<string> StoredProcessedIds =>
        Cache.Store.Values.TryGetValue(StorageIds.ProcessedTransactions, out var text)
            ? System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("processedTransactions").EnumerateArray().Select(e => e.GetString()!).ToArray()
            : [];

    public static PurchaseRig Started(ShopConfig? config = null, string? productsPath = null)
    {
        var rig = new PurchaseRig(config, productsPath);
        rig.Saves.LoadGame();
        rig.Frames(2);
        return rig;
    }

    public void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Cache.Frame();
        }
    }

    /// <summary>
    /// The next run after this one died: nothing is flushed, only what was written survives. The
    /// game is loaded unless <paramref name="load"/> is false.
    /// </summary>
    public PurchaseRig NextRun(bool load = true)
    {
        TestStore.Dispose();
        var next = new PurchaseRig(Folder, ownsFolder: false, Cache.Store.Values, Config, ProductsPath);
        if (load)
        {
            next.Saves.LoadGame();
            next.Frames(2);
        }

        return next;
    }

    public void Dispose()
    {
        TestStore.Dispose();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
                // The temp folder gets cleaned anyway.
            }
        }
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvandel-purchases-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
