/*
 * Covers the offer of a level-up and the upgrade that pays it, both decided by the experience in
 * the score inventory and the number of upgrades already made.
 */
using Orvandel.Game.Data.Enums;
using Xunit;

namespace Orvandel.Game.Tests.Scenario;

public class ScenarioLevelTests
{
    /// <summary>
    /// UpgradePlayer is called even where no level-up is offered and must then change nothing. One
    /// call grants one level, however much experience there is: 30 pays the same 20 coins as 12,
    /// and none of it lands on the ground.
    /// </summary>
    [Theory]
    [InlineData(9, false, 0, 0)]
    [InlineData(12, true, 1, 20)]
    [InlineData(30, true, 1, 20)]
    public void The_level_up_opens_only_for_a_reached_level_and_an_upgrade_pays_that_levels_reward(long experience, bool opens, long levelAfter, long coinsGained)
    {
        var island = ShippedIsland.NewGame(player => player.With(InventoryType.Score, ("experience", experience, 0L)));
        var coins = island.Coins();

        Assert.Equal(opens, island.Scenario.TryShowLevelUp());
        Assert.Equal(opens ? ["level up"] : [], island.Windows.Opened);

        island.Scenario.UpgradePlayer();

        Assert.Equal(levelAfter, island.Profile.Experience.PlayerUpgradesCount.Value);
        Assert.Equal(coins + coinsGained, island.Coins());
        Assert.Empty(island.Piles());
    }

    /// <summary>
    /// With two upgrades already made, the next one is the third, whose reward is a recipe and
    /// belongs in its own inventory.
    /// </summary>
    [Fact]
    public void A_levels_recipe_reward_goes_into_the_recipe_book()
    {
        var island = ShippedIsland.NewGame(player =>
        {
            player = player.With(InventoryType.Score, ("experience", 50, 0L));
            player.experience.playerUpgradesCount = 2;
            return player;
        });

        island.Scenario.UpgradePlayer();

        Assert.Equal(1, island.Profile.Items.GetInventory(InventoryType.BookOfCraftRecipes).GetCountByItem(ShippedIsland.Item("recipe_sturdy_axe")));
        Assert.Equal(3, island.Profile.Experience.PlayerUpgradesCount.Value);
    }
}
