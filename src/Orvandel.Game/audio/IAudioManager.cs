using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.Audio;

/// <summary>Plays the game's sounds and music with the player's volumes.</summary>
public interface IAudioManager
{
    void Init(IConfigManager configManager, IOptionsManager optionsManager);

    /// <summary>Loads the clip now, or at <see cref="Init"/> when asked before it; an empty link is ignored.</summary>
    void WarmUp(LinkToAudioClip link);

    /// <summary>Starts the sound and answers its request id, or <see cref="AudioManager.NullPlayerId"/> when nothing plays.</summary>
    int Play(SFXData request);

    /// <summary>Fades out the sound of that request; a request that has already ended (and whose player now plays another) is left alone.</summary>
    void StopPlaying(int requestId);

    void StopAll();

    void StopPlayersWithType(SoundType type);
}
