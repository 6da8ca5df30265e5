using Orvandel.Game.Audio;
using Orvandel.Game.Data;
using Orvandel.Game.Player;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Scene;

namespace Orvandel;

/// <summary>
/// The sounds the island's scene carries: a sound per operation on each object's view, the
/// avatar's footsteps and the island's music.
/// </summary>
internal static class IslandSounds
{
    private static readonly LinkToAudioClip[] footsteps = [new("footstep_1"), new("footstep_2"), new("footstep_3"), new("footstep_4")];

    public static WorldObjectOperationSounds ObjectSounds(IAudioManager audio, IRandom random) => new(audio, random)
    {
        [OperationType.Chopping] = new LinkToAudioClip("chop"),
        [OperationType.Mining] = new LinkToAudioClip("mine"),
        [OperationType.Building] = new LinkToAudioClip("build"),
    };

    public static void AttachToAvatar(PlayerView avatar, IAudioManager audio, IRandom random)
    {
        var cues = avatar.SceneObject.GetComponent<PlayerSoundCues>()
            ?? throw new InvalidOperationException("The avatar was made without its sound cues.");
        avatar.SceneObject.AddComponent(new PlaySoundOnPlayerFootStep(audio, random, cues) { clipsToPlay = footsteps });
    }

    public static void StartMusic(Scene scene, IAudioManager audio, IRandom random) =>
        scene.CreateObject("Music").AddComponent(new PlayMusic(audio, random) { clipsToPlay = [new LinkToAudioClip("music_island")] });
}
