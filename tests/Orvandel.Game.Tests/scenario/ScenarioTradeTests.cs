/*
 * Runs purchases and a ground drop through the scenario of a freshly built ShippedIsland, then
 * reads coins, backpack counts, walks and piles back from that island. Most tests call Buy or
 * SpawnInWorld and check the result straight after. The bridge test has to drive the avatar by
 * hand, since walks and swings end only on Arrive and Hit. The store test builds a second scenario
 * over the same island, so that PendingStore can hold a purchase open while the notification calls
 * are inspected.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>Buying for coins (wood is worth one coin) and dropping a slot on the ground.</summary>
public class ScenarioTradeTests
{
    /// <summary>
    /// The tile just south of the bridge at (15, 22); grid Y maps to view Z, so facing +Z looks at
    /// it.
    /// </summary>
    private static readonly GridPosition atBridge = new(15, 21);
    private static readonly Vector3 north = new(0f, 0f, 1f);

    [Fact]
    public void Buying_items_pays_their_worth_in_coins()
    {
        var island = NewGame();

        // The new game starts with 50 coins, so three wood at one coin each leave 47.
        island.Scenario.Buy(Cost.FromItem(Item("wood"), 3));

        Assert.Equal(47, island.Coins());
        Assert.Equal(3, island.Held("wood"));
    }

    [Fact]
    public void Buying_without_enough_coins_says_so_and_changes_nothing()
    {
        // Two coins are one short of the price of three wood, so the whole purchase must be
        // refused, with no part of it delivered.
        var island = NewGame(player => player.With(InventoryType.Currencies, ("coins", 2, 0)));
        using var logs = Log.Capture();

        island.Scenario.Buy(Cost.FromItem(Item("wood"), 3));

        Assert.Equal(2, island.Coins());
        Assert.Equal(0, island.Held("wood"));
        Assert.Contains(logs.Entries, entry => entry.Level == LogLevel.Information && entry.Message == "You don't have enough currency.");
    }

    /// <summary>
    /// The bridge takes three wood: one is held and two are missing. Accepting the offer costs 50 -
    /// 2 = 48 coins and starts one walk; declining leaves 50 coins and no walk.
    /// </summary>
    [Theory]
    [InlineData(true, 48, 1)]
    [InlineData(false, 50, 0)]
    public void A_build_short_of_wood_offers_what_is_missing_and_goes_ahead_only_when_bought(bool buy, long coinsAfter, int walks)
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 1, 0)));
        island.Scenario.StartOperation(island.World.GetOperationTarget(Bridge));
        // Arrive throws when no walk is pending, so this also proves that StartOperation asked for
        // one.
        island.Avatar.Arrive(atBridge, north);
        // Forgets the walk to the bridge, so that the counts below cover only walks requested
        // after the build action.
        island.Avatar.Travels.Clear();

        island.Scenario.HandleBuildStartAction();
        Assert.Equal([Cost.FromItem(Item("wood"), 2).Items[0]], Assert.Single(island.Windows.MissingOffers).Items);
        Assert.Empty(island.Avatar.Travels);
        island.Windows.Answer(buy);

        Assert.Equal(coinsAfter, island.Coins());
        Assert.Equal(walks, island.Avatar.Travels.Count);
        if (buy)
        {
            island.Avatar.Arrive(atBridge, north);
            // The first Arrive used up the only walk counted so far, and this one would throw
            // unless its completion had requested another. Hit likewise needs the swing that
            // follows.
            island.Avatar.Arrive(atBridge, north);
            island.Avatar.Hit();
            Assert.Equal(1, island.World.GetOperationTarget(Bridge).worldObjectState!.Value.levelIndex);
            Assert.Equal(0, island.Held("wood"));
        }
    }

    [Theory]
    [InlineData(50, 30, 1)]
    [InlineData(19, 19, 0)]
    public void A_shop_lot_for_coins_costs_its_goods_worth_and_is_refused_without_the_coins(long coins, long coinsAfter, long axesInTheBackpack)
    {
        var island = NewGame(player => player.With(InventoryType.Currencies, ("coins", coins, 0)));

        island.Scenario.Buy(new LinkToShopLot("tool_axe"));

        Assert.Equal(coinsAfter, island.Coins());
        Assert.Equal(axesInTheBackpack, island.Held("axe"));
    }

    // A lot for real money goes to the store with the notifications held back until the store
    // answers, whichever way it answers; a lot for coins never touches them.
    [Theory]
    [InlineData("gems_pouch", true, "gems_pouch|snooze 300 600|revert")]
    [InlineData("gems_pouch", false, "gems_pouch|snooze 300 600|revert")]
    [InlineData("tool_axe", true, "")]
    public void A_store_lot_is_bought_from_the_store_with_the_notifications_snoozed_while_it_runs(string lotId, bool charged, string expected)
    {
        var island = NewGame();
        var store = new PendingStore();
        var notifications = new Orvandel.TestSupport.World.RecordingNotifications();
        // The island's own scenario was initialised with another store, so a second one is wired
        // to the pending store and the recording notifications.
        var scenario = new Orvandel.Game.Scenario.Scenario(island.Application);
        scenario.Init(island.Config, store, null!, island.Profile, new ScriptedViews(island.Avatar), island.Windows, island.World, notifications);

        scenario.Buy(new LinkToShopLot(lotId));
        // Counted before the store answers: one entry means the snooze is in place and the revert
        // has not come yet. For the coin lot the count stays zero.
        var whileBuying = notifications.Snoozes.Count;
        if (store.Pending is { } purchase)
        {
            if (charged)
            {
                purchase.Resolve(Cost.FromItem(Item("gems"), 20));
            }
            else
            {
                purchase.Reject(new InvalidOperationException("cancelled"));
            }
        }

        // Purchases are joined ahead of the notification calls, so this string fixes the order
        // within each list but not between the two.
        Assert.Equal(expected, string.Join("|", store.Bought.Concat(notifications.Snoozes)));
        Assert.Equal(store.Pending is null ? 0 : 1, whileBuying);
    }

    [Fact]
    public void Dropping_a_backpack_slot_empties_it_onto_a_tile_beside_the_avatar_as_the_players_pile()
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 5, 0)));
        // Taken before the drop, so that Except leaves only the new pile even if the island
        // already has others.
        var piles = island.Piles();

        island.Scenario.SpawnInWorld(new InventorySlotPointer(InventoryType.Backpack, 0));

        Assert.Equal(0, island.Held("wood"));
        var pile = Assert.Single(island.Piles().Except(piles));
        Assert.Equal(new ItemState(Item("wood"), 5), pile.itemState_build_23);
        Assert.True(pile.droppedByPlayer);
        // The avatar stands on SouthOfOak from the island's setup, so the pile must not land under
        // its feet.
        Assert.NotEqual(SouthOfOak, pile.position);
    }

    /// <summary>A store whose purchases wait for the test's answer.</summary>
    private sealed class PendingStore : Orvandel.Game.Store.IInAppPurchaseManager
    {
        public event Action<string> OnPurchase = static _ => { };

        public List<string> Bought { get; } = [];

        /// <summary>
        /// Null until Buy is called, which is how the test tells a store purchase from one paid in
        /// coins.
        /// </summary>
        public Orvandel.Game.Core.Promises.Deferred<Cost>? Pending { get; private set; }

        public void Init(Orvandel.Game.Data.IConfigManager configManager, Orvandel.Game.Persistence.Cache.ICacheManager cacheManager, Orvandel.Game.Profile.IProfileManager profileManager) => OnPurchase(string.Empty);

        public Orvandel.Game.Core.Promises.IPromise<Cost> Buy(LinkToShopLot shopLot)
        {
            Bought.Add(shopLot.LinkedObjectId);
            return Pending = Orvandel.Game.Core.Promises.Deferred<Cost>.GetFromPool();
        }

        public string GetProductLocalizedPriceString(string productId) => "Error";

        public decimal GetProductLocalizedPriceNumeric(string productId) => 0m;

        public string GetProductIsoCurrencyCode(string productId) => "Error";
    }
}
