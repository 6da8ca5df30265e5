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
    private static readonly GridPosition atBridge = new(15, 21);
    private static readonly Vector3 north = new(0f, 0f, 1f);

    [Fact]
    public void Buying_items_pays_their_worth_in_coins()
    {
        var island = NewGame();

        island.Scenario.Buy(Cost.FromItem(Item("wood"), 3));

        Assert.Equal(47, island.Coins());
        Assert.Equal(3, island.Held("wood"));
    }

    [Fact]
    public void Buying_without_enough_coins_says_so_and_changes_nothing()
    {
        var island = NewGame(player => player.With(InventoryType.Currencies, ("coins", 2, 0)));
        using var logs = Log.Capture();

        island.Scenario.Buy(Cost.FromItem(Item("wood"), 3));

        Assert.Equal(2, island.Coins());
        Assert.Equal(0, island.Held("wood"));
        Assert.Contains(logs.Entries, entry => entry.Level == LogLevel.Information && entry.Message == "You don't have enough currency.");
    }

    [Theory]
    [InlineData(true, 48, 1)]
    [InlineData(false, 50, 0)]
    public void A_build_short_of_wood_offers_what_is_missing_and_goes_ahead_only_when_bought(bool buy, long coinsAfter, int walks)
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 1, 0)));
        island.Scenario.StartOperation(island.World.GetOperationTarget(Bridge));
        island.Avatar.Arrive(atBridge, north);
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

    [Fact]
    public void Dropping_a_backpack_slot_empties_it_onto_a_tile_beside_the_avatar_as_the_players_pile()
    {
        var island = NewGame(player => player.With(InventoryType.Backpack, ("wood", 5, 0)));
        var piles = island.Piles();

        island.Scenario.SpawnInWorld(new InventorySlotPointer(InventoryType.Backpack, 0));

        Assert.Equal(0, island.Held("wood"));
        var pile = Assert.Single(island.Piles().Except(piles));
        Assert.Equal(new ItemState(Item("wood"), 5), pile.itemState_build_23);
        Assert.True(pile.droppedByPlayer);
        Assert.NotEqual(SouthOfOak, pile.position);
    }
}
