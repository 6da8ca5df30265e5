using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;

namespace Orvandel.Game.Worlds;

/// <summary>The island: cells, world objects, piles, operations, craft queues and regrowth.</summary>
public interface IWorld
{
    void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time);
}
