using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;

namespace Orvandel.Game.Profile;

/// <summary>The player's inventories, experience, quests, shop and the game clock.</summary>
public interface IProfileManager
{
    /// <summary>The game clock: whole Unix seconds of the device's UTC time plus the stored offset.</summary>
    IStatefulEvent<long> Time { get; }

    /// <summary>Raised after every change of the persisted player state.</summary>
    event Action OnUpdated;

    void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus);

    GameStatePlayer GetGameState();

    void ApplyGameState(GameStatePlayer gameState);
}
