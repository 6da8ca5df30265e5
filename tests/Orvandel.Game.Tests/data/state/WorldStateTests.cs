/*
 * Checks how world objects, item piles and operation targets are compared, and how claimable items
 * are counted. Tree and Pile build the same sample state at each call, so a test can alter one
 * copy and compare it with a fresh one. Changed alters one named aspect of a tree and serves both
 * the object comparisons and the target comparisons, since targets compare the states they hold.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Xunit;

namespace Orvandel.Game.Tests.Data.State;

public class WorldStateTests
{
    private static readonly LinkToItem wood = new("wood");

    /// <summary>
    /// Wood appears in both packs and twice in the second, so its total is 2 + 1 + 3 = 6. A count
    /// that stopped at the first match, in a pack or across packs, would come out lower.
    /// </summary>
    private static WorldObjectState Tree() => new()
    {
        position = new GridPosition(3, 4),
        rotation = Rotation.Deg90,
        linkToWorldObject = new LinkToWorldObject("tree"),
        levelIndex = 1,
        claimables = [Cost.FromItem(wood, 2), new Cost([new Cost.Item(wood, 1), new Cost.Item(new LinkToItem("seed"), 1), new Cost.Item(wood, 3)])],
        craftQueueStartTime = 100,
        craftQueue = [new LinkToItem("plank-recipe")],
    };

    private static WorldItemState Pile() => new()
    {
        position = new GridPosition(1, 1),
        spawnTime = 1_700_000_000,
        itemState_build_23 = new ItemState(wood, 5, 0),
    };

    /// <summary>
    /// Pairs a change with whether the tree still counts as identical. The names are keys into the
    /// switch in Changed, so a new row needs a case there.
    /// </summary>
    public static TheoryData<string, bool> ObjectChanges => new()
    {
        { "amounts inside the packs", true },
        { "other recipes of the same number", true },
        { "position", false },
        { "rotation", false },
        { "definition", false },
        { "level", false },
        { "number of packs", false },
        { "queue start", false },
        { "queue length", false },
    };

    /// <summary>
    /// Works on a fresh tree, so one change never carries over into another comparison. An unknown
    /// name throws, which keeps a misspelt row from passing as an unchanged tree.
    /// </summary>
    private static WorldObjectState Changed(string change)
    {
        var tree = Tree();
        switch (change)
        {
            // Still two packs, as in Tree; the comparison looks at the number of packs and not at
            // what they hold.
            case "amounts inside the packs": tree.claimables = [Cost.FromItem(wood, 9), Cost.FromItem(new LinkToItem("stone"), 1)]; break;
            // One recipe replaces one recipe, so the queue length stays at 1.
            case "other recipes of the same number": tree.craftQueue = [.. Enumerable.Repeat(new LinkToItem("other"), 1)]; break;
            case "position": tree.position = new GridPosition(4, 3); break;
            case "rotation": tree.rotation = Rotation.Deg180; break;
            case "definition": tree.linkToWorldObject = new LinkToWorldObject("stump"); break;
            case "level": tree.levelIndex = 2; break;
            case "number of packs": tree.claimables = [Cost.FromItem(wood, 2)]; break;
            case "queue start": tree.craftQueueStartTime = 101; break;
            case "queue length": tree.craftQueue = []; break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }

        return tree;
    }

    [Theory]
    [MemberData(nameof(ObjectChanges))]
    public void World_objects_are_identical_unless_a_shown_property_changed(string change, bool identical)
    {
        Assert.Equal(identical, WorldObjectState.AreIdentical(Tree(), Changed(change)));
    }

    [Fact]
    public void Absent_arrays_count_as_empty_when_comparing_objects()
    {
        // Both arrays are null on one side and empty on the other, so a comparison of lengths has
        // to read null as 0.
        var absent = Tree() with { claimables = null, craftQueue = null };
        var empty = Tree() with { claimables = [], craftQueue = [] };

        Assert.True(WorldObjectState.AreIdentical(absent, empty));
    }

    [Fact]
    public void The_same_object_needs_the_same_place_and_definition_only()
    {
        // Level and claimables differ here, yet the position and definition still match. This is
        // looser than AreIdentical, which a level change alone makes false.
        var other = Tree();
        other.levelIndex = 5;
        other.claimables = null;

        Assert.True(WorldObjectState.AreSameObject(Tree(), other));
        Assert.False(WorldObjectState.AreSameObject(Tree(), Changed("position")));
        // Two default objects share position and definition, but without a definition they do not
        // count as the same object.
        Assert.False(WorldObjectState.AreSameObject(new WorldObjectState(), new WorldObjectState()));
    }

    [Fact]
    public void Claimable_counts_add_the_totals_of_every_pack()
    {
        Assert.Equal(6, Tree().GetClaimableItemsCount(wood));
        Assert.Equal(1, Tree().GetClaimableItemsCount(new LinkToItem("seed")));
        // An absent link matches nothing and an object without claimables counts as empty; both
        // give 0 instead of failing.
        Assert.Equal(0, Tree().GetClaimableItemsCount(default));
        Assert.Equal(0, new WorldObjectState().GetClaimableItemsCount(wood));
    }

    [Fact]
    public void Piles_compare_position_and_stack_but_not_time_origin_or_obsolete_fields()
    {
        // Changes the fields that the comparison must ignore, all at once, before touching the
        // stack itself.
        var other = Pile();
        other.spawnTime = 5;
        other.droppedByPlayer = true;
        other.count = 99;
        other.item = new LinkToItem("stone");
        Assert.True(WorldItemState.AreIdentical(Pile(), other));

        // The usage count belongs to the stack, so a difference there alone makes the piles
        // differ.
        other.itemState_build_23.usagesCount = 1;
        Assert.False(WorldItemState.AreIdentical(Pile(), other));
    }

    [Fact]
    public void A_target_needs_an_operation_and_something_to_act_on()
    {
        // An operation without a state and a state without an operation are both incomplete;
        // either kind of state completes the target.
        Assert.False(new OperationTarget { operationType = OperationType.Chopping }.HasValue);
        Assert.False(new OperationTarget { worldObjectState = Tree() }.HasValue);
        Assert.True(new OperationTarget { operationType = OperationType.Chopping, worldObjectState = Tree() }.HasValue);
        Assert.True(new OperationTarget { operationType = OperationType.PickingUp, worldItemState = Pile() }.HasValue);
    }

    [Fact]
    public void Targets_are_equal_when_type_position_and_present_states_are_identical()
    {
        var target = new OperationTarget { operationType = OperationType.Chopping, operationPosition = new GridPosition(3, 4), worldObjectState = Tree() };
        // The packs differ in content but not in number, so the tree is still identical in the
        // sense of AreIdentical and the targets stay equal.
        var same = target with { worldObjectState = Changed("amounts inside the packs") };

        Assert.True(target.Equals(same));
        Assert.False(target.Equals(target with { worldObjectState = Changed("level") }));
        // A state present on one side and absent on the other makes the targets differ, whether it
        // was added or removed.
        Assert.False(target.Equals(target with { worldItemState = Pile() }));
        Assert.False(target.Equals(target with { worldObjectState = null }));
        Assert.False(target.Equals(target with { operationPosition = new GridPosition(4, 3) }));
        Assert.False(target.Equals(target with { operationType = OperationType.Mining }));
        Assert.True(default(OperationTarget).Equals(default));
    }

    [Fact]
    public void A_target_counts_claimables_of_its_object_or_its_pile()
    {
        // With both states present the object wins: the count is the tree's 6, not the pile's 5
        // and not their sum of 11.
        var onObject = new OperationTarget { worldObjectState = Tree(), worldItemState = Pile() };
        var onPile = new OperationTarget { worldItemState = Pile() };

        Assert.Equal(6, onObject.GetClaimableItemsCount(wood));
        Assert.Equal(5, onPile.GetClaimableItemsCount(wood));
        // A pile counts its stack only for the item it holds, so another item gives 0.
        Assert.Equal(0, onPile.GetClaimableItemsCount(new LinkToItem("stone")));
        Assert.Equal(0, default(OperationTarget).GetClaimableItemsCount(wood));
    }
}
