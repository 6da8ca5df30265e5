/*
 * Covers player levels, skill upgrades and bonus materials. Player experience is the amount of xp
 * in the score inventory, while skill experience is stored per operation and grows as tools are
 * used. Make builds a profile from a level, an xp amount and skill records, and returns the items
 * manager with it, so a test can stock containers, act and compare both sides.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;
using static Orvandel.Game.Tests.Profile.ProfileFixture;

namespace Orvandel.Game.Tests.Profile;

public sealed class ProfileManagerExperienceTests
{
    /// <summary>
    /// The upgrade lists are indexed by the number of upgrades already made: at level 1 the next
    /// player threshold is 250 and pays 2 coins. Player thresholds are totals, not steps. A bonus
    /// table applies to one exact upgrade count, so chopping has tables for 0 and 2 but none for 1.
    /// </summary>
    private static readonly GameSettings.Player player = new()
    {
        experience = new GameSettings.Player.Experience
        {
            playerExperienceItem = Link("xp"),
            playerExperienceUpgrades =
            [
                new() { experienceRequired = 100, reward = Cost.FromItem(Link("coin"), 1) },
                new() { experienceRequired = 250, reward = Cost.FromItem(Link("coin"), 2) },
                new() { experienceRequired = 500, reward = Cost.FromItem(Link("coin"), 3) },
            ],
        },
        skills = new GameSettings.Player.Skills
        {
            experiencePerOperation = 3,
            maxExperience = 100,
            upgrades =
            [
                new() { experienceRequired = 0, cost = Cost.FromItem(Link("coin"), 5) },
                new() { experienceRequired = 50, cost = Cost.FromItem(Link("wood"), 10) },
            ],
            experienceBonuses =
            [
                new() { operationType = OperationType.Chopping, upgradesCount = 0, bonus = new Drop(new Drop.Item(Link("wood"), 0.5f, 1)) },
                new() { operationType = OperationType.Chopping, upgradesCount = 2, bonus = new Drop(new Drop.Item(Link("plank"), 0.5f, 2), new Drop.Item(Link("stone"), 1f, 3)) },
            ],
        },
    };

    /// <summary>
    /// Progress is experience minus the threshold already passed, and the span is the distance to
    /// the next. At level 1 with 260 that is 260 - 100 = 160 of 250 - 100 = 150, so an upgrade is
    /// due. At level 3 no threshold follows: 600 - 500 = 100 remains, the span is 0 and no upgrade
    /// is offered.
    /// </summary>
    [Theory]
    [InlineData(0L, 80L, 80L, 100L, false)]
    [InlineData(1L, 180L, 80L, 150L, false)]
    [InlineData(1L, 260L, 160L, 150L, true)]
    [InlineData(3L, 600L, 100L, 0L, false)]
    [InlineData(0L, 0L, 0L, 100L, false)]
    public void The_level_spans_from_its_threshold_to_the_next(long level, long experience, long gathered, long span, bool canUpgrade)
    {
        var (profile, _) = Make(level, experience);

        Assert.Equal(gathered, profile.Experience.PlayerUpgradeProgress.Value1);
        Assert.Equal(span, profile.Experience.PlayerUpgradeProgress.Value2);
        Assert.Equal(canUpgrade, profile.Experience.CanUpgradePlayer());
    }

    [Fact]
    public void Upgrading_the_player_pays_the_next_levels_reward_and_keeps_the_experience()
    {
        var (profile, items) = Make(1, 260);
        var levels = new List<long>();
        profile.Experience.PlayerUpgradesCount.OnValueChanged += levels.Add;
        var reward = Cost.Empty;

        // The reward is handed over through the ref parameter. At level 2 the same 260 experience
        // reads as 260 - 250 = 10 of 500 - 250 = 250, because an upgrade does not spend it.
        profile.Experience.UpgradePlayer(ref reward);

        Assert.Equal("Resource 'coin':2; ", reward.ToString());
        Assert.Equal([2L], levels);
        Assert.Equal((10L, 250L), (profile.Experience.PlayerUpgradeProgress.Value1, profile.Experience.PlayerUpgradeProgress.Value2));
        Assert.Equal(260, items.GetOwnInventory(InventoryType.Score).GetCountByItem(Link("xp")));
    }

    [Fact]
    public void A_player_that_cannot_be_upgraded_keeps_level_and_reward()
    {
        var (profile, _) = Make(1, 200);
        var reward = Cost.FromItem(Link("wood"), 1);

        // 200 is short of the 250 needed. The call returns without an error and must leave the
        // reward it was given untouched, unlike UpgradeSkill, which throws.
        profile.Experience.UpgradePlayer(ref reward);

        Assert.Equal(1, profile.Experience.PlayerUpgradesCount.Value);
        Assert.Equal("Resource 'wood':1; ", reward.ToString());
    }

    [Fact]
    public void Experience_arriving_in_the_score_inventory_moves_the_progress()
    {
        var (profile, items) = Make(0, 80);

        // 80 + 30 passes the threshold of 100. The progress has to follow the score inventory by
        // itself, since nothing reloads the profile in between.
        items.TryEnroll(new ItemStates([Stack("xp", 30)]), false, false, out _);

        Assert.Equal(110, profile.Experience.PlayerUpgradeProgress.Value1);
        Assert.True(profile.Experience.CanUpgradePlayer());
    }

    [Fact]
    public void Every_tool_use_earns_skill_experience_up_to_the_cap()
    {
        // Starts at 96 with 3 earned per use: 99 after the first, then 102 cut to the maximum of
        // 100, where it stays. Mining shows that other skills gain nothing.
        var (profile, items) = Make(0, 0, new GameStatePlayer.SkillExperience { operationType = OperationType.Chopping, experience = 96 });
        Put(items, InventoryType.ToolsSet, Slot(0, "axe", 5));

        items.UseTool(OperationType.Chopping);
        Assert.Equal(99, profile.Experience.GetSkillExperience(OperationType.Chopping));
        items.UseTool(OperationType.Chopping);
        Assert.Equal(100, profile.Experience.GetSkillExperience(OperationType.Chopping));
        items.UseTool(OperationType.Chopping);
        Assert.Equal(100, profile.Experience.GetSkillExperience(OperationType.Chopping));
        Assert.Equal(0, profile.Experience.GetSkillExperience(OperationType.Mining));
    }

    [Fact]
    public void A_skill_upgrade_pays_its_cost_and_keeps_the_experience()
    {
        // One upgrade made means the second entry applies: 50 experience and 10 wood. 60
        // experience is enough and 12 wood leave 2. With two upgrades the list is used up, so a
        // third is refused whatever the player owns.
        var (profile, items) = Make(0, 0, new GameStatePlayer.SkillExperience { operationType = OperationType.Mining, experience = 60, upgradesCount = 1 });
        Put(items, InventoryType.Chest, Slot(0, "wood", 12));

        Assert.True(profile.Experience.CanUpgradeSkill(OperationType.Mining));
        profile.Experience.UpgradeSkill(OperationType.Mining);

        Assert.Equal(2, profile.Experience.GetSkillUpgradesCount(OperationType.Mining));
        Assert.Equal(60, profile.Experience.GetSkillExperience(OperationType.Mining));
        Assert.Equal("0:wood×2/0", Slots(items, InventoryType.Chest));
        Assert.False(profile.Experience.CanUpgradeSkill(OperationType.Mining));
    }

    /// <summary>
    /// Each row misses one condition: 49 experience is 1 short with wood to spare, and 9 wood is 1
    /// short with enough experience.
    /// </summary>
    [Theory]
    [InlineData(49L, 12L)]
    [InlineData(60L, 9L)]
    public void A_skill_that_cannot_be_upgraded_fails_without_a_change(long experience, long wood)
    {
        var (profile, items) = Make(0, 0, new GameStatePlayer.SkillExperience { operationType = OperationType.Mining, experience = experience, upgradesCount = 1 });
        Put(items, InventoryType.Chest, Slot(0, "wood", wood));

        // The check must come before payment, otherwise the wood would be gone although the
        // upgrade failed.
        var error = Assert.Throws<InvalidOperationException>(() => profile.Experience.UpgradeSkill(OperationType.Mining));

        Assert.Equal("can't upgrade", error.Message);
        Assert.Equal(1, profile.Experience.GetSkillUpgradesCount(OperationType.Mining));
        Assert.Equal(wood, items.GetOwnInventory(InventoryType.Chest).GetCountByItem(Link("wood")));
    }

    /// <summary>
    /// An item drops when its draw is below its chance, so 0.49 wins against 0.5 and 0.5 itself
    /// loses. Likewise 0.999 wins against a chance of 1, while a draw of exactly 1 loses. Each item
    /// in the table has its own draw, in table order. An upgrade count of 1 has no table and yields
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0L, new[] { 0.49f }, "Resource 'wood':1; ")]
    [InlineData(0L, new[] { 0.5f }, "")]
    [InlineData(2L, new[] { 0.1f, 0.999f }, "Resource 'plank':2; Resource 'stone':3; ")]
    [InlineData(2L, new[] { 0.7f, 1f }, "")]
    [InlineData(1L, new float[] { }, "")]
    public void Bonus_materials_roll_the_table_of_the_skills_upgrade_count(long upgrades, float[] draws, string bonus)
    {
        var (profile, _) = Make(0, 0, new ScriptedRandom(draws), new GameStatePlayer.SkillExperience { operationType = OperationType.Chopping, upgradesCount = upgrades });

        Assert.Equal(bonus, profile.Experience.RollBonusMaterials(OperationType.Chopping).ToString());
        // Digging has no bonus table, so its result is empty in all rows.
        Assert.Equal(string.Empty, profile.Experience.RollBonusMaterials(OperationType.Digging).ToString());
    }

    [Fact]
    public void A_seeded_source_rolls_the_same_bonuses_every_run()
    {
        // Makes a new profile and a new random source per call, so two calls with one seed start
        // from the same point and must give the same text.
        string Rolls(int seed)
        {
            var (profile, _) = Make(0, 0, new SystemRandom(seed), new GameStatePlayer.SkillExperience { operationType = OperationType.Chopping, upgradesCount = 2 });
            return string.Join("|", Enumerable.Range(0, 40).Select(_ => profile.Experience.RollBonusMaterials(OperationType.Chopping).ToString()));
        }

        var rolls = Rolls(11);

        Assert.Equal(rolls, Rolls(11));
        Assert.Contains("Resource 'plank':2; Resource 'stone':3; ", rolls, StringComparison.Ordinal);
        // The separators on both sides single out a roll that gave stone without plank, which
        // proves that the two items are drawn independently.
        Assert.Contains("|Resource 'stone':3; |", rolls, StringComparison.Ordinal);
    }

    [Fact]
    public void A_paid_upgrade_without_any_skill_experience_survives_a_reload()
    {
        var (profile, items) = Make(0, 0);
        Put(items, InventoryType.Currencies, Slot(0, "coin", 5));

        // The first skill upgrade requires 0 experience and 5 coins, so a skill can have an
        // upgrade while its experience is still 0. Saving must keep such a record; dropping it for
        // lack of experience would lose an upgrade that was paid for.
        profile.Experience.UpgradeSkill(OperationType.Digging);
        var saved = profile.GetGameState();
        var (reloaded, _) = Make(0, 0);
        reloaded.ApplyGameState(saved);

        Assert.Equal(1, reloaded.Experience.GetSkillUpgradesCount(OperationType.Digging));
        Assert.Equal(0, reloaded.Experience.GetSkillExperience(OperationType.Digging));
    }

    /// <summary>
    /// For tests in which the random draws play no part; the seed is fixed all the same.
    /// </summary>
    private static (ProfileManager Manager, ProfileManagerItems Items) Make(long level, long experience, params GameStatePlayer.SkillExperience[] skills) =>
        Make(level, experience, new SystemRandom(3), skills);

    /// <summary>
    /// Experience is given as an xp stack in the score inventory, so the profile reads it the way
    /// it would from a save. With 0 experience no inventory is saved at all, which avoids an empty
    /// stack. The cast exposes members of the items manager that the tests need, such as
    /// GetOwnInventory and UseTool.
    /// </summary>
    private static (ProfileManager Manager, ProfileManagerItems Items) Make(long level, long experience, IRandom random, params GameStatePlayer.SkillExperience[] skills)
    {
        var profile = ProfileFixture.Profile(Config(player: player), new ManualDeviceClock(NewYear2024), random);
        profile.ApplyGameState(new GameStatePlayer
        {
            inventories = experience > 0 ? [new() { inventoryType = InventoryType.Score, items_build_23 = [Slot(0, "xp", experience)] }] : [],
            experience = new GameStatePlayer.Experience { playerUpgradesCount = level, skillExperiences = skills },
        });
        return (profile, (ProfileManagerItems)profile.Items);
    }
}
