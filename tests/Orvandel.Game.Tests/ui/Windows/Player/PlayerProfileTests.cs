/*
 * Walks from the profile window to the recipe book and to the level-up window, checking the stack
 * after each step and that the profile underneath picks up the new level.
 */
using Orvandel.Game.UI.Windows.BookOfCraftRecipes;
using Orvandel.Game.UI.Windows.LevelUp;
using Orvandel.Game.UI.Windows.PlayerProfile;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows.Player;

public class PlayerProfileTests
{
    [Fact]
    public void The_profile_shows_the_level_and_leads_to_the_recipe_book_and_to_the_level_up()
    {
        using var rig = PlayerWindowsRig.WithExperience(30, level: 1);
        rig.Windows.ShowPlayerProfile();
        rig.Host.RunFor(1.5);
        var profile = rig.Window<PlayerProfile>();
        // One upgrade taken reads as Level 2, and the bar shows 30 - 10 = 20 of 25 - 10 = 15.
        Assert.Equal(("Level 2", "20/15"), (profile.levelLabel!.Text, profile.progressBar!.barText!.Text));

        rig.Click(profile.recipeBookButton, 1.5);
        Assert.Equal(["BookOfCraftRecipes", "PlayerProfile"], rig.StackNames());
        Assert.True(rig.IsVisible<BookOfCraftRecipes>());

        rig.Window<BookOfCraftRecipes>().OnWindowCloseCommand();
        rig.Host.RunFor(1.5);
        // The 2.5 seconds cover both the opening and the timed grant, after which the bar reads 30
        // - 25 = 5 of 20.
        rig.Click(profile.levelButton, 2.5);

        Assert.Equal(["LevelUp", "PlayerProfile"], rig.StackNames());
        Assert.Equal(2, rig.Level);
        Assert.Equal(("Level 3", "5/20"), (profile.levelLabel.Text, profile.progressBar.barText.Text));

        rig.Window<LevelUp>().OnWindowCloseCommand();
        rig.Host.RunFor(1.5);
        Assert.Equal(["PlayerProfile"], rig.StackNames());
    }
}
