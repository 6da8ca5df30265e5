/*
 * Checks how the shop turns goods into a price and how it keeps the unlock times of lots. The
 * pricing tests and the loading test drive a bare ProfileManagerShop, which must be given its
 * catalogue through Init first; the last test reaches the shop through a whole ProfileManager,
 * where the game clock decides which times still count. Expected prices rest on the worths set in
 * Config, so changing a worth there changes the numbers in the tests.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Profile.Shop;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Randomness;
using Orvandel.TestSupport.Data;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;

namespace Orvandel.Game.Tests.Profile.Shop;

public class ProfileManagerShopTests
{
    /// <summary>
    /// Ten wood at 1.5 and two planks at 4 are worth 23. In coins of worth 1 with a quarter off
    /// that is 17.25, priced 17; in gems of worth 10 it is 2.3, priced 2. One wood is only 0.15 gem
    /// but still costs 1, and a discount above 1 also ends at 1 rather than below zero. Empty or
    /// worthless goods cost 0.
    /// </summary>
    [Theory]
    [InlineData("10 wood, 2 plank", "coin", 0.25f, 17)]
    [InlineData("10 wood, 2 plank", "gem", 0f, 2)]
    [InlineData("", "coin", 0.25f, 0)]
    [InlineData("1 wood", "gem", 0f, 1)]
    [InlineData("1 plank", "coin", 1.5f, 1)]
    [InlineData("3 pebble", "coin", 0f, 0)]
    public void Goods_are_priced_from_worths_in_single_precision_never_below_nothing_and_never_free_when_worth_something(string goods, string currency, float discount, long expected)
    {
        var shop = NewShop();

        var price = shop.GetPrice(Link(currency), Goods(goods), discount);

        Assert.Equal(Link(currency), price.linkToItem);
        Assert.Equal(expected, price.amount);
    }

    [Fact]
    public void A_currency_without_worth_prices_nothing_and_says_why()
    {
        var shop = NewShop();
        using var logs = Log.Capture();

        var price = shop.GetPrice(Link("shell"), Goods("10 wood"), 0f);

        // The caller gets a price without a currency link, not an exception, so the logged error
        // is what tells the reason.
        Assert.False(price.linkToItem.HasValue);
        Assert.Contains(logs.Errors, error => error.Contains("currency shell has worth 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_resources_are_priced_in_the_configured_currency_without_discount()
    {
        var shop = NewShop();

        var price = shop.GetPrice(Goods("10 wood, 2 plank"));

        // The currency comes from missingResourcesPurchaseCurrency in Config, and the full worth
        // of 23 is charged: 15 for the wood and 8 for the planks.
        Assert.Equal(Amount("coin", 23), price);
    }

    [Fact]
    public void Loading_keeps_only_the_unlock_times_still_ahead_and_a_lot_saved_twice_keeps_its_first_time()
    {
        var shop = NewShop();
        using var logs = Log.Capture();

        // With the clock at 1000, 900 is past and 1000 itself counts as reached, so both are
        // dropped. The second "later" is reported and its 2000 does not replace 1500.
        shop.Load([Unlock("later", 1500), Unlock("earlier", 900), Unlock("now", 1000), Unlock("later", 2000)], 1000);

        var kept = Assert.Single(shop.GetState());
        Assert.Equal(("later", 1500L), (kept.linkToShopLot.LinkedObjectId, kept.timeUnlock));
        Assert.Contains(logs.Errors, error => error.Contains("later is saved twice", StringComparison.Ordinal));
    }

    [Fact]
    public void The_profile_judges_unlock_times_by_the_loaded_games_clock_and_saves_them_back()
    {
        var deviceNow = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var profile = new ProfileManager(new ManualDeviceClock(deviceNow), new SystemRandom(1));
        // Only the catalogue is passed; the cache, notifications and bus are null, so what this
        // test calls has to work without them.
        profile.Init(null!, Config(), null!, null!);
        var device = ProfileManager.UnixSeconds(deviceNow);

        // The game runs an hour behind the device: a lot unlocking half an hour before the
        // device's time is still ahead of the game's.
        profile.ApplyGameState(new GameStatePlayer { timeOffset = -3600, shopLotsUnlockTime = [Unlock("kit", device - 1800)] });

        Assert.True(profile.Shop.TryGetUnlockTime(new LinkToShopLot("kit"), out var unlock));
        Assert.Equal(device - 1800, unlock);
        Assert.Equal(device - 1800, Assert.Single(profile.GetGameState().shopLotsUnlockTime!).timeUnlock);
    }

    private static ProfileManagerShop NewShop()
    {
        var shop = new ProfileManagerShop();
        shop.Init(Config());
        return shop;
    }

    private static TestCatalogue Config()
    {
        var config = ProfileFixture.Config()
            .WithItem("wood", Worth(1.5f))
            .WithItem("plank", Worth(4.0f))
            .WithItem("pebble", Worth(0f))
            .WithItem("coin", Worth(1f))
            .WithItem("gem", Worth(10f))
            .WithItem("shell", Worth(0f));
        // The settings are replaced by a changed copy, which keeps the fixture's other values.
        config.GameSettings = config.GameSettings with { shop = new GameSettings.Shop { missingResourcesPurchaseCurrency = Link("coin") } };
        return config;
    }

    private static Item.Data Worth(float worth) => new() { type = ItemType.Material, worth = worth, material = new Item.Data.Material { maxStackCount = 100 } };

    /// <summary>
    /// Reads text such as "10 wood, 2 plank" as amount, then item id. Empty entries are removed, so
    /// an empty text gives a cost without items.
    /// </summary>
    private static Cost Goods(string text) => new(text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(part => part.Split(' '))
        .Select(words => Amount(words[1], long.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture))));

    private static GameStatePlayer.ShopLotUnlockTime Unlock(string lot, long time) =>
        new() { linkToShopLot = new LinkToShopLot(lot), timeUnlock = time };
}
