using Orvandel.Game.Data.Links;
using AudioClip = Orvandel.Platform.Audio.AudioClip;

namespace Orvandel.Game.Audio;

/// <summary>The packaged clips, rendered on first request and shared from then on.</summary>
public sealed class LibraryAudioClips(Orvandel.Platform.Audio.AudioClipLibrary library) : IAudioClips
{
    public bool TryGetClip(LinkToAudioClip link, out AudioClip clip)
    {
        if (!link.HasValue)
        {
            clip = null!;
            return false;
        }

        return library.TryGet(link.LinkedObjectId, out clip);
    }
}
