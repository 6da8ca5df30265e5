/*
 * Covers the life of placed objects: footprint and rotation, refusal of bad placements, starting a
 * new game, restoring a save, reloading, and the drop rolls that fill packs. Most tests build a
 * fixture on a ten by ten grass meadow, load states into its World and read them back through
 * queries. Because the whole meadow is walkable, a blocked tile there can only come from an
 * object. The last two tests need no world and call DropUtils directly with a scripted random
 * source.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.World;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World;

public sealed class WorldObjectsTests
{
    private static readonly string[] meadow = ["..........", "..........", "..........", "..........", "..........", "..........", "..........", "..........", "..........", ".........."];

    [Theory]
    // A 2×3 object: turned by 90 or 270 it lies 3 wide and 2 deep from its pivot.
    [InlineData(Rotation.Deg0, 2, 3)]
    [InlineData(Rotation.Deg90, 3, 2)]
    [InlineData(Rotation.Deg180, 2, 3)]
    [InlineData(Rotation.Deg270, 3, 2)]
    public void Footprints_turn_with_the_rotation(Rotation rotation, int width, int height)
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("tall", 5, 5, rotation)]);

        Assert.Equal(new GridPosition(width, height), fixture.World.GetRotatedSize(fixture.ObjectAt(5, 5)));
        // The scan begins one tile before the pivot and ends past the longest side, so a footprint
        // that grows the wrong way or too far is caught. At 90 degrees the covered tiles are x 5
        // to 7 and y 5 to 6.
        for (var x = 4; x <= 9; x++)
        {
            for (var y = 4; y <= 9; y++)
            {
                var covered = x >= 5 && x < 5 + width && y >= 5 && y < 5 + height;
                var target = fixture.World.GetOperationTarget(new GridPosition(x, y));
                // Each covered tile must lead back to the object's pivot (5, 5), not to the tile
                // that was asked about.
                Assert.Equal(covered, target.worldObjectState is { position: { X: 5, Y: 5 } });
                Assert.Equal(!covered, fixture.World.IsWalkable(new GridPosition(x, y)));
            }
        }
    }

    [Fact]
    public void A_second_object_on_a_taken_pivot_is_refused_and_the_first_stays()
    {
        using var logs = Log.Capture();
        // The rock shares the tree's pivot and the ghost is not in the catalogue. Objects are
        // placed in list order, so the tree wins and the errors come in the same order.
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects())
            .Load([Object("tree", 2, 2), Object("rock", 2, 2), Object("ghost", 4, 4)]);

        Assert.Equal(["tree"], fixture.World.GetAllWorldObjects().Select(state => state.linkToWorldObject.LinkedObjectId));
        Assert.Equal(["ERROR: new world object on busy pos: (2, 2)", "ERROR: null world object on pos: (4, 4)"], logs.Errors);
    }

    [Fact]
    public void A_new_game_places_the_map_objects_with_fresh_packs_and_starts_the_generation_clock_now()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects(), map => map with
        {
            worldObjects = [new Map.Data.WorldObjectStateConfig { position = new(3, 3), rotation = Rotation.Deg90, worldObject = new LinkToWorldObject("tree") }],
        });

        // The empty state carries no map link and no objects, so the World takes the objects from
        // the map configuration instead.
        fixture.World.ApplyGameState(new GameStateWorld());

        var tree = Assert.Single(fixture.World.GetAllWorldObjects());
        Assert.Equal(Rotation.Deg90, tree.rotation);
        // The configured object names no packs, so these three come from the tree's own drops, one
        // pack for each, in order.
        Assert.Equal([1L, 2L, 3L], tree.claimables!.Select(pack => pack.Items.Single().amount));
        Assert.Equal(DeviceUnixNow, fixture.World.LastGenerationTime);
        Assert.True(fixture.World.IsWorldCreated);
    }

    [Fact]
    public void A_saved_world_comes_back_exactly_and_saves_the_same()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects());
        // The values differ from what a new game would give: one pack of 9 instead of 1, 2 and 3,
        // and 1234 instead of the device clock. A restore that fell back to fresh data would
        // therefore show.
        var saved = new GameStateWorld
        {
            linkToMap = new LinkToMap("island"),
            objectStates = [Object("tree", 1, 1, claimables: Pack("wood", 9)) with { craftQueueStartTime = 5 }],
            itemStates = [Pile("stone", 4, 6, 6) with { spawnTime = 77, droppedByPlayer = true }],
            lastGenerationTime = 1234,
        };

        fixture.World.ApplyGameState(saved);
        var again = fixture.World.GetGameState();

        Assert.Equal(saved.linkToMap, again.linkToMap);
        Assert.Equal(1234, again.lastGenerationTime);
        var tree = Assert.Single(again.objectStates!);
        Assert.True(WorldObjectState.AreIdentical(saved.objectStates[0], tree));
        Assert.Equal(9, tree.GetClaimableItemsCount(new LinkToItem("wood")));
        var pile = Assert.Single(again.itemStates!);
        Assert.True(WorldItemState.AreIdentical(saved.itemStates[0], pile));
        // These two are compared on their own, so the test does not depend on AreIdentical looking
        // at them.
        Assert.Equal((77L, true), (pile.spawnTime, pile.droppedByPlayer));
    }

    [Fact]
    public void Every_load_raises_created_and_replaces_everything()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects());
        var created = 0;
        // The handler is attached before the first load, so both loads are counted.
        fixture.World.OnCreated += () => created++;
        fixture.Load([Object("tree", 1, 1)], [Pile("wood", 1, 2, 2)]);

        fixture.Load([Object("rock", 4, 4)]);

        Assert.Equal(2, created);
        Assert.Equal(["rock"], fixture.World.GetAllWorldObjects().Select(state => state.linkToWorldObject.LinkedObjectId));
        Assert.Empty(fixture.World.GetAllWorldItems());
        // The tree stood here in the first load; a footprint left behind would still block the
        // tile.
        Assert.True(fixture.World.IsWalkable(new GridPosition(1, 1)));
    }

    [Fact]
    public void Any_world_object_is_the_first_of_its_kind_or_an_empty_state()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("tree", 1, 1), Object("rock", 4, 4)]);

        Assert.Equal(new GridPosition(4, 4), fixture.World.GetAnyWorldObject(new LinkToWorldObject("rock")).position);
        // A kind that is not on the map gives a state whose link has no value, so callers test the
        // link, not for null.
        Assert.False(fixture.World.GetAnyWorldObject(new LinkToWorldObject("hut")).linkToWorldObject.HasValue);
    }

    [Theory]
    // An item enters the pack when its probability is strictly above the draw.
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 0.999f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.5f, 0.49f, true)]
    public void Rolling_a_drop_compares_probability_with_the_draw(float probability, float draw, bool yields)
    {
        var random = new ScriptedRandom();
        // One draw is queued for the one item in the table. A draw equal to the probability yields
        // nothing, so 0 can never drop, while 1 drops for every draw below 1.
        random.Values.Enqueue(draw);

        var pack = DropUtils.RollDrop([new Drop.Item(new LinkToItem("wood"), probability, 3)], random);

        // A failed roll gives a pack without a value, whose items must not be read; it counts as 0
        // here.
        Assert.Equal(yields ? 3 : 0, pack.HasValue ? pack.Items.Single().amount : 0);
    }

    [Fact]
    public void Rolling_drop_tables_gives_one_pack_per_table_even_when_empty()
    {
        var random = new ScriptedRandom();
        Drop never = new(new Drop.Item(new LinkToItem("wood"), 0f, 1));

        var packs = DropUtils.RollDrop([never, TestObjects.Sure("stone", 2), never], random);

        // Three tables give three packs at the same indexes. Dropping the empty ones would shift
        // the stone pack to index 0 and break the link between a table and its pack.
        Assert.Equal([false, true, false], packs.Select(pack => pack.HasValue));
    }
}
