using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;

namespace Orvandel.Game.Worlds;

/// <summary>The island: cells, world objects, piles, operations, craft queues and regrowth.</summary>
public interface IWorld
{
    /// <summary>Raised after every change of the persisted world state.</summary>
    event Action OnUpdated;

    void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time);

    GameStateWorld GetGameState();

    /// <summary>An empty state (no map link) makes the world build its configured map's initial state.</summary>
    void ApplyGameState(GameStateWorld gameState);
}
