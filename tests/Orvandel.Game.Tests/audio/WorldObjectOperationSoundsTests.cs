/*
 * Checks which operation sounds get attached to a world object's view and where they are heard.
 * Both tests build the sounds through one helper that maps only building and chopping to clips.
 * One test attaches them to a bare view and inspects the components; the other plays operations on
 * an island and reads the clips and sources kept by the shared recording audio manager.
 */
using Orvandel.Game.Audio;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Tests.Views;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Randomness;
using Xunit;

namespace Orvandel.Game.Tests.Audio;

public sealed class WorldObjectOperationSoundsTests
{
    private readonly RecordingAudioManager audio = new();

    /// <summary>
    /// Only two operations have a clip, so an object that is mined or crafted at gets no sound for
    /// that operation.
    /// </summary>
    private WorldObjectOperationSounds Sounds() => new(audio, new SystemRandom(4))
    {
        [OperationType.Building] = new LinkToAudioClip("build"),
        [OperationType.Chopping] = new LinkToAudioClip("chop"),
    };

    /// <summary>
    /// Upgrade stages call for the building sound, and the claim operation adds its own if it has a
    /// clip: CraftingContinous with 2 stages yields Building alone, Mining with none yields
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(OperationType.None, 3, new[] { OperationType.Building })]
    [InlineData(OperationType.Chopping, 0, new[] { OperationType.Chopping })]
    [InlineData(OperationType.Mining, 0, new OperationType[0])]
    [InlineData(OperationType.CraftingContinous, 2, new[] { OperationType.Building })]
    public void Each_view_gets_the_sounds_of_what_can_happen_to_its_object(OperationType claimOperationType, int stages, OperationType[] expected)
    {
        using var host = new HeadlessHost();
        var view = host.Host.Scene.CreateObject("object").AddComponent(new WorldObjectView());
        var definition = new WorldObject.Data { claimOperationType = claimOperationType, upgradeRecipes = new WorldObject.Data.UpgradeInfo[stages] };

        Sounds().Attach(view, definition);

        Assert.Equal(expected, view.SceneObject.Components.OfType<PlaySoundOnWorldObjectOperation>().Select(s => s.operationType).Order());
    }

    [Fact]
    public void On_the_island_building_a_stage_sounds_at_the_building_and_chopping_at_the_tree()
    {
        // Sounds() runs once here, so the views decorated by the rig share one instance and one
        // recorder.
        using var rig = new IslandRig(decorate: Sounds().Attach).NewGame();
        var house = rig.FirstObject("house");
        var oak = rig.FirstObject("tree_oak");

        rig.World.HandleOperation(house.position, new GridPosition(house.position.X - 1, house.position.Y), OperationType.Building);
        rig.World.HandleOperation(oak.position, new GridPosition(oak.position.X - 1, oak.position.Y), OperationType.Chopping);

        // Clips are recorded in play order, which lets the indices below pair each clip with its
        // source object.
        Assert.Equal(["build", "chop"], audio.PlayedClips);
        Assert.Same(rig.ObjectView(house.position).SceneObject, audio.Played[0].source);
        Assert.Same(rig.ObjectView(oak.position).SceneObject, audio.Played[1].source);
    }
}
