/*
 * Joins two sources behind one profile: the saved part comes from PartStandIn, which records what
 * is applied, and the remaining members forward to one idle ProfileManager. The two are not
 * connected, so applying a state changes nothing in Items, Quests or Time.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.Profile.Unseen;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;

namespace Orvandel.TestSupport.Persistence;

/// <summary>The profile as the save manager sees it; the rest is left to a real, idle profile.</summary>
internal sealed class ProfileStandIn : PartStandIn<GameStatePlayer>, IProfileManager
{
    /// <summary>
    /// This class does not call Init on it. The clock starts at the Unix epoch and the seed is
    /// fixed, so neither depends on the machine or the day.
    /// </summary>
    private readonly ProfileManager idle = new(new ManualDeviceClock(DateTime.UnixEpoch), new SystemRandom(1));

    /// <summary>
    /// Turns true with the first ApplyGameState. Change and setting Current leave Applied alone, so
    /// they do not count as loading.
    /// </summary>
    public bool IsLoaded => Applied.Count > 0;

    public IProfileManagerExperience Experience => idle.Experience;

    public IProfileManagerItems Items => idle.Items;

    public Orvandel.Game.Profile.Shop.IProfileManagerShop Shop => idle.Shop;

    public IProfileManagerQuests Quests => idle.Quests;

    public IProfileManagerISawThisListener ISawThisListener => idle.ISawThisListener;

    public IStatefulEvent<long> Time => idle.Time;

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
    {
    }

    public void ShiftTime(long offset) => idle.ShiftTime(offset);
}
