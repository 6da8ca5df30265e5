/*
 * Checks how keys, the back button and taps on the cover act on the window stack, and how input
 * blocks and close blocks hold them back. Each test shows windows through a UiRig, sends input,
 * lets the host run until transitions are over, and compares the stack names, which list the top
 * window first. Started on the scenario records what the action button set off.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Input;
using Xunit;

namespace Orvandel.Game.Tests.UI;

public sealed class ShortcutTests
{
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.E)]
    public void Space_and_e_press_the_action_button_on_the_focused_hud(Key key)
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();

        Press(rig, key);

        Assert.Equal(["current"], rig.Scenario.Started);
    }

    [Fact]
    public void The_action_keys_do_nothing_under_an_input_block_or_another_window()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        // The HUD is still the top window here, so the block alone must stop the key. It is
        // released before the popup is shown, so that the second press is stopped by the popup
        // alone.
        rig.Control.Block(EventSystemClient.UIManager);
        Press(rig, Key.Space);
        rig.Control.Release(EventSystemClient.UIManager);

        rig.Show<TransparentPopup>();
        Press(rig, Key.E);

        Assert.Empty(rig.Scenario.Started);
    }

    [Fact]
    public void Escape_closes_the_top_window_and_on_the_bare_hud_closes_nothing()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        rig.Show<OptionsWindow>();

        Press(rig, Key.Escape);
        rig.Host.RunFor(2.0);
        Assert.Equal(["Hud"], rig.StackNames());
        Assert.False(rig.IsVisible<OptionsWindow>());

        // With the HUD as the last window the same key must leave the stack as it is; otherwise
        // the player would face an empty screen.
        Press(rig, Key.Escape);
        rig.Host.RunFor(2.0);
        Assert.Equal(["Hud"], rig.StackNames());
        Assert.True(rig.IsVisible<Orvandel.Game.UI.Hud.Hud>());
    }

    [Fact]
    public void Escape_pressed_while_input_is_blocked_is_ignored()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        rig.Show<OptionsWindow>();
        rig.Control.Block(EventSystemClient.UIManager);

        Press(rig, Key.Escape);
        // The block is lifted before time runs on, which shows that the press was dropped and not
        // merely kept until input came back.
        rig.Control.Release(EventSystemClient.UIManager);
        rig.Host.RunFor(2.0);

        Assert.Equal(["OptionsWindow", "Hud"], rig.StackNames());
    }

    [Fact]
    public void Blocking_by_escape_stops_the_key_but_not_the_windows_own_close()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        var options = rig.Show<OptionsWindow>();
        rig.Manager.WindowCloseBlockedState = WindowCloseBlockState.ByEscape;

        Press(rig, Key.Escape);
        rig.Host.RunFor(2.0);
        // Zero close commands means that Escape was stopped before it reached the window, not
        // refused by it afterwards.
        Assert.Equal(0, options.CloseCommands);

        rig.Settle(options.StackingHide());
        Assert.Equal(["Hud"], rig.StackNames());
    }

    [Fact]
    public void Total_blocking_refuses_every_close_and_leaves_the_stack_alone()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        var options = rig.Show<OptionsWindow>();
        rig.Manager.WindowCloseBlockedState = WindowCloseBlockState.Total;

        // Two routes are tried, the window's own close and the back button. The returned promise
        // is rejected with a message instead of staying pending, so a caller waiting on it is not
        // left hanging.
        var refused = options.StackingHide();
        rig.Overlay.PressBack();
        rig.Host.RunFor(2.0);

        Assert.Equal(BaseDeferred.States.Rejected, ((BaseDeferred)refused).CurrentState);
        Assert.Equal("Windows closing blocked", ((BaseDeferred)refused).RejectReason!.Message);
        Assert.Equal(1, options.CloseCommands);
        Assert.Equal(["OptionsWindow", "Hud"], rig.StackNames());
    }

    [Fact]
    public void The_back_button_closes_the_top_window_and_a_tap_on_the_cover_only_when_its_settings_allow()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        rig.Show<OptionsWindow>();
        rig.Overlay.PressBack();
        rig.Host.RunFor(2.0);
        Assert.Equal(["Hud"], rig.StackNames());

        rig.Show<TransparentPopup>();
        // The point lies on the cover, outside the popup. The same tap is used for both popups, so
        // the different outcome comes from their window settings.
        rig.Host.Tap(1000f, 100f);
        rig.Host.RunFor(2.0);
        Assert.Equal(["TransparentPopup", "Hud"], rig.StackNames());

        rig.Settle(rig.Manager.StackingHide<TransparentPopup>());
        rig.Show<PurchasePopup>();
        rig.Host.Tap(1000f, 100f);
        rig.Host.RunFor(2.0);
        Assert.Equal(["Hud"], rig.StackNames());
    }

    [Fact]
    public void After_a_language_change_the_new_overlay_back_button_still_closes_windows()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        // Held from before the change so that it can be compared: switching the language replaces
        // the overlay, and rig.Overlay has to be read anew afterwards.
        var first = rig.Overlay;

        rig.Options.SetLanguage(Language.Russian);
        rig.Host.RunFor(3.0);
        Assert.True(first.Dead);
        Assert.NotSame(first, rig.Overlay);

        rig.Show<OptionsWindow>();
        rig.Overlay.PressBack();
        rig.Host.RunFor(2.0);

        Assert.Equal(["Hud"], rig.StackNames());
        Assert.True(rig.IsVisible<Orvandel.Game.UI.Hud.Hud>());
    }

    /// <summary>
    /// Steps the host once with the key down and once after its release, so the press is seen in a
    /// frame of its own and the next Press starts from a key that is up.
    /// </summary>
    private static void Press(UiRig rig, Key key)
    {
        rig.Host.KeyDown(key);
        rig.Host.Step();
        rig.Host.KeyUp(key);
        rig.Host.Step();
    }
}
