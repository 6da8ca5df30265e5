using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Profile;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Tests.Persistence;

internal sealed class ProfileStandIn : PartStandIn<GameStatePlayer>, IProfileManager
{
    // The save manager never reaches the items or the experience; an unloaded profile answers for them.
    private readonly ProfileManager unloaded = new(new ManualDeviceClock(DateTime.UnixEpoch), new SystemRandom(1));

    public IStatefulEvent<long> Time { get; } = StatefulEventInt.Create(0L);

    public bool IsLoaded => unloaded.IsLoaded;

    public IProfileManagerExperience Experience => unloaded.Experience;

    public IProfileManagerItems Items => unloaded.Items;

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
    {
    }

    public void ShiftTime(long offset) => unloaded.ShiftTime(offset);
}
