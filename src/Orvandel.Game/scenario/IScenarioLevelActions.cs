namespace Orvandel.Game.Scenario;

/// <summary>The scenario's actions for the player's level and the offers that may follow a window.</summary>
public interface IScenarioLevelActions
{
    /// <summary>Opens the level-up window when the player has gathered enough experience; true when it did.</summary>
    bool TryShowLevelUp();

    /// <summary>Raises the player's level and gives its reward; what does not fit lands around the avatar. Nothing happens when no level is reached.</summary>
    void UpgradePlayer();

    /// <summary>The game has no special offers: always false.</summary>
    bool TryShowSpecialOffer();

    /// <summary>The game never asks for a rating: always false.</summary>
    bool TryShowRateUs();
}
