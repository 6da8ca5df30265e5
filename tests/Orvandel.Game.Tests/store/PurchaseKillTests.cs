/*
 * Repeats one cycle over a single folder: start a PurchaseChild, wait until it has settled, check
 * the files, send it into a purchase and kill it. The check compares three records that must
 * agree: the store's ledger, the stored processed ids and the currencies in the saved game. The
 * folder is not reset between rounds, so the totals grow and a wrong amount stays visible in later
 * checks.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Platform.Device;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.Platform.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Orvandel.Game.Tests.Store;

/// <summary>
/// Kills the game with SIGKILL at every point of a purchase and at random moments, again and
/// again, and checks after each restart that the goods held are exactly those of the purchases
/// charged, none delivered twice, and none left unconfirmed.
/// </summary>
public sealed class PurchaseKillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Spread over the four points in turn, this gives 55 kills for each.
    /// </summary>
    private const int killCount = 220;
    /// <summary>
    /// The first three names are passed to the child as the place to stop. For "random" the child
    /// is told "none" and a timer here picks the moment.
    /// </summary>
    private static readonly string[] points = ["handed", "writing", "confirming", "random"];
    private static readonly LinkToItem[] currencies = [new("gems"), new("coins")];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "orvandel-purchase-kills-" + Guid.NewGuid().ToString("N"));
    private readonly ConfigManager config = new(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The temp folder gets cleaned anyway.
        }
    }

    [Fact]
    public void Every_purchase_charged_is_delivered_exactly_once_through_repeated_kills()
    {
        // The fixed seed repeats the same occurrences and delays in each run, though where a timed
        // kill lands still depends on the machine.
        var random = new Random(20270102);
        var kills = points.ToDictionary(point => point, _ => 0);
        var clock = Stopwatch.StartNew();
        Totals last = default;

        // Runs 221 rounds: 0 to 219 end in a kill, and round 220 only restarts and checks what the
        // last kill left.
        for (var round = 0; round <= killCount; round++)
        {
            var point = points[round % points.Length];
            // The last argument is 1, 2 or 3 and selects which occurrence of the point the child
            // stops at.
            using var child = PurchaseChild.Start(folder, ContentLocation.Shipped, point == "random" ? "none" : point, 1 + random.Next(3));
            Assert.True(child.WaitForSettled(TimeSpan.FromSeconds(30)), $"round {round}: the restarted game did not settle: {child.Report}");
            // The check has to come before Go, because afterwards new purchases would change the
            // files between one read and the next.
            last = CheckExactlyOnce(round);
            if (round == killCount)
            {
                break;
            }

            child.Go();
            if (point == "random")
            {
                SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * 400));
            }
            else
            {
                Assert.True(child.WaitForStop(TimeSpan.FromSeconds(30)), $"round {round}: the purchase never reached '{point}': {child.Report}");
            }

            child.KillAndWait();
            kills[point]++;
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{kills.Values.Sum()} kills ({string.Join(", ", kills.Select(k => $"{k.Key} {k.Value}"))}) in {clock.Elapsed.TotalSeconds:F0} s: "
            + $"{last.Charged} transactions charged, {last.Delivered} delivered, each once; {last.LeftUnconfirmed} left unconfirmed"));
        // With hardly any purchases the comparisons would hold without proving much, so at least
        // as many charges as kills are required.
        Assert.True(last.Charged >= killCount, "too few purchases were charged to mean anything");
    }

    private Totals CheckExactlyOnce(int round)
    {
        var ledger = Read(TestStoreLedger.FileName, "SELECT id, product, state FROM transactions", r => (Id: r.GetString(0), Product: r.GetString(1), State: (TestTransactionState)r.GetInt32(2)));
        var unconfirmed = ledger.Count(t => t.State is TestTransactionState.Charged or TestTransactionState.PaymentPending);
        Assert.True(unconfirmed == 0, $"round {round}: {unconfirmed} transactions left unconfirmed after the restart");

        var processed = StoredValue(StorageIds.ProcessedTransactions) is { } text
            ? System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("processedTransactions").EnumerateArray().Select(e => e.GetString()!).ToList()
            : [];
        Assert.True(processed.Distinct().Count() == processed.Count, $"round {round}: a transaction was recorded twice");
        var confirmed = ledger.Where(t => t.State == TestTransactionState.Confirmed).ToList();
        // Both id lists are sorted because their order may differ. Equality works in both
        // directions: a confirmed transaction without a record fails, and so does a record without
        // a confirmation.
        Assert.Equal(confirmed.Select(t => t.Id).Order(), processed.Order());

        var catalog = new InAppCatalog(config);
        // Adds up the goods of each confirmed transaction. If they come to 60 gems, the wallet
        // must hold the default profile's gems plus 60; more means a double delivery, less means a
        // lost one.
        var paidFor = confirmed.Aggregate(Cost.Empty, (sum, t) => sum + catalog.GetGoodsToByFromProductId(t.Product));
        var start = Held(config.GameSettings.player.defaultProfile);
        // Before a game state has been saved the player counts as holding the starting amounts.
        var now = StoredValue(StorageIds.GameState) is { } state ? Held(PersistenceJson.Records.Deserialize<GameState>(state).player) : start;
        foreach (var currency in currencies)
        {
            var expected = start[currency] + paidFor.Items.Where(i => i.linkToItem == currency).Sum(i => i.amount);
            Assert.True(expected == now[currency], $"round {round}: {now[currency]} {currency} held, {expected} paid for");
        }

        return new Totals(confirmed.Count, processed.Count, unconfirmed);
    }

    /// <summary>
    /// Counts through a real ProfileManager, so the default profile and the saved one are read by
    /// the same inventory rules, and the fixed clock gives both the same time.
    /// </summary>
    private Dictionary<LinkToItem, long> Held(GameStatePlayer player)
    {
        var profile = new ProfileManager(new ManualDeviceClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new HighDrawsRandom());
        profile.Init(null!, config, null!, null!);
        profile.ApplyGameState(player);
        var wallet = profile.Items.GetInventory(InventoryType.Currencies);
        return currencies.ToDictionary(c => c, wallet.GetCountByItem);
    }

    /// <summary>
    /// Gives null when the file or the key does not exist, and throws if a key has more than one
    /// row.
    /// </summary>
    private string? StoredValue(string key) =>
        Read(SqliteKeyValueStore.FileName, "SELECT value FROM entries WHERE key = $key", r => r.GetString(0), key).SingleOrDefault();

    // Read-only beside the running child, which holds the folder: the write-ahead log lets both in.
    private List<T> Read<T>(string file, string sql, Func<SqliteDataReader, T> row, string? key = null)
    {
        var path = Path.Combine(folder, file);
        // A read-only connection cannot create a missing database and would fail to open, so an
        // absent file counts as having no rows.
        if (!File.Exists(path))
        {
            return [];
        }

        // Without pooling the file handle is released on disposal, so none lingers into the next
        // kill or the deletion of the folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (key is not null)
        {
            command.Parameters.AddWithValue("$key", key);
        }

        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(row(reader));
        }

        return rows;
    }

    /// <summary>
    /// Spins instead of sleeping, because a sleep is rounded to the system timer and would bunch
    /// the kill moments together.
    /// </summary>
    private static void SpinFor(TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            Thread.SpinWait(50);
        }
    }

    /// <summary>
    /// A value is returned only after the assertions pass, so Charged equals Delivered and
    /// LeftUnconfirmed is 0.
    /// </summary>
    private readonly record struct Totals(int Charged, int Delivered, int LeftUnconfirmed);
}
