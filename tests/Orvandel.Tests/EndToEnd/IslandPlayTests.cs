/*
 * Plays the island through scripted runs of the built game and judges each run by the game it
 * leaves stored. All runs of a test share the session's data folder, so a later run continues from
 * what the earlier one saved, or from a state the test has edited in between. Many expected values
 * are read from the game's own configuration, so they follow changes to the island's data. Tile
 * coordinates written into the scripts do not, and must be kept in step with the map by hand.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The shipped island played through the built game, as a player would, one run after another.</summary>
public sealed class IslandPlayTests : IDisposable
{
    /// <summary>
    /// The same tile as in the scripts' "tap-world 7 20"; if the tree moves, both must change.
    /// </summary>
    private static readonly GridPosition oak = new(7, 20);
    private readonly IslandSession session = new();
    private readonly ConfigManager config = new(new ConfigManagerOptions());

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_first_start_makes_a_new_game_on_the_island_with_the_avatar_at_the_first_spawn_point()
    {
        session.Play("wait 2\nquit\n");

        var stored = session.Stored();
        var map = config.GetByLink(new LinkToMap("orvandel_island"));
        Assert.Equal("orvandel_island", stored.MapId);
        Assert.Equal(map!.data.playerSpawnPoints![0].point, stored.AvatarTile);
        Assert.NotEmpty(stored.State.world.objectStates!);
        // The default profile decides how many inventories a new player has, so adding one there
        // needs no change here.
        Assert.Equal(config.GameSettings.player.defaultProfile.inventories!.Length, stored.State.player.inventories!.Length);
        Assert.Equal(["axe", "pickaxe"], stored.Inventory(InventoryType.ToolsSet).Select(i => i.linkToItem.LinkedObjectId));
        Assert.Empty(stored.Inventory(InventoryType.Backpack));
    }

    [Fact]
    public void Holding_a_key_walks_the_avatar_that_way_and_the_action_key_chops_the_tree_it_reached()
    {
        var spawn = config.GetByLink(new LinkToMap("orvandel_island"))!.data.playerSpawnPoints![0].point;

        session.Play("wait 2\nkey W 3\nkey Space 0.2\nwait 5\nquit\n");

        var stored = session.Stored();
        // W raises Y. Three seconds of walking may end anywhere from 2 to 6 tiles on, because the
        // exact distance isn't what is tested; X may drift by one tile.
        Assert.InRange(stored.AvatarTile.Y, spawn.Y + 2, spawn.Y + 6);
        Assert.InRange(stored.AvatarTile.X, spawn.X - 1, spawn.X + 1);
        Assert.Equal(1, stored.ToolUsages("axe"));
        Assert.True(stored.OnTheGround("wood") > 0, "The chopped wood should lie on the ground.");
    }

    [Fact]
    public void A_tapped_tree_is_chopped_its_wood_lands_and_a_tap_on_the_pile_after_a_restart_picks_it_up()
    {
        // The full count comes from the configuration, since a new island's oak has not been
        // chopped yet; one chop must take exactly one from it.
        var claimablesBefore = Claimables(config.GetByLink(new LinkToWorldObject("tree_oak"))!.data);

        session.Play("wait 2\ntap-world 7 20\nwait 6\nquit\n");

        var chopped = session.Stored();
        Assert.Equal(1, chopped.ToolUsages("axe"));
        Assert.Equal(claimablesBefore - 1, chopped.ObjectAt(oak)!.Value.claimables!.Length);
        var piles = chopped.State.world.itemStates!.Where(p => p.itemState_build_23.linkToItem.LinkedObjectId == "wood").ToList();
        Assert.NotEmpty(piles);
        var wood = piles.Sum(p => p.itemState_build_23.amount);
        // The wood must still be on the ground at this point, or the second run would have nothing
        // to pick up.
        Assert.Equal(0, chopped.Held(InventoryType.Backpack, "wood"));

        // The landing tiles are known only from the stored game, so the second script is built
        // from them: a pile at 8, 19 becomes "tap-world 8 19" and a wait of 4 for the walk there.
        session.Play("wait 2\n" + string.Concat(piles.Select(p => $"tap-world {p.position.X} {p.position.Y}\nwait 4\n")) + "quit\n");

        var picked = session.Stored();
        Assert.Equal(wood, picked.Held(InventoryType.Backpack, "wood"));
        Assert.Equal(0, picked.OnTheGround("wood"));
        // Still one use and one claimable gone: the taps on the piles picked up wood without
        // chopping the oak again.
        Assert.Equal(1, picked.ToolUsages("axe"));
        Assert.Equal(claimablesBefore - 1, picked.ObjectAt(oak)!.Value.claimables!.Length);
    }

    /// <summary>
    /// Each row gives the saved tile, then the spawn tile expected after the restart: 30, 26 leads
    /// to 23, 22. The two rows end at different spawn points, so a fixed starting tile would fail
    /// one of them.
    /// </summary>
    [Theory]
    [InlineData(30, 26, 23, 22)]
    [InlineData(3, 40, 8, 23)]
    public void A_restart_puts_the_avatar_at_the_spawn_point_of_the_area_where_it_was_saved(int savedX, int savedY, int spawnX, int spawnY)
    {
        // The first run creates a stored game to edit; its chop gives the restart a tool use and
        // dropped items to keep.
        session.Play("wait 2\ntap-world 7 20\nwait 6\nquit\n");
        var state = session.Stored().State;
        state.view.playerViewPosition = new GridPosition(savedX, savedY);
        StoredGame.Write(session.DataFolder, state);

        session.Play("wait 2\nquit\n");

        var restarted = session.Stored();
        Assert.Equal(new GridPosition(spawnX, spawnY), restarted.AvatarTile);
        Assert.Equal(1, restarted.ToolUsages("axe"));
        Assert.Equal(state.world.itemStates!.Length, restarted.State.world.itemStates!.Length);
    }

    /// <summary>
    /// An object configured without claimables counts as having none.
    /// </summary>
    private static int Claimables(WorldObject.Data data) => data.claimables?.Length ?? 0;
}
