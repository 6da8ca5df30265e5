/*
 * Checks that the HUD gets its clock-shifting buttons only when the rig is given a shift callback,
 * and that tapping each one passes its offset to that callback.
 */
using Orvandel.Game.UI.Hud;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Hud;

public sealed class ShiftTimeButtonTests
{
    [Fact]
    public void With_a_clock_shift_the_hud_offers_buttons_that_move_the_clock_ahead_by_their_offsets()
    {
        var shifted = new List<long>();
        using var rig = new UiRig(shiftTime: shifted.Add);
        var hud = rig.Show<Orvandel.Game.UI.Hud.Hud>();
        var buttons = hud.SceneObject.GetComponentsInChildren<ShiftTimeButton>();

        foreach (var button in buttons)
        {
            // Taps the centre of the button's actual bounds, so the test does not depend on where
            // the layout puts it.
            var bounds = button.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
            rig.Host.Tap(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        }

        Assert.Equal([600L, 3600L, 86400L], buttons.Select(button => button.offset));
        // Comparing whole lists also fails when no button was found and the loop did nothing.
        Assert.Equal([600L, 3600L, 86400L], shifted);
        // The taps must stop at the buttons and not reach the ground behind them.
        Assert.Empty(rig.Scenario.Started);
        Assert.Empty(rig.Travels);
    }

    [Fact]
    public void Without_a_clock_shift_the_hud_has_no_shift_button()
    {
        using var rig = new UiRig();
        var hud = rig.Show<Orvandel.Game.UI.Hud.Hud>();

        Assert.Empty(hud.SceneObject.GetComponentsInChildren<ShiftTimeButton>());
    }
}
