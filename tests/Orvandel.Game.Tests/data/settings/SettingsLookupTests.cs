/*
 * Tests the lookup methods that settings records offer over their lists: file naming, experience
 * levels, first-match searches and window defaults. Records are either built in memory or read
 * through ConfigJson.Records when the starting values after reading matter. A lookup that finds
 * nothing answers with a value particular to it, such as zero, -1, false, an empty link or a
 * default record, and callers have to check for that value.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Data.Settings;

public sealed class SettingsLookupTests
{
    /// <summary>
    /// The build number is padded with zeros to six digits, and a longer one is kept whole rather
    /// than cut.
    /// </summary>
    [Theory]
    [InlineData(23, "OrvaConfig_000023")]
    [InlineData(1234567, "OrvaConfig_1234567")]
    public void The_document_is_named_after_the_build(int build, string expected)
    {
        var settings = ConfigJson.Records.Deserialize<GameSettings>($$"""{"buildNumber": {{build}}}""");

        Assert.Equal(expected, settings.GenerateConfigFileName());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 1)]
    [InlineData(59, 2)]
    [InlineData(1000, 3)]
    public void Player_levels_count_the_upgrades_reached_in_order(long experience, long expected)
    {
        // The thresholds are 10, 30 and 60, and reaching one exactly counts: 10 gives 1, 59 passes
        // two and gives 2, and 1000 stops at 3 because there are no more upgrades.
        var levels = new GameSettings.Player.Experience
        {
            playerExperienceUpgrades = [new() { experienceRequired = 10 }, new() { experienceRequired = 30 }, new() { experienceRequired = 60 }],
        };

        Assert.Equal(expected, levels.GetUpgradesCount(experience));
        // Upgrade indexes start at zero, so with three upgrades index 2 is the last and index 3,
        // equal to the highest count, is already out of range.
        Assert.False(levels.TryGetUpgrade(3, out _));
        Assert.True(levels.TryGetUpgrade(2, out var last));
        Assert.Equal(60, last.experienceRequired);
    }

    [Fact]
    public void Lookups_answer_the_first_match_or_their_empty_value()
    {
        var house = new LinkToWorldObject("house");
        var dealer = new LinkToQuestGenerator("dealer");
        // Both entries name the same craft table with different lengths, so the expected 3 proves
        // that the earlier entry wins. The two notifications of one type below do the same.
        var items = new GameSettings.Items
        {
            craftTables = [new() { linkToCraftTable = house, maxCraftQueueLength = 3 }, new() { linkToCraftTable = house, maxCraftQueueLength = 9 }],
        };
        var quests = new GameSettings.Quests
        {
            generalQuests = [new("q1"), new("q2")],
            questGeneration = new() { worldObjectToGeneratorMap = [new() { linkToWorldObject = house, linkToQuestGenerator = dealer }] },
        };
        var notifications = new GameSettings.Notifications
        {
            notificationConfigs = [new() { type = MobileNotificationType.ItemCrafted, titleKey = "first" }, new() { type = MobileNotificationType.ItemCrafted, titleKey = "second" }],
        };
        var tutorials = new GameSettings.Tutorials { tutorialGeneralQuestStartIndexMap = [new() { linkToTutorial = new("sawmill"), index = 2 }] };

        Assert.Equal(3, items.GetMaxCraftQueueLength(house));
        Assert.Equal(0, items.GetMaxCraftQueueLength(new LinkToWorldObject("tree")));
        Assert.Equal(1, quests.GetGeneralQuestIndex(new LinkToQuestStatic("q2")));
        // Index 0 is a real quest, so an unknown or empty link is reported as -1.
        Assert.Equal(-1, quests.GetGeneralQuestIndex(new LinkToQuestStatic("q3")));
        Assert.Equal(-1, quests.GetGeneralQuestIndex(default));
        Assert.Equal(dealer, quests.questGeneration.GetQuestGenerator(house));
        Assert.False(quests.questGeneration.GetQuestGenerator(new LinkToWorldObject("tree")).HasValue);
        // The same map is searched in the other direction here, from generator back to world
        // object.
        Assert.Equal(house, quests.questGeneration.GetGeneratorWorldObject(dealer));
        Assert.True(notifications.TryGetNotificationConfig(MobileNotificationType.ItemCrafted, out var config));
        Assert.Equal("first", config.titleKey);
        Assert.False(notifications.TryGetNotificationConfig(MobileNotificationType.GoodMorning, out _));
        Assert.Equal(new LinkToTutorial("sawmill"), tutorials.GetTutorialStartedAtGeneralQuestIndex(2));
        // No entry has index 0, and the answer is an empty link rather than the nearest tutorial.
        Assert.False(tutorials.GetTutorialStartedAtGeneralQuestIndex(0).HasValue);
    }

    [Fact]
    public void A_window_without_settings_gets_the_defaults_and_one_error()
    {
        var windows = ConfigJson.Records.Deserialize<WindowsSettings>("""{"settings": [{"windowType": "ShopWindow", "rememberInStack": false}]}""");
        using var logs = Log.Capture();

        var shop = windows.Get("ShopWindow");
        var first = windows.Get("OptionsWindow");
        var second = windows.Get("OptionsWindow");

        Assert.False(shop.rememberInStack);
        // OptionsWindow was requested twice but logged once, so later requests for the same
        // missing window get their defaults silently.
        Assert.Equal(["WindowsSettings for window 'OptionsWindow' not defined"], logs.Errors);
        // The default record does not carry the requested name; its windowType stays empty.
        Assert.Equal(string.Empty, first.windowType);
        Assert.True(first.rememberInStack && first.showBackButton && first.showOptionsButton && first.allowPopups && first.useSafeAreaAdjuster);
        Assert.False(first.onTopOfOthers || first.tapAnywhereToClose);
        Assert.Empty(second.itemsToShow!);
        // Both answers refer to one shared itemsToShow instance instead of a new empty one per
        // request.
        Assert.Same(first.itemsToShow, second.itemsToShow);
    }

    [Fact]
    public void New_user_interface_settings_animate_at_normal_speed()
    {
        // The speed must be 1 both for a record made in code and for one read from an empty
        // section, since the two are created along different paths.
        Assert.Equal(1f, new GameSettings.Data().userInterface.animationSpeed);
        Assert.Equal(1f, ConfigJson.Records.Deserialize<GameSettings.Data>("""{"userInterface": {}}""").userInterface.animationSpeed);
    }
}
