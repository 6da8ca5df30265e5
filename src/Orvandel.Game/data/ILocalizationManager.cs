using Orvandel.Game.Persistence;

namespace Orvandel.Game.Data;

/// <summary>Texts by key in the player's language.</summary>
public interface ILocalizationManager
{
    void Init(IOptionsManager optionsManager);
}
