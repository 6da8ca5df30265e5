/*
 * Plays one long visit to the shop and checks it from three sides: the windows and texts dumped
 * along the way, the stored inventory, and the analytics log. The single script buys an axe for
 * coins, cancels a gem purchase, then completes the same purchase, so the final balances reflect
 * all three actions together. The dumps are compared after the game has ended.
 */
using System.Text.Json;
using Orvandel.Game.Data.Enums;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The shop played through the built game's real input path, with the test store's payment sheet.</summary>
public sealed class ShopPlayTests : IDisposable
{
    private readonly IslandSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_currency_counter_opens_the_shop_over_the_hud_and_lots_are_bought_for_coins_and_through_the_payment_sheet()
    {
        // One level above the data folder, so the dumps do not lie among the game's own files.
        var folder = Path.Combine(session.DataFolder, "..");
        var shop = Path.Combine(folder, "shop.json");
        var sheet = Path.Combine(folder, "sheet.json");
        var cancelled = Path.Combine(folder, "cancelled.json");
        var bought = Path.Combine(folder, "bought.json");

        // From the bridge's window the coin counter leads to the shop; the axe is bought for 20
        // coins; a pouch of gems is first cancelled on the payment sheet with Escape, then bought.
        session.Play($"""
            wait 2
            tap-world 15 22
            wait 5
            tap 560 56
            wait 1.5
            dump-ui {shop}
            tap-text "20"
            wait 1
            tap-text Buy
            wait 1.5
            tap-text "0.99 XTS (test)"
            wait 1
            tap-text Buy
            wait 1
            dump-ui {sheet}
            key Escape 0.1
            wait 1
            dump-ui {cancelled}
            tap-text "0.99 XTS (test)"
            wait 1
            tap-text Buy
            wait 1
            tap-text "Confirm test purchase"
            wait 2
            dump-ui {bought}
            quit
            """);

        // The order is checked too: the shop comes before the Hud, and the bridge's window the
        // visit began from is no longer listed.
        Assert.Equal(["ShopWindow", "Hud"], Windows(shop));
        Assert.Contains("Test purchase — no real money will be charged", Texts(sheet));
        Assert.Contains("Pouch of gems", Texts(sheet));
        Assert.DoesNotContain("Test purchase — no real money will be charged", Texts(cancelled));
        // The Escape must close the sheet alone and leave the shop beneath it open.
        Assert.Equal(["ShopWindow", "Hud"], Windows(cancelled));
        Assert.Equal(["ShopWindow", "Hud"], Windows(bought));

        var stored = session.Stored();
        // With the 20 coins paid for the axe, 30 left means there were 50 before.
        Assert.Equal(30, stored.Held(InventoryType.Currencies, "coins"));
        // One pouch is counted here; had the cancelled purchase been delivered as well, the
        // balance would be higher.
        Assert.Equal(25, stored.Held(InventoryType.Currencies, "gems"));
        // The bought axe may land in the tool set or in the backpack, so both are added up: the
        // one already owned and the new one make 2.
        Assert.Equal(2, stored.Held(InventoryType.ToolsSet, "axe") + stored.Held(InventoryType.Backpack, "axe"));

        // The delivered pouch is reported once with the store's price; the cancelled sheet and the coin purchase are not.
        var purchase = Assert.Single(
            File.ReadAllLines(Path.Combine(session.DataFolder, "analytics.log")).Select(line => JsonDocument.Parse(line).RootElement),
            e => e.GetProperty("event").GetString() == "af_purchase");
        // GetString throws on a JSON number, so each value, the revenue included, has to be logged
        // as a string.
        var parameters = purchase.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
        // Whole dictionaries are compared, so an extra parameter fails the test just as a missing
        // one does, while their order does not matter.
        Assert.Equal(
            new Dictionary<string, string?>
            {
                ["af_currency"] = "XTS",
                ["af_content_id"] = "orvandel.gems.pouch",
                ["af_content_type"] = "gems_pouch",
                ["af_price"] = "0.99 XTS (test)",
                ["af_revenue"] = "0.99",
            },
            parameters);
    }

    private static string[] Windows(string dump) =>
        [.. JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("windows").EnumerateArray().Select(window => window.GetString()!)];

    /// <summary>
    /// An element whose text is null becomes an empty string, which keeps the list free of nulls
    /// for the Contains checks.
    /// </summary>
    private static string[] Texts(string dump) =>
        [.. JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("elements").EnumerateArray().Select(element => element.GetProperty("text").GetString() ?? string.Empty)];
}
