using Orvandel.Game.Data.Values;

namespace Orvandel.Game.UI.Popups;

/// <summary>Short messages that rise from the middle of the screen and fade: what the player just gained or lost.</summary>
public interface IPopupsManager
{
    /// <summary>Items that entered the inventory: their icon and "x{n}".</summary>
    void PlayItemEnrolled(ItemState item);

    /// <summary>Items that were lost: their icon, "x{n}" and the fail mark, sinking instead of rising.</summary>
    void PlayItemDestroyed(ItemState item);
}
