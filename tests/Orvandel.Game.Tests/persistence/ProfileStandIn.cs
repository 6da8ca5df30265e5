/*
 * Takes the profile manager's place in the save tests. PartStandIn handles the player state, while
 * the members the save manager has no use for throw, so that an unexpected call fails the test.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Profile;

namespace Orvandel.Game.Tests.Persistence;

internal sealed class ProfileStandIn : PartStandIn<GameStatePlayer>, IProfileManager
{
    public IStatefulEvent<long> Time { get; } = StatefulEventInt.Create(0L);

    /// <summary>
    /// Counts as loaded from the first state applied to it.
    /// </summary>
    public bool IsLoaded => Applied.Count > 0;

    public IProfileManagerExperience Experience => throw new NotSupportedException("the save manager never reads the experience");

    public IProfileManagerItems Items => throw new NotSupportedException("the save manager never reads the items");

    public void ShiftTime(long offset) => throw new NotSupportedException("the save manager never shifts the clock");

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
    {
    }
}
