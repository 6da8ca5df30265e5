/*
 * Stands in for the world when saving is tested, with GameStateWorld as its state and an Init that
 * ignores its arguments.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.World;

namespace Orvandel.Game.Tests.Persistence;

internal sealed partial class WorldStandIn : PartStandIn<GameStateWorld>, IWorld
{
    public void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time)
    {
    }
}
