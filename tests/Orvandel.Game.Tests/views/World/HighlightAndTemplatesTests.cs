/*
 * Covers two matters of the world views: where the highlight for the current target is drawn, and
 * what happens to objects and piles that have no view template. The first test uses the shipped
 * island and sets the rig's target by hand, which the highlight follows without a host step. The
 * second builds a small catalogue of its own and checks that the world keeps working while the
 * views report the gaps.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.World;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Views.World;

public sealed class HighlightAndTemplatesTests
{
    [Fact]
    public void A_building_target_highlights_its_footprint_and_a_pile_its_tile()
    {
        using var rig = new IslandRig().NewGame();
        var highlight = rig.Views.Highlight!;
        Assert.False(highlight.highlightObjectCell.ActiveSelf);
        Assert.False(highlight.highlightObjectArea.ActiveSelf);

        // A copy of a real sawmill state moved to a known tile and turned, so the expected numbers
        // do not depend on the island's layout. The copy goes only into the target and not into
        // the world.
        var sawmill = rig.FirstObject("sawmill") with { position = new GridPosition(4, 6), rotation = Rotation.Deg90 };
        rig.Target.Set(new OperationTarget { operationType = OperationType.Building, operationPosition = sawmill.position, worldObjectState = sawmill });

        Assert.True(highlight.highlightObjectArea.ActiveSelf);
        Assert.False(highlight.highlightObjectCell.ActiveSelf);
        // The turned footprint covers 3 tiles in X and 4 in Z from corner (4, 6), so its centre is
        // 4 + 1.5 = 5.5 and 6 + 2 = 8. The scale below is that same footprint.
        Assert.Equal(new Vector3(5.5f, 0.04f, 8f), highlight.highlightObjectArea.Transform.Position);
        Assert.Equal(new Vector3(3f, 1f, 4f), highlight.highlightObjectArea.Transform.LocalScale);

        var pile = new WorldItemState { position = new GridPosition(9, 9), itemState_build_23 = new ItemState(new LinkToItem("wood"), 1) };
        rig.Target.Set(new OperationTarget { operationType = OperationType.PickingUp, operationPosition = pile.position, worldItemState = pile });

        Assert.True(highlight.highlightObjectCell.ActiveSelf);
        Assert.False(highlight.highlightObjectArea.ActiveSelf);
        // The centre of tile (9, 9) is half a tile further on both axes.
        Assert.Equal(new Vector3(9.5f, 0.04f, 9.5f), highlight.highlightObjectCell.Transform.Position);

        // The default target means no target, which hides the highlight again.
        rig.Target.Set(default);
        Assert.False(highlight.highlightObjectCell.ActiveSelf);
    }

    [Fact]
    public void Objects_and_piles_without_a_look_are_skipped_with_an_error_and_the_world_goes_on()
    {
        // Both entries are valid for the world's rules, but their ids have no view template, so
        // only the view side can fail.
        var fixture = WorldFixture.Create(["....", "...."], catalogue => catalogue
            .WithObject("mystery", new WorldObject.Data { size = new GridPosition(1, 1), claimOperationType = OperationType.PickingUp })
            .WithItem("wood", new Item.Data { type = ItemType.Material }));
        using var rig = new IslandRig(fixture.Catalogue);
        // Capturing must start before the state is applied, since that is when the views are
        // created and the errors are logged.
        using var logs = Log.Capture();

        rig.World.ApplyGameState(new Orvandel.Game.Persistence.SavedState.GameStateWorld
        {
            linkToMap = new LinkToMap("island"),
            objectStates = [WorldFixture.Object("mystery", 1, 1, claimables: WorldFixture.Pack("wood", 1))],
            itemStates = [WorldFixture.Pile("wood", 3, 2, 2)],
            lastGenerationTime = 1000,
        });
        // Picks up the object that has no view, which proves that the missing view does not stop
        // the operation in the world.
        var received = rig.World.HandleOperation(new GridPosition(1, 1), new GridPosition(0, 0), OperationType.PickingUp);

        // Empty means that neither the object nor the pile left a placeholder entry behind.
        Assert.Empty(rig.Objects.WorldObjectsViews);
        Assert.Single(received.items!);
        Assert.Contains("no view template for world object mystery at (1, 1)", logs.Errors);
        Assert.Contains("no view template for world item wood", logs.Errors);
    }
}
