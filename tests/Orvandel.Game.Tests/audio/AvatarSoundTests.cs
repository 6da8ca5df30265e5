/*
 * Checks which sounds the footstep and animation triggers request while the real avatar walks or
 * works. The constructor builds a map of eight by three cells with the avatar and one tree. Each
 * test adds its triggers to the avatar's object first, because they only react to what happens
 * after that, then runs the host and reads the requests from the recording manager.
 */
using System.Numerics;
using Orvandel.Game.Audio;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Player;
using Orvandel.Game.Player.Animation;
using Orvandel.Game.Player.Effects;
using Orvandel.Game.Tests.Player;
using Orvandel.Game.Tests.World;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Randomness;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.Audio;

/// <summary>The real avatar walking and working on a small island, its sounds going to a recording manager.</summary>
public sealed class AvatarSoundTests : IDisposable
{
    // Grass in the west half, sand in the east half.
    private static readonly string[] beach = ["....ssss", "....ssss", "....ssss"];

    private readonly HeadlessHost host = new();
    private readonly RecordingAudioManager audio = new();
    private readonly WorldFixture world;
    private readonly PlayerView view;

    public AvatarSoundTests()
    {
        world = Create(
            beach,
            catalogue => catalogue.WithStandardObjects(),
            map => map with { playerSpawnPoints = [new Map.Data.PlayerSpawnPoint { lastUsedArea = new RectAreaInt(0, 0, 8, 3), point = new GridPosition(1, 1) }] });
        view = PlayerAvatarFactory.Create(host.Host.Scene, null, world.World, world.Catalogue, new FixedCamera());
        // The tree stands at (2, 2), one row beside the walk along row 1, so it is in reach for
        // chopping without standing on the straight path.
        world.Load([Object("tree", 2, 2)]);
    }

    public void Dispose() => host.Dispose();

    private PlayerAnimator Animator => view.SceneObject.GetComponent<PlayerAnimator>()!;

    private PlayerSoundCues Cues => view.SceneObject.GetComponent<PlayerSoundCues>()!;

    private static LinkToAudioClip Clip(string id) => new(id);

    /// <summary>
    /// The target is the centre of cell (7, 1): x gives the column and z the row. From column 1 the
    /// avatar crosses grass up to column 3 and sand from column 4. The assertion makes an
    /// unfinished walk fail here, and not later as a puzzling list of footsteps.
    /// </summary>
    private void WalkEast()
    {
        view.Travel(new Vector3(7.5f, 0f, 1.5f));
        host.RunFor(4.0);
        Assert.Equal(new GridPosition(7, 1), view.CurrentWorldObjectPosition);
    }

    [Fact]
    public void Footsteps_take_the_clips_of_the_ground_under_the_avatar()
    {
        view.SceneObject.AddComponent(new PlaySoundOnPlayerFootStep(audio, new SystemRandom(1), Cues, new GroundUnder(world.World, world.Catalogue))
        {
            clipsToPlay = [Clip("footstep_4")],
            clipsPerCellType = [new(CellType.Grass, [Clip("footstep_1")]), new(CellType.Sand, [Clip("footstep_2")])],
        });

        WalkEast();

        var steps = audio.PlayedClips;
        Assert.True(steps.Count >= 4, $"only {steps.Count} footsteps");
        Assert.Equal("footstep_1", steps[0]);
        Assert.Equal("footstep_2", steps[^1]);
        // The plain clip must not occur at all, because both grounds on the way have clips of
        // their own.
        Assert.Equal(steps.Count, steps.Count(s => s is "footstep_1" or "footstep_2"));

        // Grass until the avatar crosses onto the sand, sand from then on.
        var firstSand = steps.IndexOf("footstep_2");
        // One crossing allows one change of clip. A grass step after the first sand step would
        // mean that the ground was read at the wrong place.
        Assert.DoesNotContain("footstep_1", steps.Skip(firstSand));
        Assert.All(audio.Played, p => Assert.Same(view.SceneObject, p.source));
    }

    [Fact]
    public void Footsteps_without_a_listed_ground_play_the_plain_clips()
    {
        // Two triggers share the same cues. This one lists only water, which the walk never
        // touches, so it falls back to footstep_4. The other has no ground lookup at all and plays
        // footstep_1.
        view.SceneObject.AddComponent(new PlaySoundOnPlayerFootStep(audio, new SystemRandom(1), Cues, new GroundUnder(world.World, world.Catalogue))
        {
            clipsToPlay = [Clip("footstep_4")],
            clipsPerCellType = [new(CellType.Lake | CellType.Ocean, [Clip("footstep_3")])],
        });
        view.SceneObject.AddComponent(new PlaySoundOnPlayerFootStep(audio, new SystemRandom(1), Cues) { clipsToPlay = [Clip("footstep_1")] });

        WalkEast();

        Assert.NotEmpty(audio.Played);
        // Both triggers hear each step, so each accounts for half of the requests, such as 6 and 6
        // out of 12. An odd total fails: with 7 the half is 3, and the two counts cannot both be
        // 3.
        Assert.Equal(audio.Played.Count / 2, audio.PlayedClips.Count(c => c == "footstep_4"));
        Assert.Equal(audio.Played.Count / 2, audio.PlayedClips.Count(c => c == "footstep_1"));
    }

    [Fact]
    public void Standing_still_makes_no_footsteps()
    {
        view.SceneObject.AddComponent(new PlaySoundOnPlayerFootStep(audio, new SystemRandom(1), Cues) { clipsToPlay = [Clip("footstep_1")] });

        host.RunFor(3.0);

        Assert.Empty(audio.Played);
    }

    [Fact]
    public void An_animation_sound_plays_once_per_moment_of_its_kind()
    {
        view.SceneObject.AddComponent(new PlaySoundOnPlayerAnimatorEvent(audio, new SystemRandom(1), Animator, EventType.Chop) { clipsToPlay = [Clip("chop")] });
        // The mining trigger must stay silent during the chopping, which shows that a trigger
        // answers only to its own kind of moment.
        view.SceneObject.AddComponent(new PlaySoundOnPlayerAnimatorEvent(audio, new SystemRandom(1), Animator, EventType.Mine) { clipsToPlay = [Clip("mine")] });
        var moments = new List<EventType>();
        // The test listens to the animator as well, so the number of sounds is compared with the
        // chops that really occurred and not with a fixed number.
        Animator.OnPlayerViewEvent += moments.Add;

        var chop = new PromiseProbe(view.DoOperation(new OperationSummary
        {
            operationTarget = new OperationTarget { operationType = OperationType.Chopping, operationPosition = new GridPosition(2, 2) },
            tool = new LinkToItem("axe"),
        }));
        host.RunFor(1.5);

        Assert.True(chop.Resolved);
        Assert.Equal(moments.Count(m => m == EventType.Chop), audio.Played.Count);
        // Single also fails on an empty list, so this rules out the case where no chop occurred
        // and both counts were zero.
        Assert.Equal("chop", Assert.Single(audio.PlayedClips.Distinct()));
        Assert.Equal(SoundType.WorldSFX, audio.Played[0].type);
    }
}
