/*
 * Exercises World.HandleOperation, which takes a target tile, the player's tile and an operation
 * type. Chopping and mining take one pack at a time and lay it on the ground as a pile, picking up
 * returns the items to the caller, and building raises the object's level. The fixture records
 * what the World reports in Events and counts in Updates, and tests compare those lists in exact
 * order. An operation that does not fit its target throws WorldOperationException and must change
 * nothing. Loading adds nothing to Events or Updates, so both start from zero.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence;
using Orvandel.Game.World;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World;

public sealed class WorldOperationsTests
{
    private static readonly string[] meadow = [".......", ".......", ".......", ".......", ".......", ".......", "......."];
    private static readonly GridPosition player = new(0, 0);

    [Fact]
    public void Chopping_a_tree_three_times_leaves_a_stump()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects())
            .Load([Object("tree", 3, 3, Rotation.Deg90, claimables: [Pack("wood", 1), Pack("wood", 2), Pack("wood", 3)])]);

        for (var chop = 0; chop < 3; chop++)
        {
            // The wood goes to the ground, so the caller receives no items from a chop.
            Assert.Empty(fixture.World.HandleOperation(new GridPosition(3, 3), player, OperationType.Chopping).items!);
        }

        // Each chop takes the first pack left, so the amounts run 1, 2, 3, and each pile lands on
        // a free tile beside the tree. The last pack also destroys the tree and puts the stump on
        // the same pivot, in that order.
        Assert.Equal(
            [
                "pile wood 1 at (2, 3) from (3, 3)", "updated tree (3, 3) Chopping",
                "pile wood 2 at (3, 2) from (3, 3)", "updated tree (3, 3) Chopping",
                "pile wood 3 at (3, 4) from (3, 3)", "destroyed (3, 3) Chopping", "updated stump (3, 3) Chopping",
            ],
            fixture.Events);
        // One update for each event: two for each of the first two chops and three for the last.
        Assert.Equal(7, fixture.Updates);
        var stump = fixture.ObjectAt(3, 3);
        // The tree was turned by 90 degrees; the stump is a new object and does not inherit that.
        // It brings its own pack and asks for digging instead of chopping.
        Assert.Equal(Rotation.Deg0, stump.rotation);
        Assert.Equal(1, stump.GetClaimableItemsCount(new LinkToItem("wood")));
        Assert.Equal(OperationType.Digging, fixture.World.GetOperationTarget(new GridPosition(3, 3)).operationType);
    }

    [Fact]
    public void A_rock_without_a_claim_result_disappears()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("rock", 3, 3, claimables: Pack("stone", 2))]);

        // The target is a covered tile, but the pile and the events are reported from the pivot
        // (3, 3).
        fixture.World.HandleOperation(new GridPosition(4, 4), player, OperationType.Mining);

        Assert.Empty(fixture.World.GetAllWorldObjects());
        Assert.Equal(["pile stone 2 at (2, 3) from (3, 3)", "destroyed (3, 3) Mining"], fixture.Events);
        Assert.True(fixture.World.IsWalkable(new GridPosition(4, 4)));
    }

    [Fact]
    public void Picking_up_a_pile_returns_exactly_its_stack()
    {
        // The default pile is replaced by a stack with a third value of 3, which has to come back
        // unchanged with the item and the amount.
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects())
            .Load(piles: [Pile("wood", 5, 2, 2) with { itemState_build_23 = new ItemState(new LinkToItem("wood"), 5, 3) }]);

        var received = fixture.World.HandleOperation(new GridPosition(2, 2), player, OperationType.PickingUp);

        Assert.True(ItemState.AreIdentical(new ItemState(new LinkToItem("wood"), 5, 3), Assert.Single(received.items!)));
        Assert.Equal(["pile gone (2, 2)"], fixture.Events);
        Assert.Equal(1, fixture.Updates);
        Assert.Empty(fixture.World.GetAllWorldItems());
    }

    [Fact]
    public void Picking_up_a_small_object_returns_its_first_pack_only()
    {
        using var logs = Log.Capture();
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects())
            .Load([Object("twig", 2, 2, claimables: [Pack("wood", 1), Pack("wood", 7)])]);

        var received = fixture.World.HandleOperation(new GridPosition(2, 2), player, OperationType.PickingUp);

        // Only the first pack, with 1 wood, is returned. The object is destroyed all the same, so
        // the pack of 7 goes with it and the logged error is the only trace.
        Assert.Equal(1, Assert.Single(received.items!).amount);
        Assert.Equal(["pick up operation doesn't support more than 1 claimable pack"], logs.Errors);
        Assert.Equal(["destroyed (2, 2) PickingUp"], fixture.Events);
        Assert.Empty(fixture.World.GetAllWorldObjects());
    }

    [Fact]
    public void Building_counts_stages_and_opens_the_footprint_when_complete()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("hut", 2, 2)]);

        // Two stages complete the hut. The first leaves the footprint blocked and the second opens
        // it, and either may be aimed at any covered tile.
        fixture.World.HandleOperation(new GridPosition(3, 3), player, OperationType.Building);
        Assert.False(fixture.World.IsWalkable(new GridPosition(3, 3)));
        fixture.World.HandleOperation(new GridPosition(2, 2), player, OperationType.Building);

        Assert.Equal(2, fixture.ObjectAt(2, 2).levelIndex);
        Assert.True(fixture.World.IsWalkable(new GridPosition(4, 4)));
        Assert.Equal(["updated hut (2, 2) Building", "updated hut (2, 2) Building"], fixture.Events);
        // A complete hut offers no building operation, so a third attempt fails at the lookup.
        var error = Assert.Throws<WorldOperationException>(
            () => fixture.World.HandleOperation(new GridPosition(2, 2), player, OperationType.Building));
        Assert.Equal("StartOperation failed: no operation found at (2, 2)", error.Message);
    }

    /// <summary>
    /// The messages show how far each request gets. A type that differs from what the tile offers
    /// is not found; a matching type can still fail later, because the tree at (3, 1) has no packs
    /// or because digging and storage are not implemented. The tile (0, 5) belongs to the finished
    /// hut whose pivot is (0, 4).
    /// </summary>
    public static TheoryData<string, GridPosition, OperationType, string> Refusals => new()
    {
        { "digging where a tree stands", new(1, 1), OperationType.Digging, "StartOperation failed: no operation found at (1, 1)" },
        { "digging a stump", new(5, 5), OperationType.Digging, "Operation not implemented." },
        { "chopping bare ground", new(0, 3), OperationType.Chopping, "StartOperation failed: no operation found at (0, 3)" },
        { "chopping a spent tree", new(3, 1), OperationType.Chopping, "Invalid operation: nothing to claim" },
        { "picking up a rock", new(3, 4), OperationType.PickingUp, "StartOperation failed: no operation found at (3, 4)" },
        { "opening a storage", new(0, 5), OperationType.OpenStorage, "Operation not implemented." },
        { "off the island", new(-1, 0), OperationType.None, "Operation not implemented." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_operations_leave_the_world_untouched(string name, GridPosition position, OperationType type, string message)
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load(
            [
                Object("tree", 1, 1, claimables: Pack("wood", 1)),
                Object("tree", 3, 1),
                Object("stump", 5, 5, claimables: Pack("wood", 1)),
                Object("rock", 3, 4, claimables: Pack("stone", 1)),
                Object("hut", 0, 4, level: 2),
            ],
            [Pile("wood", 2, 6, 0)]);
        // The saved form is compared as text, so a change to any object, pile or time that is
        // saved would show, even one that raised no event.
        var before = PersistenceJson.Records.Serialize(fixture.World.GetGameState());

        var error = Assert.Throws<WorldOperationException>(() => fixture.World.HandleOperation(position, player, type));

        Assert.Equal(message, error.Message);
        Assert.Equal(before, PersistenceJson.Records.Serialize(fixture.World.GetGameState()));
        Assert.Empty(fixture.Events);
        Assert.Equal(0, fixture.Updates);
        _ = name;
    }
}
