/*
 * Checks that a quest button follows its quest generator: hidden when attached, shown after the
 * generator is enabled and hidden again after it is disabled. The switch reads the quests and the
 * time of a new game's profile, so the test changes the generator and then ticks the island. The
 * host is stepped separately, for the tap.
 */
using System.Numerics;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Notifications;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Widgets;

public class QuestGeneratorButtonSwitchTests
{
    [Theory]
    [InlineData("gen_daily")]
    [InlineData("gen_dealer")]
    public void A_generator_s_button_shows_from_the_tick_after_it_is_switched_on_until_it_is_switched_off(string generatorId)
    {
        using var host = new HeadlessHost();
        var island = ShippedIsland.NewGame();
        var generator = new LinkToQuestGenerator(generatorId);
        var opened = 0;
        var canvas = host.Host.Ui.CreateCanvas("quests");
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = UiBuild.Place(canvas.Rect, "Quest button", Vector2.Zero, new Vector2(200f, 200f), new Vector2(170f, 64f), new Vector2(0.5f, 0.5f));
        var button = OpenWindowButtonTemplate.Build(rect, "Daily", "New!", UiLook.Warm, OpenWindowButton.Window.DailyQuests, () => opened++, new NotificationBus());

        // Attaching hides the button at once, before any tick, because the generator is still off
        // in a new game.
        QuestGeneratorButtonSwitch.Attach(button, island.Profile.Quests, island.Profile.Time, generator);
        Assert.False(button.SceneObject.ActiveSelf);

        island.Profile.Quests.EnableQuestsGeneration(generator, true);
        // Enabling alone is not relied on to show the button; the check comes after one tick, and
        // the same holds for disabling below.
        island.Tick(1);
        Assert.True(button.SceneObject.ActiveSelf);
        host.Step();
        host.Tap(200f, 200f);
        Assert.Equal(1, opened);

        island.Profile.Quests.EnableQuestsGeneration(generator, false);
        island.Tick(1);
        Assert.False(button.SceneObject.ActiveSelf);
    }
}
