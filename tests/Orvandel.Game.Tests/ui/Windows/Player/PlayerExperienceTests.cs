/*
 * Checks the skills window, where each row gives a skill's level, its experience and the price of
 * its next upgrade. WithSkills plants the saved progress before the game is built, the rig opens
 * the window, and Describe flattens a row into one string, so a single comparison covers texts,
 * button state and price.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.UI.Windows.PlayerExperience;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows.Player;

public class PlayerExperienceTests
{
    [Fact]
    public void Each_configured_skill_has_its_row_and_paying_an_upgrade_refreshes_every_row()
    {
        // Chopping has the 15 experience its first upgrade needs; mining has none. The new game holds 50 coins.
        using var rig = new PlayerWindowsRig(player => WithSkills(player, (OperationType.Chopping, 20, 0)));
        rig.Windows.ShowPlayerExperience();
        rig.Host.RunFor(1.5);
        var window = rig.Window<PlayerExperience>();

        Assert.Equal(
            ["Chopping Skill 1 20/15 Improve True coins", "Mining Skill 1 0/15 Improve False coins"],
            window.Rows.Where(row => row.SceneObject.ActiveSelf).Select(Describe));

        rig.Click(window.Rows[0].upgradeButton, 1.5);

        // The upgrade takes 20 of the 50 coins but no experience: the bar goes from 20/15 to 20/45
        // because only the goal rises. The button stops answering, since 20 is under 45 and the 30
        // coins left are under the next price of 60.
        Assert.Equal(1, rig.Island.Profile.Experience.GetSkillUpgradesCount(OperationType.Chopping));
        Assert.Equal(30, rig.Island.Coins());
        Assert.Equal(
            ["Chopping Skill 2 20/45 Improve False coins", "Mining Skill 1 0/15 Improve False coins"],
            window.Rows.Select(Describe));
        Assert.Equal("<color=#C62828>30</color>/60", window.Rows[0].costView!.Cards[0].SceneObject.FindChild("Expense")!.GetComponentInChildren<Orvandel.Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void A_skill_past_its_last_upgrade_reads_as_mastered_with_no_price_and_no_button_to_press()
    {
        using var rig = new PlayerWindowsRig(player => WithSkills(player, (OperationType.Mining, 300, 4)));
        rig.Windows.ShowPlayerExperience();
        rig.Host.RunFor(1.5);
        var mining = rig.Window<PlayerExperience>().Rows[1];

        Assert.Equal("Mining Skill 5 300/300 Mastered False", Describe(mining));
        Assert.False(mining.costView!.SceneObject.ActiveSelf);

        // The press is sent although the button is not interactable, and the count must stay at 4.
        rig.Click(mining.upgradeButton);
        Assert.Equal(4, rig.Island.Profile.Experience.GetSkillUpgradesCount(OperationType.Mining));
    }

    /// <summary>
    /// Replaces the whole saved experience and returns the same player object. A skill left out has
    /// no saved entry, and its row must then read as Skill 1 with 0 experience.
    /// </summary>
    private static GameStatePlayer WithSkills(GameStatePlayer player, params (OperationType Type, long Experience, long Upgrades)[] skills)
    {
        player.experience = new GameStatePlayer.Experience
        {
            skillExperiences = [.. skills.Select(skill => new GameStatePlayer.SkillExperience { operationType = skill.Type, experience = skill.Experience, upgradesCount = skill.Upgrades })],
        };
        return player;
    }

    // Name, level, bar, caption, whether the button takes a press, and the price's items while it is shown.
    private static string Describe(PlayerOperationExperience row)
    {
        // The price is added only while costView is active, so the text of a mastered row ends at
        // the button state.
        var price = row.costView!.SceneObject.ActiveSelf
            ? " " + string.Join(" ", row.costView.Cards.Where(card => card.SceneObject.ActiveSelf).Select(card => card.CostItem.linkToItem.LinkedObjectId))
            : string.Empty;
        return $"{row.nameLabel!.Text} {row.levelLabel!.Text} {row.experienceBar!.barText!.Text} {row.upgradeLabel!.Text} {row.upgradeButton!.Interactable}{price}";
    }
}
