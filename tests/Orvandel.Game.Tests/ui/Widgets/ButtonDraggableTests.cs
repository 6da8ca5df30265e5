/*
 * Sends pointer input to the hud's background button through the headless host and checks the
 * gestures it raises. Record shows the hud and subscribes, so it has to run before the first
 * press; frames are then stepped by hand, because the gestures depend on time and distance.
 */
using System.Numerics;
using Xunit;

namespace Orvandel.Game.Tests.UI.Widgets;

public sealed class ButtonDraggableTests
{
    [Fact]
    public void A_finger_held_still_for_over_a_second_is_a_long_tap_and_not_a_click()
    {
        using var rig = new UiRig();
        var gestures = Record(rig);

        rig.Host.Press(700f, 300f);
        rig.Host.RunFor(1.2);
        rig.Host.Release();
        rig.Host.Step();

        Assert.Equal(["Down", "LongTap", "Up"], gestures);
    }

    [Fact]
    public void A_release_beyond_the_threshold_is_no_click()
    {
        using var rig = new UiRig();
        var gestures = Record(rig);

        rig.Host.Press(700f, 300f);
        rig.Host.Step();
        // At 1280 by 720 the squared threshold is 0.0004 * 921600 = 368.64, about 19.2 pixels. A
        // move of 22 gives 484 and so lies just beyond it.
        rig.Host.MovePointer(700f, 300f + 22f);
        rig.Host.Step();
        rig.Host.Release();
        rig.Host.Step();

        Assert.DoesNotContain("Click", gestures);
    }

    /// <summary>
    /// Two frames pass between the first and the second press, so the gaps are 0.05 and 0.2
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0.025, true)]
    [InlineData(0.1, false)]
    public void Two_downs_close_together_make_a_double_click(double frameSeconds, bool doubleClick)
    {
        using var rig = new UiRig();
        var gestures = Record(rig);

        rig.Host.Press(700f, 300f);
        rig.Host.Step(frameSeconds);
        rig.Host.Release();
        rig.Host.Step(frameSeconds);
        rig.Host.Press(700f, 300f);
        rig.Host.Step(frameSeconds);

        Assert.Equal(doubleClick, gestures.Contains("DoubleClick"));
    }

    [Fact]
    public void The_tap_threshold_follows_the_window_size_at_each_press()
    {
        using var rig = new UiRig();
        Record(rig);
        var background = rig.Window<Orvandel.Game.UI.Hud.Hud>().buttonBackground!;
        rig.Host.Tap(700f, 300f);
        Assert.Equal(0.0004f * 1280f * 720f, background.minDragOffsetSqr, 2);

        rig.Host.Screen.Resize(640, 360);
        // The point has to lie inside the smaller screen, where 700 would be off the right edge.
        // The threshold drops to 0.0004 * 230400 = 92.16.
        rig.Host.Tap(300f, 200f);

        Assert.Equal(0.0004f * 640f * 360f, background.minDragOffsetSqr, 2);
    }

    [Fact]
    public void Switching_the_button_off_mid_drag_ends_the_drag()
    {
        using var rig = new UiRig();
        var gestures = Record(rig);
        // The pointer stays down, so the EndDrag checked below can come only from switching the
        // button off.
        rig.Host.Drag(new Vector2(700f, 300f), new Vector2(700f, 500f), frames: 4, release: false);

        rig.Window<Orvandel.Game.UI.Hud.Hud>().buttonBackground!.Enabled = false;

        Assert.Equal("EndDrag", gestures[^1]);
        Assert.Equal("release", rig.Camera.Calls[^1]);
    }

    private static List<string> Record(UiRig rig)
    {
        var hud = rig.Show<Orvandel.Game.UI.Hud.Hud>();
        var gestures = new List<string>();
        hud.buttonBackground!.OnEvent += (type, _) => gestures.Add(type.ToString());
        return gestures;
    }
}
