using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.Profile.Shop;
using Orvandel.Game.Profile.Unseen;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Profile;

/// <summary>
/// The profile module: bundles the profile's parts, hands them to and from the save as one
/// record, and owns the game clock that every time-based rule reads. The clock is a frame
/// participant; it changes its value (and so raises its event) at most once per second.
/// </summary>
public sealed class ProfileManager : IProfileManager, IFrameUpdatable
{
    private readonly IDeviceClock deviceClock;
    private readonly ProfileManagerExperience experience;
    private readonly ProfileManagerItems items = new();
    private readonly ProfileManagerShop shop = new();
    private readonly ProfileManagerQuests quests;
    private readonly ItemsNotifications itemsNotifications = new();
    private readonly QuestNotifications questNotifications = new();
    private readonly ISawThisListener iSawThisListener = new();
    private readonly StatefulEventInt<long> time = StatefulEventInt.Create(0L);
    private bool isLoaded;
    private long timeOffset;


    public ProfileManager(IDeviceClock deviceClock, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(deviceClock);
        this.deviceClock = deviceClock;
        experience = new ProfileManagerExperience(random);
        quests = new ProfileManagerQuests(deviceClock, random);
    }

    public event Action OnUpdated = static () => { };

    public bool IsLoaded => isLoaded;

    public IProfileManagerExperience Experience => experience;

    public IProfileManagerItems Items => items;

    public IProfileManagerShop Shop => shop;

    public IProfileManagerQuests Quests => quests;

    public IProfileManagerISawThisListener ISawThisListener => iSawThisListener;

    public IStatefulEvent<long> Time => time;

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        items.Init(configManager);
        shop.Init(configManager);
        experience.Init(configManager, items);

        // The quests subscribe to the items first, so an inventory change reaches the exchange
        // quests, then the markers, and last the profile's own event (and so the save).
        quests.Init(configManager, mobileNotifications, items, time);

        // A profile without a badge board (a rules test) keeps no markers.
        if (cacheManager is not null && notificationBus is not null)
        {
            itemsNotifications.Init(items, cacheManager, configManager, notificationBus);
            questNotifications.Init(quests, cacheManager, configManager, notificationBus);
            iSawThisListener.Init(itemsNotifications, questNotifications);
        }

        items.OnUpdated += RaiseUpdated;
        experience.OnUpdated += RaiseUpdated;
        shop.OnUpdated += RaiseUpdated;
        quests.OnUpdated += RaiseUpdated;
    }

    public void Update() => time.Set(UnixSeconds(deviceClock.UtcNow) + timeOffset);

    public void ApplyGameState(GameStatePlayer state)
    {
        // A game applied over a loaded one (a packaged save, a new game) is not loaded until it
        // is whole: the level it brings in is where that game stands, not a level-up.
        isLoaded = false;
        items.Load(state.inventories);
        experience.Load(state.experience);

        // The clock shows the new offset only from the next frame on; the generators must judge
        // the loaded game by its own time at once.
        quests.Load(state.questGroups, state.dynamicQuestGroups, state.questGeneration, UnixSeconds(deviceClock.UtcNow) + state.timeOffset);

        // The badges follow the quests' changes; a loaded game whose quests announce nothing
        // (no story line) must still show the packs it brought.
        questNotifications.UpdateQuestsNotifications();
        itemsNotifications.UpdateItemsNotifications();

        // The clock takes the state's offset only at the next frame; the unlock times are judged
        // by the loaded game's time already.
        shop.Load(state.shopLotsUnlockTime, UnixSeconds(deviceClock.UtcNow) + state.timeOffset);
        isLoaded = true;
        timeOffset = state.timeOffset;
    }

    public GameStatePlayer GetGameState() => new()
    {
        inventories = items.GetState(),
        experience = experience.GetState(),
        questGroups = quests.GetStaticQuestsProgressState(),
        dynamicQuestGroups = quests.GetDynamicQuestsProgressState(),
        questGeneration = quests.GetQuestGenerationState(),
        shopLotsUnlockTime = shop.GetState(),
        timeOffset = timeOffset,
    };

    public void ShiftTime(long offset)
    {
        timeOffset += offset;
        OnUpdated();
    }

    /// <summary>Whole seconds since the Unix epoch, truncated.</summary>
    internal static long UnixSeconds(DateTime utcNow) => (utcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    private static T[]? Copy<T>(T[]? array) => array is null ? null : [.. array];

    private void RaiseUpdated() => OnUpdated();
}
