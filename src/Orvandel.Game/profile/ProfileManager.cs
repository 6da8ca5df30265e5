using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile.Shop;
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
    private readonly StatefulEventInt<long> time = StatefulEventInt.Create(0L);
    private bool isLoaded;
    private long timeOffset;

    // Quests are not built yet: their saved parts pass through untouched, so a loaded save keeps them.
    private GameStatePlayer.QuestGroup[]? questGroups;
    private GameStatePlayer.DynamicQuestGroup[]? dynamicQuestGroups;
    private GameStatePlayer.QuestGeneration questGeneration;

    public ProfileManager(IDeviceClock deviceClock, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(deviceClock);
        this.deviceClock = deviceClock;
        experience = new ProfileManagerExperience(random);
    }

    public event Action OnUpdated = static () => { };

    public bool IsLoaded => isLoaded;

    public IProfileManagerExperience Experience => experience;

    public IProfileManagerItems Items => items;

    public IProfileManagerShop Shop => shop;

    public IStatefulEvent<long> Time => time;

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        items.Init(configManager);
        shop.Init(configManager);
        experience.Init(configManager, items);
        items.OnUpdated += RaiseUpdated;
        experience.OnUpdated += RaiseUpdated;
        shop.OnUpdated += RaiseUpdated;
    }

    public void Update() => time.Set(UnixSeconds(deviceClock.UtcNow) + timeOffset);

    public void ApplyGameState(GameStatePlayer state)
    {
        items.Load(state.inventories);
        experience.Load(state.experience);
        questGroups = Copy(state.questGroups);
        dynamicQuestGroups = Copy(state.dynamicQuestGroups);
        questGeneration = new GameStatePlayer.QuestGeneration { questGenerators = Copy(state.questGeneration.questGenerators) };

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
        questGroups = Copy(questGroups),
        dynamicQuestGroups = Copy(dynamicQuestGroups),
        questGeneration = new GameStatePlayer.QuestGeneration { questGenerators = Copy(questGeneration.questGenerators) },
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
