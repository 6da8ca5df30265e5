namespace Orvandel.Game.Profile.Unseen;

/// <summary>What the windows call when the player has looked at the quest lists.</summary>
public interface IProfileManagerISawThisListener
{
    /// <summary>The daily pack on screen is no longer new.</summary>
    void ISawDailyQuests();

    /// <summary>The dealer's pack on screen is no longer new.</summary>
    void ISawExchangeQuests();
}
