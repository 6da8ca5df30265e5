using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// Building and crafting played through the built game's real input path, run after run on one data
/// folder: every run starts from what the one before stored. Screen points are those of the windows
/// at 1280×720.
/// </summary>
public sealed class BuildAndCraftPlayTests : IDisposable
{
    private static readonly GridPosition bridge = new(15, 22);
    private static readonly GridPosition sawmill = new(33, 14);
    private readonly IslandSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void From_a_new_game_the_bridge_the_sawmill_and_the_workbench_are_built_and_used_and_every_change_is_kept()
    {
        // Two chops of the oak by the spawn point, and the wood picked up.
        session.Play("wait 2\ntap-world 7 20\nwait 6\ntap-world 7 20\nwait 6\nquit\n");
        var piles = (session.Stored().State.world.itemStates ?? []).Where(p => p.itemState_build_23.linkToItem.LinkedObjectId == "wood").ToList();
        session.Play("wait 2\n" + string.Concat(piles.Select(p => $"tap-world {p.position.X} {p.position.Y}\nwait 4\n")) + "quit\n");
        var gathered = session.Stored().Held(InventoryType.Backpack, "wood");
        Assert.True(gathered >= 3, $"two chops should give the 3 wood of the bridge's first stage, not {gathered}");

        // The first stage is paid with the wood, the other two with coins for the wood missing.
        session.Play("""
            wait 2
            tap-world 15 22
            wait 5
            tap-text Build
            wait 8
            tap-world 15 22
            wait 5
            tap-text Build
            wait 2
            tap-text Buy
            wait 8
            tap-world 15 22
            wait 5
            tap-text Build
            wait 2
            tap-text Buy
            wait 8
            quit
            """);
        var bridged = session.Stored();
        Assert.Equal(3, bridged.ObjectAt(bridge)!.Value.levelIndex);
        Assert.Equal(50 - (14 - gathered), bridged.Held(InventoryType.Currencies, "coins"));

        // Across the bridge to the sawmill, both of whose stages are bought.
        session.Play("""
            wait 2
            tap-world 13 22
            wait 5
            tap-world 17 22
            wait 5
            tap-world 20 22
            wait 6
            tap-world 23 20
            wait 6
            tap-world 28 17
            wait 6
            tap-world 33 14
            wait 6
            tap-text Build
            wait 2
            tap-text Buy
            wait 8
            tap-world 33 14
            wait 6
            tap-text Build
            wait 2
            tap-text Buy
            wait 8
            quit
            """);
        var built = session.Stored();
        Assert.True(built.AvatarTile.X > 17, $"the avatar should stand on the main island, not at {built.AvatarTile}");
        Assert.Equal(2, built.ObjectAt(sawmill)!.Value.levelIndex);
        var coins = built.Held(InventoryType.Currencies, "coins");

        // Three planks queued (their wood bought), the third moved up and then thrown on the bin,
        // the first sped up with a gem and collected; a rope made at the workbench; the wood the
        // bin gave back dropped on the ground from the backpack.
        session.Play("""
            wait 2
            tap-world 28 17
            wait 6
            tap-world 33 14
            wait 6
            tap-text Craft
            wait 2
            tap-text Buy
            wait 6
            tap-text Craft
            wait 2
            tap-text Buy
            wait 6
            tap-text Craft
            wait 2
            tap-text Buy
            wait 6
            drag 906 470 906 366 0.5
            wait 1
            drag 906 470 906 642 0.5
            wait 1
            tap-text Speed up
            wait 1.5
            tap-text Speed up
            wait 1.5
            tap-text Collect
            wait 1
            key Escape 0.1
            wait 1
            tap-world 30 22
            wait 6
            tap-text Craft
            wait 2
            tap-text Buy
            wait 6
            key Escape 0.1
            wait 1
            tap-text Backpack
            wait 1.5
            drag 104 382 952 634 0.6
            wait 1.5
            key Escape 0.1
            wait 1
            quit
            """);
        var crafted = session.Stored();
        var station = crafted.ObjectAt(sawmill)!.Value;
        Assert.Equal(["recipe_planks"], station.craftQueue!.Select(r => r.LinkedObjectId));
        Assert.Equal(1, crafted.Held(InventoryType.Backpack, "planks"));
        Assert.Equal(1, crafted.Held(InventoryType.Backpack, "rope"));
        Assert.Equal(0, crafted.Held(InventoryType.Backpack, "wood"));
        Assert.Equal(4, crafted.Held(InventoryType.Currencies, "gems"));
        Assert.Equal(coins - 6 - 3, crafted.Held(InventoryType.Currencies, "coins"));
        var dropped = Assert.Single(crafted.State.world.itemStates!, p => p.droppedByPlayer);
        Assert.Equal(new ItemState(new LinkToItem("wood"), 2), dropped.itemState_build_23);

        // After a restart the pile is picked up again and the chest opens with its own panel.
        var dump = Path.Combine(session.DataFolder, "..", "chest.json");
        session.Play($"""
            wait 2
            tap-world 27 21
            wait 5
            tap-world {dropped.position.X} {dropped.position.Y}
            wait 5
            tap-world 30 26
            wait 6
            dump-ui {dump}
            quit
            """);
        var final = session.Stored();
        Assert.Equal(2, final.Held(InventoryType.Backpack, "wood"));
        Assert.DoesNotContain(final.State.world.itemStates!, p => p.droppedByPlayer);
        Assert.Equal(["recipe_planks"], final.ObjectAt(sawmill)!.Value.craftQueue!.Select(r => r.LinkedObjectId));
        Assert.Equal(3, final.ObjectAt(bridge)!.Value.levelIndex);
        var ui = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal("InventoryManagement", ui.GetProperty("windows")[0].GetString());
        Assert.Contains(ui.GetProperty("elements").EnumerateArray(), element => element.GetProperty("text").GetString() == "Chest");
    }
}
