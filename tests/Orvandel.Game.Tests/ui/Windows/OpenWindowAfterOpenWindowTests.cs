/*
 * Checks when a watched window leads to an attempt to show a follow-up: level up, special offer or
 * rate us. The rig's scenario records each request in its Offers list, and the tests compare that
 * list with the expected order. Watch attaches the component to a window and binds it, and Step
 * writes a marker into the same list before each stack change, so the list shows which change
 * caused which attempt. The last test uses the game's own HUD, with the switches it comes with.
 */
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Windows;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows;

public class OpenWindowAfterOpenWindowTests
{
    [Theory]
    [InlineData(true, new[] { "level up" })]
    [InlineData(false, new[] { "level up", "special offer", "rate us" })]
    public void A_try_asks_for_the_level_up_first_and_stops_at_the_first_offer_opened(bool levelUpAvailable, string[] asked)
    {
        using var rig = new UiRig();
        var offers = Watch(rig, rig.Show<HudWindow>(), o => o.tryShowSpecialOffer = o.tryShowRateUs = true);
        // Set after the binding, so TryShow has to ask for availability when it is called. If the
        // level up is available it opens and ends the try with true; otherwise all three are asked
        // in turn and the result is false.
        rig.Scenario.LevelUpAvailable = levelUpAvailable;

        Assert.Equal(levelUpAvailable, offers.TryShow());
        Assert.Equal(asked, rig.Scenario.Offers);
    }

    [Theory]
    [InlineData(nameof(OpenWindowAfterOpenWindow.tryShowOnShown), new[] { "options", "back", "level up", "popup", "closed" })]
    [InlineData(nameof(OpenWindowAfterOpenWindow.tryShowOnHiding), new[] { "options", "level up", "back", "popup", "closed" })]
    [InlineData(nameof(OpenWindowAfterOpenWindow.tryShowOnFocused), new[] { "options", "back", "level up", "popup", "closed", "level up" })]
    public void Each_switch_tries_at_its_own_moment_of_the_watched_window(string moment, string[] expected)
    {
        using var rig = new UiRig();
        // The row names the switch, which is set by reflection so that one test body serves all of
        // them. Being hidden fires between "options" and "back", being shown after "back", and
        // gaining focus after both "back" and "closed".
        Watch(rig, rig.Show<HudWindow>(), o => typeof(OpenWindowAfterOpenWindow).GetProperty(moment)!.SetValue(o, true));

        // A full-screen window hides the watched one; a popup only takes its focus.
        Step(rig, "options", () => rig.Manager.StackingShow<OptionsWindow>());
        Step(rig, "back", () => rig.Manager.StackingHide<OptionsWindow>());
        Step(rig, "popup", () => rig.Manager.StackingShow<PurchasePopup>());
        Step(rig, "closed", () => rig.Manager.StackingHide<PurchasePopup>());

        Assert.Equal(expected, rig.Scenario.Offers);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_continuous_check_tries_about_once_a_second_and_can_wait_for_the_focus(bool onlyWhileFocused, bool triesUnderThePopup)
    {
        using var rig = new UiRig();
        Watch(rig, rig.Show<HudWindow>(), o =>
        {
            o.tryShowContinously = true;
            o.continuouslyOnlyWhileFocused = onlyWhileFocused;
        });

        // The watch began after the window took the focus: a popup and back hands it over again.
        rig.Settle(rig.Manager.StackingShow<PurchasePopup>());
        rig.Settle(rig.Manager.StackingHide<PurchasePopup>());
        // Cleared once the popup has gone, so that tries made while the windows changed are not
        // counted.
        rig.Scenario.Offers.Clear();
        rig.Host.RunFor(2.5);
        var played = rig.Scenario.Offers.Count;
        rig.Settle(rig.Manager.StackingShow<PurchasePopup>());
        rig.Scenario.Offers.Clear();
        rig.Host.RunFor(2.5);

        // At about one try a second, 2.5 seconds hold two or three, depending on where in the
        // interval the count began.
        Assert.InRange(played, 2, 3);
        Assert.Equal(triesUnderThePopup, rig.Scenario.Offers.Count > 0);
    }

    [Fact]
    public void The_HUD_offers_a_reached_level_on_coming_back_to_it_and_while_it_is_played_on()
    {
        using var rig = new UiRig();
        rig.Scenario.LevelUpAvailable = true;
        // Watch is not called here, so the attempts must come from the HUD's own set-up.
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        rig.Host.RunFor(1.5);
        Assert.Contains("level up", rig.Scenario.Offers);

        rig.Settle(rig.Manager.StackingShow<PurchasePopup>());
        rig.Scenario.Offers.Clear();
        rig.Host.RunFor(2.5);
        // The popup holds the focus, so the HUD's repeated check has to pause. Closing the popup
        // brings the offer back.
        Assert.Empty(rig.Scenario.Offers);

        rig.Settle(rig.Manager.StackingHide<PurchasePopup>());
        Assert.Contains("level up", rig.Scenario.Offers);
    }

    /// <summary>
    /// The level up is switched on for every test, and the callback adds the rest. The switches are
    /// set before Bind, so they are in place when the watching begins.
    /// </summary>
    private static OpenWindowAfterOpenWindow Watch(UiRig rig, BaseWindow window, Action<OpenWindowAfterOpenWindow> switches)
    {
        var offers = window.SceneObject.AddComponent<OpenWindowAfterOpenWindow>();
        offers.tryShowLevelUp = true;
        switches(offers);
        offers.Bind(window, rig.Scenario);
        return offers;
    }

    private static void Step(UiRig rig, string marker, Func<Orvandel.Game.Core.Promises.IPromise> change)
    {
        // The marker goes in before the change, so entries that follow it belong to this step. The
        // extra 0.2 seconds let a late attempt land before the next marker.
        rig.Scenario.Offers.Add(marker);
        rig.Settle(change());
        rig.Host.RunFor(0.2);
    }
}
