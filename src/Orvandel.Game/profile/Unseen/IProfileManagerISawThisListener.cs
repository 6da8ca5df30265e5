using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Profile.Unseen;

/// <summary>What the windows call when the player has looked at an item or at the quest lists.</summary>
public interface IProfileManagerISawThisListener
{
    /// <summary>Whether the player holds the item and has not looked at it yet: its "new" marker shows.</summary>
    bool IsNew(LinkToItem item);

    /// <summary>The item is no longer new, here and in every other window.</summary>
    void ISawItem(LinkToItem item);

    /// <summary>The daily pack on screen is no longer new.</summary>
    void ISawDailyQuests();

    /// <summary>The dealer's pack on screen is no longer new.</summary>
    void ISawExchangeQuests();
}
