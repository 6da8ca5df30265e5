using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.World;

namespace Orvandel.TestSupport.Persistence;

/// <summary>
/// The world as the save manager and the start-up see it: it hands out and takes its part of the
/// game state, and is otherwise an empty world that refuses what an empty world cannot do.
/// </summary>
internal partial class WorldStandIn : PartStandIn<GameStateWorld>, IWorld
{
    public virtual void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time)
    {
    }
}
