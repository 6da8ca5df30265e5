using Orvandel.Game.Audio;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Player;
using Orvandel.Game.Player.Effects;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Scene;

namespace Orvandel;

/// <summary>
/// The sounds the island's scene carries: a sound per operation on each object's view, the
/// avatar's footsteps and the island's music.
/// </summary>
internal static class IslandSounds
{
    private static readonly LinkToAudioClip grassStep = new("footstep_1");
    private static readonly LinkToAudioClip sandStep = new("footstep_2");
    private static readonly LinkToAudioClip plankStep = new("footstep_3");

    // Water cells can only be crossed on a bridge, so steps over them are steps on planks.
    private static readonly CellTypeClips[] stepsByGround =
    [
        new(CellType.Grass, [grassStep]),
        new(CellType.Sand, [sandStep]),
        new(CellType.Ocean | CellType.Lake, [plankStep]),
    ];

    public static WorldObjectOperationSounds ObjectSounds(IAudioManager audio, IRandom random) => new(audio, random)
    {
        [OperationType.Chopping] = new LinkToAudioClip("chop"),
        [OperationType.Mining] = new LinkToAudioClip("mine"),
        [OperationType.Building] = new LinkToAudioClip("build"),
    };

    public static void AttachToAvatar(PlayerView avatar, IAudioManager audio, IRandom random, GroundUnder ground)
    {
        var cues = avatar.SceneObject.GetComponent<PlayerSoundCues>()
            ?? throw new InvalidOperationException("The avatar was made without its sound cues.");
        avatar.SceneObject.AddComponent(new PlaySoundOnPlayerFootStep(audio, random, cues, ground)
        {
            clipsPerCellType = stepsByGround,
            clipsToPlay = [grassStep],
        });
    }

    public static void StartMusic(Scene scene, IAudioManager audio, IRandom random) =>
        scene.CreateObject("Music").AddComponent(new PlayMusic(audio, random) { clipsToPlay = [new LinkToAudioClip("music_island")] });
}
