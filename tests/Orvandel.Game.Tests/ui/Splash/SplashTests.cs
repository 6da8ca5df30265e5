/*
 * Covers the start-up splash with its progress bar and retry popup, the fade between world and
 * cover, and the fitting of panels to the safe area. Each test builds its parts on a UiRig and
 * moves time by hand, so states halfway through a fade can be checked as well as the end. Promises
 * are read through BaseDeferred to tell a pending one from a settled one.
 */
using System.Numerics;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Widgets;
using Xunit;

namespace Orvandel.Game.Tests.UI.Splash;

public sealed class SplashTests
{
    [Fact]
    public void A_download_progress_of_0_375_shows_37_of_100_on_the_bar()
    {
        using var rig = new UiRig();
        var splash = new SplashScreen(rig.Host.Host.Ui, rig.Texts);
        // Set before Init, so the splash has to take over the progress already reached. The bar
        // works in whole hundredths and cuts off the rest: 37.5 becomes 37, where rounding to
        // nearest would give 38.
        rig.Config.Progress.Set(0.375f);
        splash.Init(rig.Config);

        Assert.Equal(0.37f, splash.animatedBar.ShownFill, 4);
        Assert.Equal("37%", splash.animatedBar.barText!.Text);
    }

    /// <summary>
    /// The figures are shown as given, while the fill is current divided by max: 3 of 4 gives 0.75.
    /// A max of zero or below allows no such division, and the bar then counts as full.
    /// </summary>
    [Theory]
    [InlineData(3L, 4L, AnimatedBarTextFormat.Percentage, "75%", 0.75f)]
    [InlineData(37L, 100L, AnimatedBarTextFormat.ValueWithMax, "37/100", 0.37f)]
    [InlineData(5L, 0L, AnimatedBarTextFormat.Value, "5", 1f)]
    [InlineData(0L, -3L, AnimatedBarTextFormat.ValueWithMax, "0/-3", 1f)]
    public void A_bar_glides_to_its_value_and_ends_on_the_exact_figures(long current, long max, AnimatedBarTextFormat format, string text, float fill)
    {
        using var rig = new UiRig();
        var splash = new SplashScreen(rig.Host.Host.Ui, rig.Texts);
        var bar = splash.animatedBar;
        bar.format = format;
        // Gives the glide a known start at zero. One step later it must still be under way, and
        // after 1.1 s it is over and the bar has disabled itself.
        bar.SetImmediately(0, 4);

        bar.Set(current, max);
        rig.Host.Step();
        Assert.True(bar.GetTransitionProgress() < 1f);
        rig.Host.RunFor(1.1);

        Assert.Equal(text, bar.barText!.Text);
        Assert.Equal(fill, bar.ShownFill, 4);
        Assert.False(bar.Enabled);
    }

    [Fact]
    public void The_connection_lost_popup_settles_when_the_player_presses_retry()
    {
        using var rig = new UiRig();
        var splash = new SplashScreen(rig.Host.Host.Ui, rig.Texts);
        splash.Init(rig.Config);

        var retry = splash.ShowConnectionLost();
        // Gives the popup time to appear, and shows that waiting alone does not settle the
        // promise.
        rig.Host.RunFor(0.5);
        Assert.Equal(BaseDeferred.States.Pending, ((BaseDeferred)retry).CurrentState);

        var button = splash.connectionLostPopup.button!.SceneObject.GetComponent<Platform.UI.RectTransform>()!;
        var bounds = button.ScreenBounds;
        rig.Host.Tap(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));

        // The promise resolves with the tap itself; the popup needs the following half second to
        // go away.
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)retry).CurrentState);
        rig.Host.RunFor(0.5);
        Assert.False(splash.connectionLostPopup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_lets_taps_through_at_once_fades_the_splash_out_and_switches_it_off_after_the_cooldown()
    {
        using var rig = new UiRig();
        var splash = new SplashScreen(rig.Host.Host.Ui, rig.Texts);
        splash.Init(rig.Config);

        var middle = new Vector2(rig.Host.Host.Screen.Width * 0.5f, rig.Host.Host.Screen.Height * 0.5f);
        var hits = new List<Orvandel.Platform.Scene.SceneObject>();
        rig.Host.Host.Events.RaycastAll(middle, hits);
        // The first hit is the topmost object under the middle of the screen, which is the splash
        // while it blocks input.
        var splashOnTop = hits[0];

        splash.Hide();
        rig.Host.RunFor(0.3);
        Assert.True(splash.IsShown);

        // Still fading, and already letting taps through to what lies under it.
        rig.Host.Host.Events.RaycastAll(middle, hits);
        // The list still held the splash from the first raycast, so this also relies on RaycastAll
        // starting the list afresh.
        Assert.DoesNotContain(splashOnTop, hits);
        Assert.NotEmpty(hits);
        rig.Host.RunFor(0.4);

        Assert.False(splash.IsShown);
    }

    [Fact]
    public void Two_refreshes_to_the_world_fade_once_and_a_switch_to_the_cover_stays_covered()
    {
        using var rig = new UiRig();
        var fade = rig.Manager.SplashManager;
        var halfWays = 0;
        rig.Settle(fade.Show(SplashMode.World, 10f, () => halfWays++, stageChanged: false));
        var group = rig.Manager.Canvas.Rect.SceneObject.FindChild("Fade layer")!;
        Assert.False(group.ActiveSelf);

        // The world is already shown, so there is nothing to fade: the promise is resolved on
        // return without any time passing. The halfway callback must run even so, which brings the
        // count to 2.
        var again = fade.Show(SplashMode.World, 10f, () => halfWays++, stageChanged: false);
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)again).CurrentState);
        Assert.Equal(2, halfWays);

        rig.Settle(fade.Show(SplashMode.Cover, 10f, null, stageChanged: false));
        Assert.True(group.ActiveSelf);
        Assert.Equal(1f, group.GetComponent<Platform.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_panel_that_does_not_stretch_over_its_parent_is_not_adjusted()
    {
        using var rig = new UiRig();
        using var logs = Platform.Logging.Log.Capture();
        var panel = rig.Manager.Canvas.Rect.CreateChild("corner panel");
        // Anchors from the corner to the middle do not span the parent, so the adjuster has to
        // leave this panel alone and log why. The capture is opened earlier so that it catches the
        // message.
        panel.SetAnchors(Vector2.Zero, new Vector2(0.5f, 0.5f));

        rig.Host.Screen.SafeArea = new Platform.ScreenRect(40f, 0f, 1200f, 720f);
        rig.Manager.Canvas.SceneObject.GetComponent<SafeAreaAdjuster>()!.AddAdjustPanel(panel);
        rig.Host.Step();

        Assert.Equal(new Vector2(0.5f, 0.5f), panel.AnchorMax);
        Assert.Contains("window corner panel will not be adjusted to safe area - it's rect not linked to corners and it doesn't require adjustment", logs.Entries.Select(e => e.Message));
        // A full-size window is the counterpart: the 40 pixel inset on the left of a 1280 pixel
        // screen moves its left anchor to 40 / 1280 = 0.03125.
        var stretched = rig.Show<HudWindow>().GetRootRectTransform();
        Assert.Equal(40f / 1280f, stretched.AnchorMin.X, 4);
    }
}
