/*
 * Drives the window stack through UiRig and checks what comes out: which windows are visible,
 * where they lie relative to the cover, its tint, the splash mode, and the recorded hooks and
 * overlay calls. Each test builds its own rig. Show waits for its request to finish, while
 * StackingShow and StackingHide return promises that a test can overlap before handing one to
 * Settle. Settle returns for a rejected promise too, so the failure tests check CurrentState
 * themselves.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.UI.Stack;

public sealed class UIManagerStackTests
{
    [Fact]
    public void Options_over_the_hud_lies_above_an_untinted_cover_and_hides_the_hud()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        // Pins the mode with the hud alone, so the Cover mode checked at the end is known to come
        // from the options window.
        Assert.Equal(SplashMode.World, rig.Manager.SplashManager.transitionQueueFinalState);

        rig.Show<OptionsWindow>();

        Assert.Equal(["OptionsWindow", "HudWindow"], rig.StackNames());
        Assert.True(rig.IsVisible<OptionsWindow>());
        Assert.False(rig.IsVisible<HudWindow>());
        Assert.True(rig.Manager.WindowCover.CoverEnabled);
        Assert.False(rig.Manager.WindowCover.goalStateTint);
        Assert.Equal("Windows above cover", rig.ParentOf<OptionsWindow>());
        Assert.Equal(SplashMode.Cover, rig.Manager.SplashManager.transitionQueueFinalState);
    }

    /// <summary>
    /// Three layers are needed here: the popup leaves the shop visible beneath the cover, while the
    /// shop in turn keeps the hud hidden.
    /// </summary>
    [Fact]
    public void A_popup_over_the_shop_lies_above_the_tinted_cover_with_the_shop_below_and_the_hud_hidden()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        rig.Show<ShopWindow>();
        rig.Show<PurchasePopup>();

        Assert.True(rig.IsVisible<PurchasePopup>());
        Assert.True(rig.IsVisible<ShopWindow>());
        Assert.False(rig.IsVisible<HudWindow>());
        Assert.Equal("Windows above cover", rig.ParentOf<PurchasePopup>());
        Assert.Equal("Windows below cover", rig.ParentOf<ShopWindow>());
        Assert.True(rig.Manager.WindowCover.goalStateTint);
        // The shop alone over the hud gives the same mode in Backgrounds, so the popup leaves the
        // fade as it was.
        Assert.Equal(SplashMode.Nothing, rig.Manager.SplashManager.transitionQueueFinalState);
    }

    /// <summary>
    /// A new row also needs an arm in the switch of the theory below; without one its name falls to
    /// the default arm and ShopWindow is shown instead.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, SplashMode> Backgrounds => new()
    {
        // window over the hud, hud still shown, cover enabled, tinted, fade mode
        { nameof(TransparentPopup), true, true, false, SplashMode.World },
        { nameof(LockedHud), false, true, false, SplashMode.World },
        { nameof(EmptyWindow), true, false, false, SplashMode.World },
        { nameof(SkipWindow), true, false, false, SplashMode.World },
        { nameof(StageWindow), false, false, false, SplashMode.WindowStage },
        { nameof(ShopWindow), false, true, false, SplashMode.Nothing },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Each_background_decides_the_cover_what_shows_below_and_the_fade(string window, bool hudShown, bool coverEnabled, bool tinted, SplashMode mode)
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        // StackingShow takes the window as a type argument, so the name from the row has to be
        // mapped by hand. The cast on the first arm gives the arms IPromise as their common type.
        var show = window switch
        {
            nameof(TransparentPopup) => (IPromise)rig.Manager.StackingShow<TransparentPopup>(),
            nameof(LockedHud) => rig.Manager.StackingShow<LockedHud>(),
            nameof(EmptyWindow) => rig.Manager.StackingShow<EmptyWindow>(),
            nameof(SkipWindow) => rig.Manager.StackingShow<SkipWindow>(),
            nameof(StageWindow) => rig.Manager.StackingShow<StageWindow>(),
            _ => rig.Manager.StackingShow<ShopWindow>(),
        };
        rig.Settle(show);

        Assert.Equal(hudShown, rig.IsVisible<HudWindow>());
        Assert.Equal(coverEnabled, rig.Manager.WindowCover.CoverEnabled);
        Assert.Equal(tinted, rig.Manager.WindowCover.goalStateTint);
        Assert.Equal(mode, rig.Manager.SplashManager.transitionQueueFinalState);
    }

    [Fact]
    public void Only_the_upper_of_two_requests_of_one_class_is_shown_and_the_lower_is_skipped()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        rig.Show<OptionsWindow>();
        // Puts a second hud request above the options window without waiting. From the bottom the
        // stack is then hud, options, hud, and the transparent popup goes on top.
        rig.Manager.AddToStack<HudWindow>();
        rig.Settle(rig.Manager.StackingShow<TransparentPopup>());

        Assert.Equal(["TransparentPopup", "HudWindow", "OptionsWindow", "HudWindow"], rig.StackNames());
        Assert.True(rig.IsVisible<HudWindow>());
        // The upper hud request lies above the options window and covers it, although the options
        // window was the visible one before.
        Assert.False(rig.IsVisible<OptionsWindow>());
        Assert.Equal(SplashMode.World, rig.Manager.SplashManager.transitionQueueFinalState);
    }

    [Fact]
    public void A_window_on_top_of_others_pushed_below_rises_to_the_top_before_the_walk()
    {
        using var rig = new UiRig();
        // Pushed in the order hud, purchase, options, transparent. The purchase popup is set to
        // onTopOfOthers, so it moves from third place to first, and the other three keep their
        // order.
        rig.Manager.AddToStack<HudWindow>().AddToStack<PurchasePopup>().AddToStack<OptionsWindow>();
        rig.Settle(rig.Manager.StackingShow<TransparentPopup>());

        Assert.Equal(["PurchasePopup", "TransparentPopup", "OptionsWindow", "HudWindow"], rig.StackNames());
        Assert.Equal(typeof(PurchasePopup), rig.Manager.GetActiveWindowType());
        // The answer follows the active window: PurchasePopup has allowPopups set to false.
        Assert.False(rig.Manager.IsPopupAllowed());
    }

    [Fact]
    public void Hiding_a_class_that_is_not_on_the_stack_still_refreshes()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        var refreshes = 0;
        // Subscribed after the first show has settled, so the count covers the hide request alone.
        rig.Manager.OnStackChanged += () => refreshes++;

        rig.Settle(rig.Manager.StackingHide<OptionsWindow>());

        Assert.Equal(1, refreshes);
        Assert.True(rig.IsVisible<HudWindow>());
    }

    [Fact]
    public void An_empty_stack_hides_every_window_and_the_overlay_and_fades_to_the_cover()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        // Drops the calls made by the first show, so the list compared below holds what the hide
        // caused.
        rig.Overlay.Calls.Clear();

        rig.Settle(rig.Manager.StackingHide<HudWindow>());

        Assert.Empty(rig.StackNames());
        Assert.False(rig.IsVisible<HudWindow>());
        // The plain "Hide" comes from the overload without settings, since no next window is left
        // to describe.
        Assert.Equal(["Hide"], rig.Overlay.Calls);
        Assert.Equal(SplashMode.Cover, rig.Manager.SplashManager.transitionQueueFinalState);
    }

    [Fact]
    public void The_overlay_hides_what_the_top_window_does_not_want_and_shows_it_once_the_fade_is_closed()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        // The first entry comes from the Hide overload that receives the next window's settings,
        // the second from Show. Their order is the point: the overlay is adjusted for the hud
        // before it is shown with it.
        Assert.Equal(["Hide HudWindow", "Show HudWindow"], rig.Overlay.Calls);
    }

    [Fact]
    public void Restoring_the_memory_brings_back_only_remembered_classes_in_their_old_order()
    {
        using var rig = new UiRig();
        // ForgottenWindow is set to rememberInStack false. The stack saved from here is options,
        // forgotten, hud from the top, and it comes back as options, hud.
        rig.Manager.AddToStack<HudWindow>().AddToStack<ForgottenWindow>().AddToStack<OptionsWindow>();
        rig.Manager.PutCurrentStackToMemory();
        // Leaves a different stack in place, so the check below also proves that restoring
        // replaces the current stack and does not add to it; otherwise ShopWindow would still be
        // listed.
        rig.Manager.ClearStack().AddToStack<ShopWindow>();

        rig.Settle(rig.Manager.RestoreStackFromMemory());

        Assert.Equal(["OptionsWindow", "HudWindow"], rig.StackNames());
        Assert.True(rig.IsVisible<OptionsWindow>());
    }

    [Fact]
    public void A_show_runs_its_hooks_one_frame_apart_and_a_second_show_while_visible_sets_the_data_only()
    {
        using var rig = new UiRig();
        var window = rig.Show<HudWindow>();
        Assert.Equal(["OnLoad", "OnInit", "OnShowing", "OnShown", "OnFocused"], window.Hooks);

        window.Hooks.Clear();
        // The hud is already visible, so the request delivers new data and focus without running
        // OnInit, OnShowing or OnShown again.
        rig.Settle(rig.Manager.StackingShow<HudWindow, string>("again"));

        Assert.Equal(["OnSetInitDataWhileVisible", "OnFocused"], window.Hooks);
        Assert.Equal("again", window.Data);
    }

    [Fact]
    public void A_lower_window_shown_again_is_told_it_has_lost_focus()
    {
        using var rig = new UiRig();
        var hud = rig.Show<HudWindow>();
        hud.Hooks.Clear();

        rig.Show<TransparentPopup>();

        // The refresh for the popup reaches the hud as well. It is still visible, so it gets the
        // data hook and no second show, and then loses focus because the popup is now on top.
        Assert.Equal(["OnSetInitDataWhileVisible", "OnUnfocused"], hud.Hooks);
    }

    [Fact]
    public void A_hide_requested_during_a_show_runs_after_it_and_both_finish()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        // No frame runs between the two requests, so the hide arrives while the show is still
        // pending.
        var options = rig.Manager.StackingShow<OptionsWindow>();
        var hidden = rig.Manager.StackingHide<OptionsWindow>();

        rig.Settle(hidden);

        // The test waits for the hide alone. Finding the show resolved as well proves that it was
        // carried out and not cancelled, and the hook list below shows that it ran to its end
        // first.
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)options).CurrentState);
        var hooks = rig.Window<OptionsWindow>().Hooks;
        Assert.Equal(["OnLoad", "OnInit", "OnShowing", "OnShown", "OnFocused", "OnHiding", "OnHidden"], hooks);
        Assert.True(rig.IsVisible<HudWindow>());
    }

    [Fact]
    public void Input_is_blocked_from_the_start_of_a_refresh_until_every_animation_has_settled()
    {
        using var rig = new UiRig();
        var completed = 0;
        rig.Manager.OnAnimationsCompleted += () => completed++;
        var shown = rig.Manager.StackingShow<HudWindow>();
        // One frame is enough to start the refresh but not to finish it, so the checks that follow
        // see the blocked state in the middle of a transition.
        rig.Host.Step();
        Assert.True(rig.Control.BlockedState.Value);
        Assert.False(rig.Host.Host.Events.Enabled);

        rig.Settle(shown);

        Assert.False(rig.Control.BlockedState.Value);
        Assert.True(rig.Host.Host.Events.Enabled);
        // The count is exact: one request reports completion once, however many animations it ran.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_window_that_cannot_be_made_leaves_the_stack_and_the_window_below_shows()
    {
        using var rig = new UiRig();
        // Opened before the failing request, so the errors that request logs can be read from
        // logs.Errors below.
        using var logs = Log.Capture();
        rig.Show<HudWindow>();

        var failed = rig.Manager.StackingShow<MissingTemplateWindow>();
        rig.Settle(failed);

        Assert.Equal(BaseDeferred.States.Rejected, ((BaseDeferred)failed).CurrentState);
        Assert.Equal(["HudWindow"], rig.StackNames());
        Assert.True(rig.IsVisible<HudWindow>());
        // MissingTemplateWindow has the same background type as OptionsWindow, which does enable
        // the cover. A disabled cover therefore shows that the failed window no longer counts and
        // the hud alone decides.
        Assert.False(rig.Manager.WindowCover.CoverEnabled);
        Assert.False(rig.Control.BlockedState.Value);
        Assert.Contains("can't load resource: 'Windows/MissingTemplateWindow'", logs.Errors);
        Assert.Contains("Window template for MissingTemplateWindow can't be loaded", logs.Errors);
    }

    [Fact]
    public void A_window_whose_stage_fails_is_dropped_and_made_afresh_by_the_next_request()
    {
        using var rig = new UiRig();
        using var logs = Log.Capture();
        rig.Show<HudWindow>();

        rig.Settle(rig.Manager.StackingShow<MissingStageWindow>());

        // The failed window must be gone from the manager as well as from the stack, or the next
        // request would find the broken instance.
        Assert.Null(rig.Manager.FindWindow(typeof(MissingStageWindow)));
        Assert.Equal(["HudWindow"], rig.StackNames());
        Assert.Contains("can't load stage stage: 'nowhere'", logs.Errors);

        // Registers the island template under the missing name, so the same window class can
        // succeed on its second request.
        rig.Resources.Add("Stages/nowhere", rig.Resources.TryLoad<UiTemplate>("Stages/island", out var island) ? island : throw new InvalidOperationException());
        var window = rig.Show<MissingStageWindow>();
        // Hooks belongs to one instance, so OnLoad in first place shows that a new window was
        // made.
        Assert.Equal("OnLoad", window.Hooks[0]);
        Assert.True(rig.IsVisible<MissingStageWindow>());
    }

    [Fact]
    public void A_stage_shown_during_a_language_change_is_made_again_and_shown_behind_its_window()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();
        rig.Show<StageWindow>();
        // Assert.Single also returns the element, so this keeps the stage made by the first show
        // for comparison after the language change.
        var first = Assert.Single(rig.Stages);
        Assert.Equal("Enable", first.Calls[^1]);

        rig.Options.SetLanguage(Language.Russian);
        // The test holds no promise for the language change, so it runs three seconds of play and
        // then looks at the result.
        rig.Host.RunFor(3.0);

        Assert.Equal("Die", first.Calls[^1]);
        // The rig appends a stage each time its template runs, so the last entry is the one now in
        // use.
        var remade = rig.Stages[^1];
        Assert.NotSame(first, remade);
        Assert.Equal("Enable", remade.Calls[^1]);
        Assert.Equal("island", rig.Manager.StagesManager.ActiveStage);
        Assert.True(rig.IsVisible<StageWindow>());
        Assert.Equal(SplashMode.WindowStage, rig.Manager.SplashManager.transitionQueueFinalState);
    }

    [Fact]
    public void A_rejected_step_does_not_stop_the_requests_queued_after_it()
    {
        using var rig = new UiRig();
        rig.Show<HudWindow>();

        // Both requests are made before any frame runs. Waiting for the second alone proves that
        // the queue moves on past the rejected one.
        var failed = rig.Manager.StackingShow<MissingTemplateWindow>();
        var next = rig.Manager.StackingShow<OptionsWindow>();
        rig.Settle(next);

        Assert.Equal(BaseDeferred.States.Rejected, ((BaseDeferred)failed).CurrentState);
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)next).CurrentState);
        Assert.True(rig.IsVisible<OptionsWindow>());
    }

    [Fact]
    public void A_hook_that_throws_fails_the_request_after_every_transition_but_releases_input_and_reports_completion()
    {
        using var rig = new UiRig();
        using var logs = Log.Capture();
        rig.Show<HudWindow>();
        var completed = 0;
        rig.Manager.OnAnimationsCompleted += () => completed++;
        // Shown and hidden once so that the instance exists: rig.Window throws for a window that
        // has not been made, and ThrowIn has to be set before the failing show.
        rig.Show<OptionsWindow>();
        rig.Settle(rig.Manager.StackingHide<OptionsWindow>());
        rig.Window<OptionsWindow>().ThrowIn = "OnInit";
        // The hooks and the count still hold values from the preparation; both are cleared so the
        // checks see the failing request alone.
        rig.Window<HudWindow>().Hooks.Clear();
        completed = 0;

        var failed = rig.Manager.StackingShow<OptionsWindow>();
        rig.Settle(failed);

        Assert.Equal(BaseDeferred.States.Rejected, ((BaseDeferred)failed).CurrentState);
        // The hud finishes its hide although the options window failed in OnInit, so the failure
        // does not cut short the other transitions of the same refresh.
        Assert.Equal(["OnHiding", "OnHidden"], rig.Window<HudWindow>().Hooks);
        Assert.False(rig.Control.BlockedState.Value);
        Assert.Equal(1, completed);
        Assert.Contains("OptionsWindow failed in OnInit", logs.Errors);

        rig.Window<OptionsWindow>().ThrowIn = null;
        // The failed request left the hud hidden, so this hide has to bring it back.
        rig.Settle(rig.Manager.StackingHide<OptionsWindow>());
        Assert.True(rig.IsVisible<HudWindow>());
    }
}
