using Orvandel.Game.Data.Links;
using AudioClip = Orvandel.Platform.Audio.AudioClip;

namespace Orvandel.Game.Audio;

/// <summary>Where the audio manager finds the playable clip behind a link.</summary>
public interface IAudioClips
{
    /// <summary>The clip of the link; false when there is none (the reason is logged by the source).</summary>
    bool TryGetClip(LinkToAudioClip link, out AudioClip clip);
}
