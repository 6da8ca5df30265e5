/*
 * Plays taps on a LiveIsland, where time passes in frames and nothing is moved by hand. A test
 * projects a tile to a pixel with the camera, taps that pixel and lets frames run, either for a
 * fixed time or until a named event. The projection holds only for the camera's present view, so
 * the pixel has to be worked out after a pan and the frames that follow it. Results are read from
 * the events, the avatar's position, the piles and the log.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>The whole road of a tap, played frame by frame with the real avatar and camera.</summary>
public class ScenarioLiveTests
{
    /// <summary>
    /// Follows one chop from the tap to its effects: the avatar's distance and facing on arrival,
    /// then the wood, the axe's wear, the experience and the camera.
    /// </summary>
    [Fact]
    public void A_tap_on_an_oak_walks_there_faces_it_chops_at_the_marked_moment_and_the_camera_follows()
    {
        using var island = new LiveIsland();
        island.RunFor(0.5f);
        var oakCentre = new Vector3(Oak.X + 0.5f, 0f, Oak.Y + 0.5f);
        var pixel = island.Camera.ViewToScreen(oakCentre);
        var pilesBefore = island.Piles();

        island.Tap(new Vector2(pixel.X, pixel.Y));

        // RunUntil returns false if the event does not come; the events seen so far are then
        // printed as the failure message.
        Assert.True(island.RunUntil("prepare Chopping"), string.Join(", ", island.Events));
        var standing = island.Avatar.CurrentPosition.Value;
        var toOak = oakCentre - standing;
        // Height is dropped so that distance and facing are measured on the ground plane only.
        toOak.Y = 0f;

        // The chopping distance is 0.8; the mover stops within √0.001 of its point.
        Assert.InRange(toOak.Length(), 0.8f - 0.032f, 0.8f + 0.032f);
        // The dot product of the two directions is the cosine of the angle between them, so being
        // above cos 1° means the avatar is turned less than one degree away from the oak.
        var facing = Vector3.Dot(Vector3.Normalize(toOak), island.Avatar.CurrentForward.Value);
        Assert.True(facing > MathF.Cos(MathF.PI / 180f), $"the avatar should face the oak, cos = {facing}");
        Assert.Equal(pilesBefore.Count, island.Piles().Count);
        var arrivedAt = island.Seconds;

        Assert.True(island.RunUntil("success Chopping"), string.Join(", ", island.Events));

        Assert.True(island.Seconds > arrivedAt, "the chop takes effect at the swing's marked moment, not on arrival");
        // Only piles that were not there before the tap remain after Except, so exactly one new
        // pile is required.
        var wood = Assert.Single(island.Piles().Except(pilesBefore));
        Assert.Equal(new ItemState(Item("wood"), 2), wood.itemState_build_23);
        Assert.Equal(1, island.Profile.Items.GetSlotItemState(new InventorySlotPointer(InventoryType.ToolsSet, 0)).itemState.usagesCount);
        Assert.Equal(1, island.Profile.Experience.GetSkillExperience(OperationType.Chopping));
        Assert.Null(island.Scenario.OperationTargetInProgress);

        // The camera needs some frames to catch up with the avatar, after which both positions
        // must be equal.
        island.RunFor(0.3f);
        Assert.Equal(island.Avatar.CurrentPosition.Value, ((Orvandel.Game.Camera.CameraMover)island.Camera.Mover).Transform.Position);
    }

    /// <summary>
    /// With without any items empties the tool set. The missing tool has to be noticed before the
    /// walk, so the position must be exactly the starting one.
    /// </summary>
    [Fact]
    public void Without_an_axe_a_tap_on_an_oak_reports_the_missing_tool_and_the_avatar_stays()
    {
        using var island = new LiveIsland(player => player.With(InventoryType.ToolsSet));
        island.RunFor(0.5f);
        var start = island.Avatar.CurrentPosition.Value;

        island.Tap(PixelOf(island, Oak));
        island.RunFor(1f);

        Assert.Equal(["tool not found"], island.Events);
        Assert.Equal(start, island.Avatar.CurrentPosition.Value);
    }

    [Fact]
    public void A_tap_on_an_oak_across_the_water_fails_cleanly_and_the_next_tap_still_works()
    {
        using var island = new LiveIsland();
        island.RunFor(0.5f);
        var start = island.Avatar.CurrentPosition.Value;
        var acrossTheWater = new GridPosition(27, 17);
        // Makes sure the tile really offers a chop; otherwise the failure below could come from a
        // tap on nothing and not from the missing path.
        Assert.Equal(OperationType.Chopping, island.World.GetOperationTarget(acrossTheWater).operationType);

        // The pan brings the far oak into view, and the opposite pan further down undoes it before
        // the tap on the near one. Frames run after each pan so that the projection uses the moved
        // camera.
        island.Camera.Mover.HandlePan(new Vector2(0f, -1f));
        island.RunFor(0.1f);
        using var logs = Log.Capture();
        island.Tap(PixelOf(island, acrossTheWater));
        island.RunFor(1f);

        Assert.Equal(["failed"], island.Events);
        Assert.Contains(logs.Errors, error => error.Contains("path", StringComparison.OrdinalIgnoreCase));
        Assert.Null(island.Scenario.OperationTargetInProgress);
        Assert.Equal(start, island.Avatar.CurrentPosition.Value);

        island.Camera.Mover.HandlePan(new Vector2(0f, 1f));
        island.RunFor(0.1f);
        island.Tap(PixelOf(island, Oak));
        Assert.True(island.RunUntil("success Chopping"), string.Join(", ", island.Events));
    }

    /// <summary>
    /// Plain ground has no operation, so a tap there is only a walk. An unreachable one is dropped
    /// silently, without the failed event an unreachable oak raises, and the reachable one raises
    /// no event either.
    /// </summary>
    [Fact]
    public void A_tap_on_ground_out_of_reach_does_not_walk_and_a_reachable_one_does()
    {
        using var island = new LiveIsland();
        island.RunFor(0.5f);
        var start = island.Avatar.CurrentPosition.Value;
        var acrossTheWater = new GridPosition(27, 19);
        Assert.Equal(OperationType.None, island.World.GetOperationTarget(acrossTheWater).operationType);

        island.Tap(PixelOf(island, acrossTheWater));
        island.RunFor(1f);
        Assert.Equal(start, island.Avatar.CurrentPosition.Value);

        var nearby = island.Avatar.CurrentWorldObjectPosition + new GridPosition(2, 0);
        island.Tap(PixelOf(island, nearby));
        island.RunFor(2f);
        Assert.Equal(nearby, island.Avatar.CurrentWorldObjectPosition);
        Assert.Empty(island.Events);
    }

    /// <summary>
    /// There is room for 6 of the 10 wood, which brings the backpack to 50; the other 4 go to a new
    /// pile that keeps the mark of having been dropped by the player.
    /// </summary>
    [Fact]
    public void Picking_up_with_a_full_backpack_keeps_what_fits_and_drops_the_rest_next_to_the_avatar()
    {
        using var island = new LiveIsland(player => player.WithFullBackpack(freeWood: 6));
        island.RunFor(0.5f);
        var pile = island.Avatar.CurrentWorldObjectPosition + new GridPosition(2, 1);
        island.World.DropOnCell(pile, pile, new ItemState(Item("wood"), 10), droppedByUser: true);
        // The picked tile is left out of the comparison, so wood left lying there would count as
        // new and fail the position check below.
        var before = island.Piles().Where(p => p.position != pile).ToList();

        island.Tap(PixelOf(island, pile));

        Assert.True(island.RunUntil("success PickingUp"), string.Join(", ", island.Events));
        Assert.Equal(50, island.Profile.Items.GetInventory(InventoryType.Backpack).GetCountByItem(Item("wood")));
        var excess = Assert.Single(island.Piles().Except(before));
        Assert.Equal(new ItemState(Item("wood"), 4), excess.itemState_build_23);
        Assert.True(excess.droppedByPlayer);
        Assert.NotEqual(pile, excess.position);
        Assert.NotEqual(island.Avatar.CurrentWorldObjectPosition, excess.position);
    }

    /// <summary>
    /// Aims at the middle of the tile at ground height: tile (27, 17) becomes the world point
    /// (27.5, 0, 17.5). The result goes stale once the camera moves.
    /// </summary>
    private static Vector2 PixelOf(LiveIsland island, GridPosition tile)
    {
        var pixel = island.Camera.ViewToScreen(new Vector3(tile.X + 0.5f, 0f, tile.Y + 0.5f));
        return new Vector2(pixel.X, pixel.Y);
    }
}
