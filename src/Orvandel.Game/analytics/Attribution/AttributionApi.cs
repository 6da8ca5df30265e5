using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Game.World;
using Orvandel.Platform.Attribution;
using Orvandel.Platform.Device;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;

namespace Orvandel.Game.Analytics.Attribution;

/// <summary>
/// Sets the attribution service up and reports the game's events to it: a login at every start,
/// every purchase delivery attempt, each level the player reaches, each stage of the tracked
/// building, and each completed cycle of the tracked generator's orders, counted across runs.
/// </summary>
public sealed partial class AttributionApi
{
    private readonly IAttributionService service;
    private readonly AttributionEventSender sender;
    private readonly IConfigManager configManager;
    private readonly IProfileManager profileManager;
    private readonly IWorld world;
    private readonly IInAppPurchaseManager purchases;
    private readonly IDevice device;
    private readonly ICacheManager cacheManager;
    private ICacheStorage<AnalyticsData>? analyticsData;
    private bool initialized;

    public AttributionApi(IAttributionService service, IConfigManager configManager, IProfileManager profileManager, IWorld world, IInAppPurchaseManager purchases, IDevice device, ICacheManager cacheManager)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        this.configManager = configManager ?? throw new ArgumentNullException(nameof(configManager));
        this.profileManager = profileManager ?? throw new ArgumentNullException(nameof(profileManager));
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.purchases = purchases ?? throw new ArgumentNullException(nameof(purchases));
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        this.cacheManager = cacheManager ?? throw new ArgumentNullException(nameof(cacheManager));
        sender = new AttributionEventSender(service);
    }

    public bool Initialized => initialized;

    public void Init()
    {
        if (initialized)
        {
            return;
        }

        service.Init(configManager.GameSettings.analytics.androidAttributionDevKey ?? string.Empty, string.Empty);
        service.Start();

        // The installation's random id, never anything read from the hardware.
        service.SetCustomerUserId(device.UniqueIdentifier);

        purchases.OnPurchase += OnPurchase;
        profileManager.Experience.PlayerUpgradesCount.OnValueChanged += OnPlayerUpgradesCountValueChanged;
        world.OnWorldObjectStateUpdated += OnWorldObjectStateUpdated;
        profileManager.Quests.OnGeneratedQuestsPackCompleted += OnGeneratedQuestsPackCompleted;
        sender.SendLogin();
        initialized = true;
    }

    private void OnPurchase(string productId) => sender.SendInAppPurchase(configManager, purchases, productId);

    // A level read in while the profile loads is where the player already was, not a level-up.
    private void OnPlayerUpgradesCountValueChanged(long upgradesCount)
    {
        if (profileManager.IsLoaded)
        {
            sender.SendLevelAchieved(upgradesCount);
        }
    }

    private void OnWorldObjectStateUpdated(WorldObjectState state, OperationType operationType)
    {
        if (operationType == OperationType.Building
            && state.linkToWorldObject == configManager.GameSettings.analytics.buildHouseEventTrackingObject)
        {
            sender.SendBuildHouse(state.levelIndex);
        }
    }

    // The count lives in its own remembered record, so it survives restarts and new games alike.
    private void OnGeneratedQuestsPackCompleted(GeneratorState generator)
    {
        if (generator.linkToQuestGenerator != configManager.GameSettings.analytics.orderCyclesEventTrackingGenerator)
        {
            return;
        }

        if (analyticsData is null)
        {
            cacheManager.AddRecords(AnalyticsJsonContext.Default);
            analyticsData = cacheManager.GetCacheStorage<AnalyticsData>(rememberBetweenSessions: true);
        }

        if (analyticsData is not { } storage)
        {
            return;
        }

        var count = storage.HasValue ? storage.Value.completedOrderCyclesCount + 1 : 1;
        storage.Value = new AnalyticsData { completedOrderCyclesCount = count };
        sender.SendOrderCycle(count);
    }
}
