using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.Profile.Shop;
using Orvandel.Game.Profile.Unseen;

namespace Orvandel.Game.Profile;

/// <summary>The player's inventories, experience, quests, shop and the game clock.</summary>
public interface IProfileManager
{
    /// <summary>Raised when any saved part of the profile changed.</summary>
    event Action OnUpdated;

    /// <summary>True once a game state has been applied.</summary>
    bool IsLoaded { get; }

    IProfileManagerExperience Experience { get; }

    IProfileManagerItems Items { get; }

    IProfileManagerShop Shop { get; }

    IProfileManagerQuests Quests { get; }

    /// <summary>What the windows tell when the player has looked at the quests.</summary>
    IProfileManagerISawThisListener ISawThisListener { get; }

    /// <summary>The game clock: whole Unix seconds of the device's UTC time plus the stored offset.</summary>
    IStatefulEvent<long> Time { get; }

    void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus);

    /// <summary>Loads a saved or new profile. The clock shows its offset from the next frame on.</summary>
    void ApplyGameState(GameStatePlayer state);

    /// <summary>A fresh snapshot of the profile for saving; the profile keeps no reference to it.</summary>
    GameStatePlayer GetGameState();

    /// <summary>Moves the game clock by <paramref name="offset"/> seconds from the next frame on.</summary>
    void ShiftTime(long offset);
}
