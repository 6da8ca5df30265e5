using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Hud;
using Orvandel.Platform.Input;
using Xunit;

namespace Orvandel.Game.Tests.UI.Hud;

public sealed class HudTests
{
    /// <summary>
    /// A fixed screen point on the action button; if the button moves in the layout, this has to
    /// move with it.
    /// </summary>
    private static readonly Vector2 actionButton = new(1157f, 139f);

    [Fact]
    public void A_tap_on_a_tree_starts_chopping_and_a_tap_on_empty_ground_walks_there()
    {
        using var rig = new UiRig();
        // The first tap, at (640, 400), lands in this cell. The second finds no target in cell (9,
        // 3), so it becomes a walk to the exact point tapped.
        rig.Targets[new GridPosition(6, 4)] = OperationType.Chopping;
        rig.Show<Orvandel.Game.UI.Hud.Hud>();

        rig.Host.Tap(640f, 400f);
        rig.Host.Tap(900f, 300f);

        Assert.Equal(["Chopping at (6, 4)"], rig.Scenario.Started);
        Assert.Equal([new Vector3(9f, 0f, 3f)], rig.Travels);
    }

    [Fact]
    public void With_tap_control_off_a_tap_does_nothing_but_the_action_button_still_works()
    {
        using var rig = new UiRig();
        rig.Targets[new GridPosition(6, 4)] = OperationType.Chopping;
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        // Changed after the HUD is shown, so the HUD has to heed the option while it is open.
        rig.Options.SetTapControlEnabled(Orvandel.Game.Data.Enums.Boolean.No);

        rig.Host.Tap(640f, 400f);
        rig.Host.Tap(actionButton.X, actionButton.Y);

        Assert.Equal(["current"], rig.Scenario.Started);
        Assert.Empty(rig.Travels);
    }

    [Fact]
    public void A_tap_where_the_camera_finds_no_ground_does_nothing()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();

        rig.Host.Tap(60f, 600f);

        Assert.Empty(rig.Travels);
        Assert.Empty(rig.Scenario.Started);
    }

    [Theory]
    [InlineData(PointerButton.Left)]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void Dragging_the_free_screen_with_any_button_grabs_pans_and_releases_the_camera(PointerButton button)
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();

        rig.Host.Drag(new Vector2(700f, 300f), new Vector2(700f, 660f), frames: 6, button);

        Assert.Equal("grab", rig.Camera.Calls[0]);
        Assert.Equal("release", rig.Camera.Calls[^1]);
        Assert.Equal(1, rig.Camera.Calls.Count(call => call == "release"));
        Assert.True(rig.Camera.Panned.Y > 0.3f, $"panned {rig.Camera.Panned}");
        // The drag ends over ground, yet must not also count as a tap that sends the player
        // walking.
        Assert.Empty(rig.Travels);
    }

    [Fact]
    public void The_wheel_pans_the_camera()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        var hud = rig.Window<Orvandel.Game.UI.Hud.Hud>();

        rig.Host.Scroll(700f, 300f, wheelY: 2f);
        rig.Host.Step();

        // Two wheel steps move only the vertical axis, scaled by the HUD's own sensitivity, so
        // tuning that value does not break the test.
        Assert.Equal(new Vector2(0f, 2f * hud.mouseScrollSensitivity), rig.Camera.Panned);
    }

    [Fact]
    public void A_drag_interrupted_by_a_window_releases_the_camera_once()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        rig.Host.Drag(new Vector2(700f, 300f), new Vector2(700f, 500f), frames: 4, release: false);
        Assert.Equal("grab", rig.Camera.Calls[0]);

        // The window opens while the button is still held. The camera must be let go by then or on
        // the later pointer release, but not by both.
        rig.Show<OptionsWindow>();
        rig.Host.Release();
        rig.Host.Step();

        Assert.Equal(1, rig.Camera.Calls.Count(call => call == "release"));
        Assert.Equal("release", rig.Camera.Calls[^1]);
    }

    [Fact]
    public void The_joystick_steers_with_each_axis_clamped_and_drops_to_zero_when_released()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();

        rig.Host.Drag(new Vector2(200f, 200f), new Vector2(400f, 400f), frames: 8, release: false);
        // Both axes reach 1 together, so the command is clamped per axis and not to a circle; its
        // length here is about 1.41.
        Assert.Equal(new Vector2(1f, 1f), rig.Window<Orvandel.Game.UI.Hud.Hud>().joystick!.Command.Value);
        Assert.Equal(new Vector2(1f, 1f), rig.MoveCommands[^1]);

        rig.Host.Release();
        // Allows a second of frames after the release before the last command is read.
        rig.Host.RunFor(1.0);

        Assert.Equal(Vector2.Zero, rig.MoveCommands[^1]);
        Assert.Empty(rig.Travels);
    }

    [Fact]
    public void The_keyboard_steers_only_while_the_hud_is_focused_and_input_is_free()
    {
        using var rig = new UiRig();
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        rig.Host.KeyDown(Key.D);
        rig.Host.RunFor(0.5);
        Assert.Equal(1f, rig.MoveCommands[^1].X);

        // D stays held for the rest of the test, so each zero below comes from the block or the
        // lost focus, not from a key release.
        rig.Control.Block(EventSystemClient.UIManager);
        rig.Host.Step();
        Assert.Equal(Vector2.Zero, rig.MoveCommands[^1]);
        // Lifted before the window opens, so that the last check depends on focus alone.
        rig.Control.Release(EventSystemClient.UIManager);

        rig.Show<OptionsWindow>();
        rig.Host.RunFor(0.5);
        Assert.Equal(Vector2.Zero, rig.MoveCommands[^1]);
    }

    [Fact]
    public void The_action_icon_follows_the_target_and_greys_out_without_a_tool()
    {
        using var rig = new UiRig();
        // Chopping is the only tool the profile holds, which makes Mining below the case without a
        // tool.
        rig.Profile.Tools.Add(OperationType.Chopping);
        var hud = rig.Show<Orvandel.Game.UI.Hud.Hud>();
        var icon = hud.buttonActionIcon!;
        var axe = hud.iconsPerAction.First(entry => entry.operationType == OperationType.Chopping).sprite;

        rig.Scenario.Target.Set(new OperationTarget { operationType = OperationType.Chopping, operationPosition = new GridPosition(1, 1) });
        Assert.Same(axe, icon.Sprite);
        Assert.Equal(hud.actionAvailableColor, icon.Color);

        rig.Scenario.Target.Set(new OperationTarget { operationType = OperationType.Mining, operationPosition = new GridPosition(1, 1) });
        Assert.Equal(hud.actionUnavailableColor, icon.Color);

        // This operation falls back to the default icon and is greyed as well.
        rig.Scenario.Target.Set(new OperationTarget { operationType = OperationType.OpenStorage, operationPosition = new GridPosition(1, 1) });
        Assert.Same(hud.defaultActionIcon, icon.Sprite);
        Assert.Equal(hud.actionUnavailableColor, icon.Color);

        // With no target set, the colour returns to the available one, although the previous
        // target had greyed it.
        rig.Scenario.Target.Set(default);
        Assert.Equal(hud.actionAvailableColor, icon.Color);
    }

    [Fact]
    public void Window_buttons_without_their_window_are_not_shown()
    {
        using var rig = new UiRig();
        var hud = rig.Show<Orvandel.Game.UI.Hud.Hud>();

        Assert.False(hud.buttonShop!.SceneObject.ActiveSelf);
        Assert.False(hud.buttonInventory!.SceneObject.ActiveSelf);
        Assert.False(hud.buttonPlayerExperience!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_widget_shows_the_next_level_number_and_the_progress_divided_as_floats()
    {
        using var rig = new UiRig();
        // The label shows the number of upgrades plus one, hence level 3.
        rig.Profile.Upgrades.Set(2);
        rig.Profile.Progress.SetValue1(37);
        rig.Profile.Progress.SetValue2(100);
        var widget = rig.Show<Orvandel.Game.UI.Hud.Hud>().GetComponentInChildrenOf<PlayerLevelWidget>();

        Assert.Equal("UI.Hud.Level(3)", widget.levelLabel!.Text);
        // 37 / 100 in whole numbers would be 0 and leave the bar empty.
        Assert.Equal(0.37f, widget.progressBar!.ShownFill, 3);
        Assert.Equal("37/100", widget.progressBar.barText!.Text);
    }

    [Fact]
    public void The_clock_label_shows_the_game_time_in_utc()
    {
        using var rig = new UiRig();
        var label = rig.Show<Orvandel.Game.UI.Hud.Hud>().GetComponentInChildrenOf<CurrentTimeLabel>();

        // The clock counts Unix seconds, so the expected text holds in any local time zone.
        rig.Profile.Clock.Set(1_700_000_000L);

        Assert.Equal("2023-11-14 22:13:20", label.label!.Text);
    }
}
