using Orvandel.Game.Data;
using Orvandel.Game.Persistence;

namespace Orvandel.Game.Audio;

/// <summary>Plays the game's sounds and music with the player's volumes.</summary>
public interface IAudioManager
{
    void Init(IConfigManager configManager, IOptionsManager optionsManager);
}
