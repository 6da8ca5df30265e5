using System.Globalization;
using Orvandel.Game.Analytics.Attribution;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.Profile.Quests;
using Orvandel.Game.Tests.Store;
using Orvandel.Platform.Device;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.Platform.Storage;
using Orvandel.TestSupport.Persistence;
using Xunit;

namespace Orvandel.Game.Tests.Analytics.Attribution;

public sealed class AttributionApiTests : IDisposable
{
    private readonly PurchaseRig rig = new();
    private readonly WorldStandIn world = new();
    private readonly RecordingAttributionService service = new();
    private readonly Device device = new(new InMemoryKeyValueStore(), new ManualDeviceClock(DateTime.UnixEpoch), "en", RuntimePlatform.Linux);
    private readonly AttributionApi api;

    public AttributionApiTests()
    {
        api = new AttributionApi(service, rig.Config, rig.Profile, world, rig.Manager, device, rig.Cache.Manager);
        api.Init();
        // The repeated call is part of the check: a second login, or a handler attached twice,
        // would show up as a doubled entry in the event lists below.
        api.Init();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_start_logs_in_once_under_the_installations_random_id()
    {
        Assert.Equal(["af_login"], service.Events);
        Assert.Equal(device.UniqueIdentifier, service.CustomerUserId);
        Assert.Equal(36, service.CustomerUserId.Length);
    }

    [Fact]
    public void A_purchase_reports_the_stores_price_with_the_revenue_written_the_same_in_every_locale()
    {
        var previous = CultureInfo.CurrentCulture;
        // Russian formatting writes a decimal comma, so a price formatted with the current culture
        // would come out as 4,99 instead of the expected 4.99. The old culture goes back in the
        // finally block, so that a failing purchase cannot leave it changed for other code.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            rig.Saves.LoadGame();
            rig.Frames(2);
            // The answer is queued before the purchase starts, so it is there when the payment
            // sheet asks. The frames run after Buy let the purchase finish, since its result is
            // discarded and shows only in the events.
            rig.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);
            _ = rig.Manager.Buy(new LinkToShopLot("gems_chest"));
            rig.Frames(3);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(
            ["af_login", "af_purchase af_currency=XTS af_content_id=orvandel.gems.chest af_content_type=gems_chest af_price=4.99 XTS (test) af_revenue=4.99"],
            service.Events);
    }

    [Fact]
    public void A_level_read_in_while_loading_is_not_a_level_up_but_the_next_one_is()
    {
        // The API has been initialised before this load, so it is already in place when the stored
        // level arrives. Only the explicit upgrade further down may add an event.
        rig.Saves.LoadGame();
        rig.Profile.Items.TryEnroll(ItemStates.FromCost(Cost.FromItem(new LinkToItem("experience"), 10)), true, true, out _);
        Assert.True(rig.Profile.Experience.CanUpgradePlayer());

        var reward = Cost.Empty;
        rig.Profile.Experience.UpgradePlayer(ref reward);

        Assert.Equal(["af_login", "af_level_achieved af_level=2"], service.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_applied_over_a_loaded_one_is_not_a_level_up(bool newGame)
    {
        rig.Saves.LoadGame();
        var state = rig.Saves.GetGameState();
        // Four upgrades arrive in one step, without UpgradePlayer being called, so a report based
        // on a mere difference in level would wrongly appear in the list.
        state.player.experience = new() { playerUpgradesCount = 4 };

        // A packaged save started over the stored game, then a new game over that.
        rig.Profile.ApplyGameState(state.player);
        if (newGame)
        {
            rig.Saves.CreateNewGame();
        }

        Assert.Equal(["af_login"], service.Events);
    }

    /// <summary>
    /// The second and third rows each change one thing from the first, the operation or the object,
    /// so each condition is shown to be needed by itself. The level index 3 goes out as value=3.
    /// </summary>
    [Theory]
    [InlineData("house", OperationType.Building, "build_house value=3")]
    [InlineData("house", OperationType.CraftingContinous, null)]
    [InlineData("sawmill", OperationType.Building, null)]
    public void Only_building_the_tracked_house_is_reported(string objectId, OperationType operation, string? expected)
    {
        world.RaiseWorldObjectStateUpdated(new WorldObjectState { linkToWorldObject = new LinkToWorldObject(objectId), levelIndex = 3 }, operation);

        Assert.Equal(expected is null ? ["af_login"] : ["af_login", expected], service.Events);
    }

    [Theory]
    [InlineData(QuestContent.Daily, new[] { "af_login", "order_cycle value=1", "af_login", "order_cycle value=2" })]
    [InlineData("dealer", new[] { "af_login", "af_login" })]
    public void Each_completed_pack_of_the_tracked_generator_counts_on_from_the_runs_and_new_games_before(string tracked, string[] expected)
    {
        // The store is made outside the loop, while the rig, the API and the recording service are
        // made inside it. The second pass is thus a restart over the first one's stored data,
        // which is why its count reads 2 and not 1.
        var store = new InMemoryKeyValueStore();
        var events = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            var config = new QuestContent().Generator(QuestContent.Daily, QuestGenerationTests.DailyGenerator()).Build();
            // The configured generator is the daily one in both cases and only the tracked id
            // differs. With "dealer" the same pack is completed but no order_cycle is sent.
            config.GameSettings = config.GameSettings with { analytics = new() { orderCyclesEventTrackingGenerator = new LinkToQuestGenerator(tracked) } };
            var quests = new QuestRig(config, store: store, now: 999);
            var recording = new RecordingAttributionService();
            new AttributionApi(recording, config, quests.Profile, world, rig.Manager, device, quests.Cache).Init();

            // A new game each run: the pack comes, its one quest is claimed, and the pack is cleared as completed.
            quests.Enable(QuestContent.Daily);
            quests.At(1000);
            quests.At(1600);
            quests.Claim(Assert.Single(quests.Pack(QuestContent.Daily)));
            quests.At(2000);
            quests.Application.NotifyQuitting();
            // Both runs go into one list, so af_login appears twice in it, once for each start.
            events.AddRange(recording.Events);
        }

        Assert.Equal(expected, events);
    }
}
