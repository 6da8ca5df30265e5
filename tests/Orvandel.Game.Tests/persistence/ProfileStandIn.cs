using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Profile;

namespace Orvandel.Game.Tests.Persistence;

internal sealed class ProfileStandIn : PartStandIn<GameStatePlayer>, IProfileManager
{
    public IStatefulEvent<long> Time { get; } = StatefulEventInt.Create(0L);

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
    {
    }
}
