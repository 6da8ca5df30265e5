using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Audio;

/// <summary>A music loop started as soon as its object is made.</summary>
public sealed class PlayMusic(IAudioManager audioManager, IRandom random) : PlaySoundBase(audioManager, random)
{
    public override SoundType Type => SoundType.Music;

    protected override void OnCreated()
    {
        base.OnCreated();
        StartPlayingSound();
    }
}
