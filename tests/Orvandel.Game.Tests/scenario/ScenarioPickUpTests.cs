/*
 * Checks where a pile goes when it is picked up: into the backpack as far as there is room, and
 * the rest back onto the ground. PickUp runs the whole operation for the pile at (8, 20) with the
 * avatar at (8, 19); the last test does the same steps itself because it has to change the world
 * before the hit.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Values;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.Scenario;

public class ScenarioPickUpTests
{
    private static readonly Vector3 north = new(0f, 0f, 1f);
    private static readonly GridPosition pile = new(8, 20);
    private static readonly GridPosition standing = new(8, 19);

    [Fact]
    public void Picking_up_a_pile_fills_the_backpack_and_empties_the_tile()
    {
        var island = NewGame();
        island.DropPile(pile, "stone", 10);

        PickUp(island);

        Assert.Equal(["prepare PickingUp", "success PickingUp"], island.Events);
        Assert.Equal(10, island.Held("stone"));
        Assert.DoesNotContain(island.Piles(), p => p.position == pile);
    }

    /// <summary>
    /// With room for 6, 10 - 6 = 4 wood are left over, and with no room all 10 are, yet the pick-up
    /// still succeeds. The new pile takes over the old one's mark of who dropped it.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(0, false)]
    public void What_does_not_fit_lands_next_to_the_avatar_never_on_the_emptied_tile(long room, bool droppedByPlayer)
    {
        var island = NewGame(player => player.WithFullBackpack(freeWood: room));
        island.DropPile(pile, "wood", 10, droppedByPlayer);
        var before = island.Piles().Where(p => p.position != pile).ToList();

        PickUp(island);

        Assert.Equal(50, island.Held("wood"));
        var excess = Assert.Single(island.Piles().Except(before));
        Assert.Equal(new ItemState(Item("wood"), 10 - room), excess.itemState_build_23);
        Assert.NotEqual(pile, excess.position);
        Assert.NotEqual(standing, excess.position);
        Assert.Equal(droppedByPlayer, excess.droppedByPlayer);
        Assert.Contains("success PickingUp", island.Events);
    }

    [Fact]
    public void When_only_the_emptied_tile_is_left_the_excess_lands_there_instead_of_being_lost()
    {
        var island = NewGame(player => player.WithFullBackpack());
        island.DropPile(pile, "wood", 10);
        var lost = new List<ItemState>();
        // Listens for destroyed items, which is how wood without a place to land would show up.
        island.World.OnItemDestroyed += lost.Add;
        island.Scenario.StartOperation(island.World.GetOperationTarget(pile));
        island.Avatar.Arrive(standing, north);
        // Fills the free cells around the avatar, with the pile's tile left out, just before the
        // hit. ToList fixes the list first, because each dropped pile changes which cells are
        // free.
        foreach (var cell in island.World.GetFreeDropCells(standing, pile).ToList())
        {
            island.DropPile(cell, "stone", 1);
        }

        island.Avatar.Hit();

        Assert.Empty(lost);
        var landed = Assert.Single(island.Piles(), p => p.position == pile);
        Assert.Equal(new ItemState(Item("wood"), 10), landed.itemState_build_23);
    }

    /// <summary>
    /// Also checks that picking up uses no tool; the hit must come after the arrival, when the
    /// avatar has an operation to finish.
    /// </summary>
    private static void PickUp(ShippedIsland island)
    {
        island.Scenario.StartOperation(island.World.GetOperationTarget(pile));
        island.Avatar.Arrive(standing, north);
        Assert.False(Assert.Single(island.Avatar.Operations).tool.HasValue);
        island.Avatar.Hit();
    }
}
