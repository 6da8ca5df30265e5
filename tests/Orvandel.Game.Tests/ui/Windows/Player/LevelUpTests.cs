/*
 * Tests the level-up window in its two modes: paying out levels the saved experience has already
 * passed, and previewing the reward of a level not yet reached. Each test builds a
 * PlayerWindowsRig, opens the window through its Windows, moves the headless clock on with RunFor,
 * then compares texts, rewards and the upgrade count. The waits matter, because the first level is
 * granted by time and not by the call that opens the window. Texts and Rewards reduce the window
 * to plain values for these comparisons.
 */
using Orvandel.Game.UI.Windows.LevelUp;
using Orvandel.Platform.Input;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows.Player;

public class LevelUpTests
{
    [Fact]
    public void With_two_levels_reached_the_first_comes_after_a_moment_a_tap_grants_the_second_and_the_next_tap_closes()
    {
        // Thresholds 10 and 25 are passed; 45 is not.
        using var rig = PlayerWindowsRig.WithExperience(30);
        var coins = rig.Island.Coins();
        rig.Windows.ShowLevelUp();
        rig.Host.RunFor(0.3);
        var window = rig.Window<LevelUp>();

        Assert.True(window.LevelUpScheduled);
        // The saved count of upgrades is still 0, while the label already names the level on its
        // way, which is the count plus 2.
        Assert.Equal(0, rig.Level);
        Assert.Equal(("Level up!", "Level 2", "You have grown! Your reward:"), Texts(window));
        Assert.Equal(["coins x20"], Rewards(window));
        Assert.True(window.tapToContinueRoot!.ActiveSelf);
        Assert.False(window.tapToContinue!.IsShown);

        // A tap while the level is on its way changes nothing.
        rig.Click(window.tapAnywhere, 0.1);
        Assert.Equal(0, rig.Level);

        rig.Host.RunFor(1.0);
        Assert.Equal(1, rig.Level);
        Assert.Equal(coins + 20, rig.Island.Coins());
        Assert.True(window.tapToContinue.IsShown);

        rig.Click(window.tapAnywhere);
        Assert.Equal(2, rig.Level);
        // Both rewards together, 20 + 30 coins. The gem check takes off the 5 held at the start,
        // which leaves the 1 just paid.
        Assert.Equal(coins + 50, rig.Island.Coins());
        Assert.Equal(1, rig.Island.Gems() - 5);
        Assert.Equal(["coins x30", "gems x1"], Rewards(window));
        Assert.True(rig.IsVisible<LevelUp>());

        rig.Click(window.tapAnywhere, 1.0);
        Assert.False(rig.IsVisible<LevelUp>());
        Assert.Empty(rig.StackNames());
        Assert.Equal(2, rig.Level);
    }

    /// <summary>
    /// 4 is below the first threshold of 10, and 30 with two levels taken is below 45, so nothing
    /// is granted. With 10 upgrades taken there is no next level to offer: the label shows the
    /// current level, 10 + 1, and the description and rewards are empty.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "Level progress", "Level 2", "Reach level 2 to get:", new[] { "coins x20" })]
    [InlineData(30, 2, "Level progress", "Level 4", "Reach level 4 to get:", new[] { "coins x40", "recipe_sturdy_axe x1" })]
    [InlineData(600, 10, "Level progress", "Level 11", "", new string[0])]
    public void Opened_before_the_next_level_it_shows_what_that_level_pays_and_a_tap_closes_it(long experience, long level, string header, string levelText, string description, string[] rewards)
    {
        using var rig = PlayerWindowsRig.WithExperience(experience, level);
        rig.Windows.ShowLevelUp();
        rig.Host.RunFor(1.5);
        var window = rig.Window<LevelUp>();

        Assert.Equal((header, levelText, description), Texts(window));
        Assert.Equal(rewards, Rewards(window));
        Assert.Equal(rewards.Length > 0, window.rewardRoot!.ActiveSelf);
        Assert.False(window.tapToContinueRoot!.ActiveSelf);
        Assert.Equal(level, rig.Level);

        // The closing goes through the Escape key, held for one step and then released, and must
        // leave the upgrade count as it was.
        rig.Host.Input.SetKey(Key.Escape, true);
        rig.Host.Step();
        rig.Host.Input.SetKey(Key.Escape, false);
        rig.Host.RunFor(1.0);

        Assert.False(rig.IsVisible<LevelUp>());
        Assert.Equal(level, rig.Level);
    }

    [Fact]
    public void The_experience_bar_glides_to_the_next_levels_span_as_the_level_is_granted()
    {
        using var rig = PlayerWindowsRig.WithExperience(12);
        rig.Windows.ShowLevelUp();
        rig.Host.RunFor(0.3);
        var bar = rig.Window<LevelUp>().progressBar!;
        // The bar counts within one level's span. Against the first threshold 12 reads as 12/10;
        // once that level is granted it becomes 12 - 10 = 2 of 25 - 10 = 15.
        Assert.Equal("12/10", bar.barText!.Text);

        rig.Host.RunFor(0.7);
        var midway = bar.barText.Text;
        rig.Host.RunFor(1.5);

        Assert.Equal("2/15", bar.barText.Text);
        Assert.NotEqual("2/15", midway);
    }

    [Fact]
    public void Asked_for_twice_before_it_shows_the_level_up_is_on_the_stack_once_and_one_closing_ends_it()
    {
        // As the HUD's offers do, on taking the focus and in the same moment's continuous check,
        // while another window is still on its way.
        using var rig = PlayerWindowsRig.WithExperience(12);
        rig.Windows.ShowPlayerProfile();
        rig.Windows.ShowLevelUp();
        rig.Windows.ShowLevelUp();
        rig.Host.RunFor(1.5);
        rig.Windows.ShowLevelUp();
        rig.Host.RunFor(0.5);
        Assert.Equal(["LevelUp", "PlayerProfile"], rig.StackNames());

        // 12 experience passes the first threshold only, and that level has been granted by now,
        // so this tap closes the window instead of granting another level.
        rig.Click(rig.Window<LevelUp>().tapAnywhere, 1.0);

        Assert.Equal(["PlayerProfile"], rig.StackNames());
        Assert.False(rig.IsVisible<LevelUp>());
    }

    private static (string Header, string Level, string Description) Texts(LevelUp window) =>
        (window.header!.Text, window.levelLabel!.Text, window.description!.Text);

    /// <summary>
    /// Inactive cards are skipped, so only the reward on show is compared.
    /// </summary>
    private static string[] Rewards(LevelUp window) =>
        [.. window.rewardView!.Cards.Where(card => card.SceneObject.ActiveSelf).Select(card => $"{card.CostItem.linkToItem.LinkedObjectId} x{card.CostItem.amount}")];
}
