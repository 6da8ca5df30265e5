using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Rendering.Particles;
using Xunit;

namespace Orvandel.Game.Tests.Views.World;

public sealed class WorldViewsTests
{
    [Fact]
    public void A_new_game_shows_every_object_of_the_island_at_its_place_and_the_terrain_in_chunks()
    {
        using var rig = new IslandRig().NewGame();

        var objects = rig.World.GetAllWorldObjects().ToList();
        // Equal counts, together with the lookup by position below, rule out both missing and
        // surplus views.
        Assert.Equal(objects.Count, rig.Objects.WorldObjectsViews.Count);
        foreach (var state in objects)
        {
            var view = rig.ObjectView(state.position);
            Assert.Equal(state.levelIndex, view.ActiveLevel);
            Assert.Contains(view.roots, r => r.viewRoot.ActiveSelf);
        }

        // Only cells that hold a value get a view; empty positions of the map are left out.
        Assert.Equal(rig.World.GetAllCells().Count(c => c.cell.HasValue), rig.Cells.CellViews.Count);
        Assert.Equal(12, rig.Cells.Chunks.Count);
        Assert.All(rig.Cells.Chunks, chunk => Assert.True(chunk.GetComponent<MeshRenderer>()!.IsStatic));
    }

    [Fact]
    public void Every_creation_of_the_world_rebuilds_the_terrain_and_the_object_views()
    {
        using var rig = new IslandRig().NewGame();
        var oldChunks = rig.Cells.Chunks.ToList();
        var oldViews = rig.Objects.WorldObjectsViews.Values.ToList();

        rig.NewGame();

        // Removal may still be pending at this point, so either flag is accepted.
        Assert.All(oldChunks, chunk => Assert.True(chunk.IsDestroying || chunk.IsDestroyed));
        Assert.All(oldViews, view => Assert.True(view.SceneObject.IsDestroying || view.SceneObject.IsDestroyed));
        Assert.Equal(oldChunks.Count, rig.Cells.Chunks.Count);
        Assert.DoesNotContain(rig.Cells.Chunks, oldChunks.Contains);
        // The step completes the removal, so the search by name prefix below finds the new chunks
        // alone and would expose old ones left in the scene.
        rig.Host.Step();
        Assert.Equal(oldChunks.Count, rig.Host.Host.Scene.FindAll<MeshRenderer>().Count(r => r.SceneObject.Name.StartsWith("cells ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Mining_a_rock_away_drops_piles_that_hop_to_their_tiles_and_fades_the_rock_out()
    {
        using var rig = new IslandRig().NewGame();
        var rock = rig.FirstObject("rock");
        var view = rig.ObjectView(rock.position);
        var player = new GridPosition(rock.position.X - 1, rock.position.Y);

        // The number of hits is not fixed, so the loop works until the rock's view leaves the
        // dictionary. The second condition is needed because a dropped pile may take over the same
        // tile, and the key would then still be present.
        while (rig.Objects.WorldObjectsViews.ContainsKey(rock.position) && rig.Objects.WorldObjectsViews[rock.position] == view)
        {
            rig.World.HandleOperation(rock.position, player, OperationType.Mining);
        }

        var piles = rig.Objects.WorldObjectsViews.Values.OfType<WorldItemView>().ToList();
        Assert.NotEmpty(piles);
        Assert.All(piles, pile => Assert.True(pile.IsHopping));
        Assert.All(view.roots, root => Assert.False(root.viewRoot.ActiveSelf));
        // The view has already left the dictionary but its object must live on until the fade
        // ends, which is why it counts as destroyed only after the run below.
        Assert.False(view.SceneObject.IsDestroying);

        rig.Host.RunFor(1.0);

        Assert.True(view.SceneObject.IsDestroyed);
        var settings = rig.Config.GameSettings.world;
        foreach (var (position, pile) in rig.Objects.WorldObjectsViews.Where(p => p.Value is WorldItemView))
        {
            Assert.False(((WorldItemView)pile).IsHopping);
            // Each pile must come to rest exactly on the place the settings give for its tile, not
            // merely close to it.
            Assert.Equal(settings.WorldObjectToViewPosition(position), pile.Transform.Position);
        }
    }

    [Fact]
    public void An_island_left_alone_sleeps_and_a_hit_wakes_only_what_it_moves()
    {
        using var rig = new IslandRig().NewGame();
        // Gives whatever starts with the world time to settle before the awake components are
        // counted.
        rig.Host.RunFor(2.0);
        var idle = rig.Host.Host.Scene.AwakeCount;
        Assert.True(idle < 20, $"{idle} components still run every frame on an idle island of {rig.World.GetAllWorldObjects().Count()} objects");

        var tree = rig.FirstObject("tree_oak");
        var shake = rig.ObjectView(tree.position).SceneObject.GetComponent<WorldObjectHarvestAnimation>()!;
        rig.World.HandleOperation(tree.position, new GridPosition(tree.position.X - 1, tree.position.Y), OperationType.Chopping);
        // Two separate steps, a short one and then a longer one, catch the tree in the middle of
        // its shake, where its rotation differs from rest.
        rig.Host.Step(1 / 60.0);
        rig.Host.Step(0.1);

        Assert.False(shake.IsAsleep);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, shake.rootWithAnimation.Transform.LocalRotation);
        rig.Host.RunFor(2.0);
        Assert.True(shake.IsAsleep);
        // Compared with the count measured earlier instead of a fixed number: after the shake
        // nothing more may stay awake than before the hit.
        Assert.InRange(rig.Host.Host.Scene.AwakeCount, 0, idle);
    }

    [Theory]
    [InlineData("tree_oak", OperationType.Chopping, "puff")]
    [InlineData("rock", OperationType.Mining, "puff")]
    [InlineData("house", OperationType.Building, "building dust")]
    public void An_operation_plays_its_puff_which_is_made_when_it_first_plays(string objectId, OperationType operation, string effectName)
    {
        using var rig = new IslandRig().NewGame();
        var target = rig.FirstObject(objectId);
        var view = rig.ObjectView(target.position);
        // No effect exists before the first operation, inactive children included, so the single
        // one found later was made on demand.
        Assert.Empty(view.SceneObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true));

        rig.World.HandleOperation(target.position, new GridPosition(target.position.X - 1, target.position.Y), operation);
        // Long enough for the effect to have emitted particles and short enough for it to be still
        // alive.
        rig.Host.RunFor(0.4);

        var effect = Assert.Single(view.SceneObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true));
        Assert.Equal(effectName, effect.SceneObject.Name);
        Assert.True(effect.IsAlive);
        Assert.NotEmpty(effect.Particles);
    }

    [Fact]
    public void A_pile_dropped_on_its_origin_lies_there_without_hopping()
    {
        using var rig = new IslandRig().NewGame();
        var free = rig.World.GetFreeDropCells(new GridPosition(30, 20), new GridPosition(0, 0)).First();

        // Origin and destination are the same tile, so there is no distance to hop and the pile is
        // in place at once, without a host step.
        rig.World.DropOnCell(free, free, new ItemState(new LinkToItem("wood"), 2), false);

        var pile = Assert.IsType<WorldItemView>(rig.Objects.WorldObjectsViews[free]);
        Assert.False(pile.IsHopping);
        Assert.Equal(rig.Config.GameSettings.world.WorldObjectToViewPosition(free), pile.Transform.Position);
    }

    [Fact]
    public void Building_a_stage_presents_the_camera_then_fades_the_new_parts_in_and_releases_the_camera()
    {
        using var rig = new IslandRig().NewGame();
        var house = rig.FirstObject("house");
        var view = rig.ObjectView(house.position);
        Assert.True(view.roots[0].viewRoot.ActiveSelf);

        rig.World.HandleOperation(house.position, new GridPosition(house.position.X - 1, house.position.Y), OperationType.Building);

        Assert.Equal(["start"], rig.Camera.Calls);
        // The old stage stays visible while the camera is on its way, since the swap waits for the
        // arrival.
        Assert.True(view.roots[0].viewRoot.ActiveSelf);
        Assert.False(view.roots[1].viewRoot.ActiveSelf);

        // Resolving the arrival runs the swap synchronously: the new parts are active straight
        // away, but their fade has only begun.
        rig.Camera.Arrival!.Resolve();

        Assert.False(view.roots[0].viewRoot.ActiveSelf);
        Assert.True(view.roots[1].viewRoot.ActiveSelf);
        Assert.True(rig.Views.Fades.RunningCount > 0);
        // The camera is not released yet; its end call follows when the fade has finished.
        Assert.Equal(["start"], rig.Camera.Calls);

        rig.Host.RunFor(1.0);

        Assert.Equal(["start", "end"], rig.Camera.Calls);
        Assert.Equal(0, rig.Views.Fades.RunningCount);
        // The new parts must end at their normal size, whatever scaling the appearance used.
        Assert.Equal(unitScale, view.roots[1].viewRoot.Transform.LocalScale);
    }

    [Fact]
    public void A_level_change_without_building_swaps_the_parts_at_once()
    {
        using var rig = new IslandRig().NewGame();
        var house = rig.FirstObject("house");
        var view = rig.ObjectView(house.position);

        // Calls the view directly and leaves the world out, so only the view's handling of a level
        // change without a building operation is tested.
        view.UpdateState(house with { levelIndex = 3 }, OperationType.None);

        Assert.Empty(rig.Camera.Calls);
        Assert.Equal(0, rig.Views.Fades.RunningCount);
        // Level 3 selects the fourth root and switches the others off, with no moment in which two
        // stages show.
        Assert.Equal([false, false, false, true, false], view.roots.Select(r => r.viewRoot.ActiveSelf));
    }

    [Fact]
    public void The_saved_avatar_position_goes_to_the_player_view_and_comes_back_from_it()
    {
        // No game is started here, as the saved view state does not need a created world.
        using var rig = new IslandRig();
        rig.Views.ApplyGameState(new GameStateView { playerViewPosition = new GridPosition(12, 7) });

        // The saved tile becomes the view position of its centre: 12 + 0.5 and 7 + 0.5, with grid
        // Y going to view Z.
        Assert.Equal(new System.Numerics.Vector3(12.5f, 0f, 7.5f), rig.Player.PreviousSessionPosition);

        rig.Player.MoveTo(new System.Numerics.Vector3(20.9f, 0f, 3.2f));
        // On the way back the position is floored to its tile, so 20.9 gives 20 and not 21, and
        // the place within the tile is not saved.
        Assert.Equal(new GridPosition(20, 3), rig.Views.GetGameState().playerViewPosition);
    }

    private static readonly System.Numerics.Vector3 unitScale = System.Numerics.Vector3.One;
}
