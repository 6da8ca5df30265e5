/*
 * Checks the profile as a whole: its clock, its update notifications and the saving and loading of
 * its state. Make builds a profile with a small quest and skill configuration over a manual clock,
 * which moves only when a test advances it. State enters through ApplyGameState and leaves through
 * GetGameState, while Time changes when Update runs. FullState supplies a filled state for the
 * round-trip tests, and its quest and generator ids have to match those Make configures.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Platform.Device;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.ProfileFixture;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Profile;

public sealed class ProfileManagerTests
{
    /// <summary>
    /// Unix seconds of the NewYear2024 instant at which the tests start their clocks; the first
    /// test confirms it against a calendar date one hour later.
    /// </summary>
    private const long newYear2024Seconds = 1704067200;

    [Fact]
    public void The_clock_reads_zero_until_the_first_frame_and_then_device_seconds_plus_the_offset()
    {
        // The extra 999 ms must not round up to the next second: the device time is cut to whole
        // seconds before the 3600 offset is added.
        var clock = new ManualDeviceClock(NewYear2024.AddMilliseconds(999));
        var profile = Make(clock);
        profile.ApplyGameState(new GameStatePlayer { timeOffset = 3600 });

        // Applying a state does not set the clock by itself, so code that runs before the first
        // Update sees 0.
        Assert.Equal(0, profile.Time.Value);
        profile.Update();

        Assert.Equal(newYear2024Seconds + 3600, profile.Time.Value);
        Assert.Equal(new DateTimeOffset(2024, 1, 1, 1, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), profile.Time.Value);
    }

    /// <summary>
    /// The updates fall at 0, 400, 999, 1000 and 1000 ms. A tick is raised when the whole second
    /// changes, so the first and fourth give one and the last, with no time passed, gives none.
    /// </summary>
    [Fact]
    public void The_clock_ticks_at_most_once_per_second()
    {
        var clock = new ManualDeviceClock(NewYear2024);
        var profile = Make(clock);
        var ticks = new List<long>();
        profile.Time.OnValueChanged += ticks.Add;

        profile.Update();
        clock.Advance(TimeSpan.FromMilliseconds(400));
        profile.Update();
        clock.Advance(TimeSpan.FromMilliseconds(599));
        profile.Update();
        clock.Advance(TimeSpan.FromMilliseconds(1));
        profile.Update();
        profile.Update();

        Assert.Equal([newYear2024Seconds, newYear2024Seconds + 1], ticks);
    }

    /// <summary>
    /// The new offset is in the next snapshot and OnUpdated fires immediately, but Time keeps its
    /// old value until Update, so everything within a frame sees the same time.
    /// </summary>
    [Fact]
    public void Shifting_time_is_saved_at_once_and_seen_from_the_next_frame()
    {
        var profile = Make(new ManualDeviceClock(NewYear2024));
        profile.Update();
        var updates = 0;
        profile.OnUpdated += () => updates++;

        profile.ShiftTime(86400);

        Assert.Equal(1, updates);
        Assert.Equal(newYear2024Seconds, profile.Time.Value);
        Assert.Equal(86400, profile.GetGameState().timeOffset);
        profile.Update();
        Assert.Equal(newYear2024Seconds + 86400, profile.Time.Value);
    }

    /// <summary>
    /// ShiftTime adds to the loaded offset and does not replace it: -60 + 600 = 540. The second
    /// session starts a day later, which accounts for the 86400 in the expected time.
    /// </summary>
    [Fact]
    public void The_offset_persists_into_the_next_session()
    {
        var first = Make(new ManualDeviceClock(NewYear2024));
        first.ApplyGameState(new GameStatePlayer { timeOffset = -60 });
        first.ShiftTime(600);
        var saved = first.GetGameState();

        var second = Make(new ManualDeviceClock(NewYear2024.AddDays(1)));
        second.ApplyGameState(saved);
        second.Update();

        Assert.Equal(newYear2024Seconds + 86400 + 540, second.Time.Value);
    }

    /// <summary>
    /// A default state with null arrays is enough to count as loaded.
    /// </summary>
    [Fact]
    public void The_profile_is_loaded_once_a_state_is_applied()
    {
        var profile = Make(new ManualDeviceClock(NewYear2024));

        Assert.False(profile.IsLoaded);
        profile.ApplyGameState(default);

        Assert.True(profile.IsLoaded);
    }

    [Fact]
    public void Item_and_experience_changes_are_reported_as_profile_updates()
    {
        var profile = Make(new ManualDeviceClock(NewYear2024));
        profile.ApplyGameState(default);
        var updates = 0;
        profile.OnUpdated += () => updates++;

        profile.Items.TryEnroll(new ItemStates([Stack("wood", 3)]), false, false, out _);
        Assert.True(updates > 0);

        // The counter is reset, and read again after the axe is placed, because placing it may
        // raise updates too. What is compared at the end is then due to UseTool alone.
        updates = 0;
        ((ProfileManagerItems)profile.Items).GetOwnInventory(InventoryType.ToolsSet).SetItems([Slot(0, "axe", 1)]);
        var afterSetting = updates;
        profile.Items.UseTool(OperationType.Chopping);

        Assert.True(updates > afterSetting);
        // One use gives exactly 1 experience because Make sets experiencePerOperation to 1.
        Assert.Equal(1, profile.Experience.GetSkillExperience(OperationType.Chopping));
    }

    /// <summary>
    /// Comparing serialized text makes the order of array entries count as well as their values.
    /// Neither profile gets an Update, so the test covers loading and saving alone.
    /// </summary>
    [Fact]
    public void A_saved_profile_applied_again_is_identical()
    {
        var text = ConfigJson.Records.Serialize(FullState());
        var profile = Make(new ManualDeviceClock(NewYear2024));

        profile.ApplyGameState(ConfigJson.Records.Deserialize<GameStatePlayer>(text));
        var saved = profile.GetGameState();

        Assert.Equal(text, ConfigJson.Records.Serialize(saved));
        // The equality above would still hold if the serializer dropped a field on both sides, so
        // a few values are looked up in the text itself.
        Assert.Contains("\"timeUnlock\":1704080000", text, StringComparison.Ordinal);
        Assert.Contains("5b1f0c3e-8d2a-4a8e-9b7c-0e6f1a2b3c4d", text, StringComparison.Ordinal);
        Assert.Contains("\"usagesCount\":6", text, StringComparison.Ordinal);

        // The second pass applies the snapshot object directly, without going through JSON, to
        // show that GetGameState returns something ApplyGameState accepts as it is.
        var again = Make(new ManualDeviceClock(NewYear2024));
        again.ApplyGameState(saved);
        Assert.Equal(text, ConfigJson.Records.Serialize(again.GetGameState()));
    }

    [Fact]
    public void A_stored_inventory_the_configuration_has_no_type_for_is_not_played_with_but_written_back_unchanged()
    {
        // The chest type is taken out of the configuration while FullState still stores a chest as
        // its first inventory, which is why index 0 is compared below.
        var withoutChest = ProfileFixture.Inventories().Where(inventory => inventory.inventoryType != InventoryType.Chest).ToArray();
        var profile = ProfileFixture.Profile(Config(withoutChest), new ManualDeviceClock(NewYear2024));
        var stored = FullState();
        using var logs = Orvandel.Platform.Logging.Log.Capture();

        profile.ApplyGameState(stored);
        var saved = profile.GetGameState();

        Assert.Contains("inventory of type Chest couldn't be loaded", logs.Errors);
        Assert.Equal(0, profile.Items.GetCountByItem(new LinkToItem("stone")));
        var chest = Assert.Single(saved.inventories!, inventory => inventory.inventoryType == InventoryType.Chest);
        Assert.Equal(ConfigJson.Records.Serialize(stored.inventories![0]), ConfigJson.Records.Serialize(chest));
        // An equal length shows that the kept chest is neither lost nor added a second time.
        Assert.Equal(stored.inventories.Length, saved.inventories!.Length);
    }

    /// <summary>
    /// A snapshot may be held or changed while the game goes on, so its arrays must not be shared
    /// with a later snapshot or with the state that was applied. The checks compare the references
    /// of the arrays themselves and say nothing about their elements.
    /// </summary>
    [Fact]
    public void Each_snapshot_has_arrays_of_its_own()
    {
        var profile = Make(new ManualDeviceClock(NewYear2024));
        var state = FullState();
        profile.ApplyGameState(state);

        var first = profile.GetGameState();
        var second = profile.GetGameState();

        Assert.NotSame(first.inventories, second.inventories);
        Assert.NotSame(first.questGroups, second.questGroups);
        Assert.NotSame(state.shopLotsUnlockTime, first.shopLotsUnlockTime);
        Assert.NotSame(first.questGeneration.questGenerators, second.questGeneration.questGenerators);
    }

    /// <summary>
    /// Configures one story quest, two generators and skills capped at 10 experience. FullState
    /// refers to first, daily and dealer, so renaming one here means changing it there too.
    /// </summary>
    private static ProfileManager Make(ManualDeviceClock clock)
    {
        var quests = new GameSettings.Quests
        {
            generalQuests = [new LinkToQuestStatic("first")],
            questGeneration = new GameSettings.Quests.QuestGeneration { questGenerators = [new LinkToQuestGenerator("daily"), new LinkToQuestGenerator("dealer")] },
        };
        var config = Config(player: new GameSettings.Player { skills = new GameSettings.Player.Skills { experiencePerOperation = 1, maxExperience = 10 } }, quests: quests)
            .WithQuest("first", new QuestStatic.Data { task = new QuestTask { type = QuestTask.Type.PickUp, pickUp = new() { targetItem = Link("wood"), count = 5 } } })
            .WithGenerator("daily", new QuestGenerator.Data { questType = Quest.QuestType.Daily, generateCount = 1 })
            .WithGenerator("dealer", new QuestGenerator.Data { questType = Quest.QuestType.Exchange, generateCount = 1 });
        return ProfileFixture.Profile(config, clock);
    }

    /// <summary>
    /// Several values are chosen to expose changes on the way through: the chest lists slot 3
    /// before slot 0, the coin amount does not fit in 32 bits, and the Mining experience of 40 is
    /// above the maxExperience of 10 from Make, yet has to come back unaltered.
    /// </summary>
    private static GameStatePlayer FullState() => new()
    {
        inventories =
        [
            new() { inventoryType = InventoryType.Chest, items = [], items_build_23 = [Slot(3, "wood", 40), Slot(0, "stone", 7)] },
            new() { inventoryType = InventoryType.Backpack, items = [], items_build_23 = [Slot(1, "axe", 2, 6)] },
            new() { inventoryType = InventoryType.ToolsSet, items = [], items_build_23 = [] },
            new() { inventoryType = InventoryType.Currencies, items = [], items_build_23 = [Slot(0, "coin", 1234567890123)] },
            new() { inventoryType = InventoryType.BookOfCraftRecipes, items = [], items_build_23 = [Slot(0, "plankRecipe", 1)] },
            new() { inventoryType = InventoryType.Score, items = [], items_build_23 = [Slot(0, "xp", 320)] },
        ],
        experience = new GameStatePlayer.Experience
        {
            playerUpgradesCount = 2,
            skillExperiences =
            [
                new() { operationType = OperationType.Mining, experience = 40, upgradesCount = 1 },
                new() { operationType = OperationType.Chopping, experience = 7, upgradesCount = 0 },
            ],
        },
        questGroups =
        [
            new()
            {
                // The quest has progress 2 of the 5 wood its task asks for. Its questId is the
                // literal the round-trip test searches for, so the two must change together.
                questType = Quest.QuestType.General,
                quests = [new QuestState { started = true, progress = 2, quest = new Quest { linkToQuestStatic = new LinkToQuestStatic("first"), questId = "5b1f0c3e-8d2a-4a8e-9b7c-0e6f1a2b3c4d", questType = Quest.QuestType.General, reward = Cost.FromItem(Link("coin"), 5) } }],
            },
        ],
        dynamicQuestGroups = [new() { linkToQuestGenerator = new LinkToQuestGenerator("dealer"), quests = [] }],
        questGeneration = new GameStatePlayer.QuestGeneration
        {
            questGenerators =
            [
                new() { linkToQuestGenerator = new LinkToQuestGenerator("daily"), generationEnabled = true, questsCompleteTimeExceeded = true, nextGenerationTime = 1704153600, firstGeneratedQuestsNextIndex = 3 },
                new() { linkToQuestGenerator = new LinkToQuestGenerator("dealer"), nextGenerationTime = 1704067203 },
            ],
        },
        shopLotsUnlockTime = [new() { linkToShopLot = new LinkToShopLot("kit"), timeUnlock = 1704080000 }],
        timeOffset = 7200,
    };
}
