/*
 * Drives the scroll pager, the window overlay and the performance overlay through a UiRig, which
 * supplies a headless host, a window manager and input. Changes that take time are let through
 * with RunFor or Settle before the result is read, while the pager's Init shows its result at
 * once. The overlay tests build their own overlay from the template, so they ask the rig for none
 * and feed item counts through a delegate over a dictionary.
 */
using System.Numerics;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Overlay;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI;

public sealed class PagerAndOverlayTests
{
    /// <summary>
    /// Page 2 of three is the priority page. From pages 0 and 1 it lies ahead, so the forward arrow
    /// is the highlighted one; on page 2 itself no forward arrow is left and the back arrow is
    /// plain. At either end the arrow that would leave the pages has both of its variants off.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, true)]
    [InlineData(1, true, false, false, true)]
    [InlineData(2, true, false, false, false)]
    public void The_arrow_toward_the_priority_page_is_the_highlighted_one(int page, bool backNormal, bool backHighlighted, bool forwardNormal, bool forwardHighlighted)
    {
        using var rig = new UiRig();
        var (pager, buttons) = Pager(rig, vertical: false);

        pager.Init(3, page, 2);

        Assert.Equal([backNormal, backHighlighted, forwardNormal, forwardHighlighted], buttons.Select(b => b.ActiveSelf).ToArray());
    }

    /// <summary>
    /// Position 1 is the top of the content and 0 the bottom, so page 0 sits at 1. Turning by 5
    /// from page 0 is held to the last index, 2, and the scroll needs time to glide there.
    /// </summary>
    [Fact]
    public void A_vertical_pager_puts_the_first_page_at_the_top_and_turns_within_the_pages()
    {
        using var rig = new UiRig();
        var (pager, _) = Pager(rig, vertical: true);
        pager.Init(3, 0, 0);
        Assert.Equal(1f, pager.scrollRect!.VerticalNormalizedPosition, 3);

        pager.TurnPage(5);
        rig.Host.RunFor(2.0);

        Assert.Equal(2, pager.currentPageIndex);
        Assert.Equal(0f, pager.scrollRect.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// With no pages, the requested start page 3 and a turn of -1 both end at index 0, and
    /// PagePosition gives the middle, 0.5, where a division by the page count would have nothing to
    /// divide by.
    /// </summary>
    [Fact]
    public void An_empty_pager_stays_on_page_zero()
    {
        using var rig = new UiRig();
        var (pager, _) = Pager(rig, vertical: true);

        pager.Init(0, 3, 0);
        pager.TurnPage(-1);

        Assert.Equal(0, pager.currentPageIndex);
        Assert.Equal(0.5f, pager.PagePosition(0));
    }

    [Fact]
    public void The_overlay_shows_what_the_top_window_asks_and_no_options_button_without_an_options_window()
    {
        using var rig = new UiRig(withOverlay: false);
        var count = new Dictionary<LinkToItem, long> { [new LinkToItem("coins")] = 42 };
        // Create returns a builder that is then called with the parent object. A null showOptions
        // means there is no options window to open, which outweighs showOptionsButton = true in
        // the settings below.
        var made = WindowOverlayTemplate.Create(rig.Context, rig.Config, rig.Texts, link => count.GetValueOrDefault(link), showOptions: null)(rig.Manager.Canvas.SceneObject);
        var overlay = made.GetComponent<WindowOverlay>()!;
        var settings = new WindowsSettings.Settings { showBackButton = true, showOptionsButton = true, itemsToShow = [new LinkToItem("coins")] };

        rig.Settle(overlay.Show(rig.Show<HudWindow>(), settings));

        Assert.True(overlay.backButton!.SceneObject.ActiveSelf);
        Assert.False(overlay.optionsButton!.SceneObject.ActiveSelf);
        Assert.True(overlay.currenciesElement!.SceneObject.ActiveSelf);
        Assert.Equal("42", overlay.currenciesBox!.SceneObject.GetComponentsInChildren<Label>().Single(l => l.Name == "Label" && l.Text == "42").Text);

        // Hide with settings moves the overlay to what those settings ask, so the currencies stay.
        // Hide without settings, further down, switches them off too.
        rig.Settle(overlay.Hide(settings with { showBackButton = false }));
        Assert.False(overlay.backButton.SceneObject.ActiveSelf);
        Assert.True(overlay.currenciesElement.SceneObject.ActiveSelf);

        rig.Settle(overlay.Hide());
        Assert.False(overlay.currenciesElement.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_currency_counter_glides_to_a_new_amount_instead_of_jumping()
    {
        using var rig = new UiRig(withOverlay: false);
        var coins = new LinkToItem("coins");
        var count = new Dictionary<LinkToItem, long> { [coins] = 42 };
        var made = WindowOverlayTemplate.Create(rig.Context, rig.Config, rig.Texts, link => count.GetValueOrDefault(link), showOptions: null)(rig.Manager.Canvas.SceneObject);
        var overlay = made.GetComponent<WindowOverlay>()!;
        rig.Settle(overlay.Show(rig.Show<HudWindow>(), new WindowsSettings.Settings { itemsToShow = [coins] }));
        var counter = overlay.currenciesBox!.SceneObject.GetComponentsInChildren<Label>().Single(l => l.Name == "Label" && l.Text == "42");

        // Nothing announces the new amount, so the counter must read the delegate again while the
        // host runs. After 0.3 s the text has to lie strictly between 42 and 142.
        count[coins] = 142;
        rig.Host.RunFor(0.3);
        var midway = long.Parse(counter.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 43, 141);

        rig.Host.RunFor(1.5);
        Assert.Equal("142", counter.Text);
    }

    [Fact]
    public void The_performance_overlay_averages_the_reported_frames_and_toggles_with_f3()
    {
        using var rig = new UiRig();
        var overlay = PerformanceOverlay.Create(rig.Host.Host.Ui, rig.Host.Input);
        // Fifteen frames of 10 ms and fifteen of 30 ms average 20 ms, hence 50 frames per second.
        // Averaging the rates of the single frames would give about 67 instead, so the expected
        // figure fixes which mean is taken.
        for (var i = 0; i < 30; i++)
        {
            overlay.Report(i % 2 == 0 ? 0.010 : 0.030);
        }

        Assert.Equal(50.0, overlay.FramesPerSecond, 1);
        Assert.Equal(20.0, overlay.FrameMilliseconds, 1);
        Assert.False(overlay.Visible);

        rig.Host.KeyDown(Key.F3);
        rig.Host.Step();

        Assert.True(overlay.Visible);
    }

    [Fact]
    public void The_performance_overlay_shows_draw_calls_when_the_backend_counts_them()
    {
        using var rig = new UiRig();
        var overlay = PerformanceOverlay.Create(rig.Host.Host.Ui, rig.Host.Input);
        for (var i = 0; i < 60; i++)
        {
            overlay.Report(1.0 / 60, drawCalls: 3, interfaceCommands: 120);
        }

        rig.Host.KeyDown(Key.F3);
        rig.Host.Step();

        Assert.Equal(3, overlay.DrawCalls);
        Assert.Contains(rig.Host.DrawList.Commands, c => c.Text is { } text && text.Contains("draw calls 3 + 120 ui", StringComparison.Ordinal));
    }

    [Fact]
    public void Show_hud_leaves_only_the_hud_on_the_stack()
    {
        // The options window is already open when the HUD is asked for, so ShowHud has to clear it
        // away as well as show the HUD; the three seconds let both transitions end.
        using var rig = new UiRig();
        rig.Show<OptionsWindow>();
        var windows = new Orvandel.Game.UI.Windows.Windows(() => rig.Manager);

        windows.ShowHud();
        rig.Host.RunFor(3.0);

        Assert.Equal(["Hud"], rig.StackNames());
        Assert.True(rig.IsVisible<Orvandel.Game.UI.Hud.Hud>());
        Assert.False(rig.IsVisible<OptionsWindow>());
    }

    private static (ScrollPager Pager, SceneObject[] Buttons) Pager(UiRig rig, bool vertical)
    {
        var parent = rig.Manager.Canvas.Rect.CreateChild("pager host");
        parent.SizeDelta = new Vector2(400f, 300f);
        // The content is three pages long in the scrolling direction, 3 x 300 or 3 x 400, against
        // a view of 400 by 300. Tests that start three pages rely on this match.
        var area = UiFactory.CreateScrollArea(parent, "pages", vertical ? new Vector2(400f, 900f) : new Vector2(1200f, 300f), horizontal: !vertical, vertical: vertical);
        area.Viewport!.SceneObject.Parent!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 300f);
        var pager = area.SceneObject.AddComponent<ScrollPager>();
        pager.Bind(area, rig.Host.Input);
        // Bare scene objects are enough, since the tests read just whether they are active. Their
        // order, back normal, back highlighted, forward normal, forward highlighted, must match
        // the expected values in the arrow test.
        SceneObject[] buttons = [.. Enumerable.Range(0, 4).Select(i => rig.Host.Host.Scene.CreateObject($"button {i}", parent.SceneObject))];
        pager.buttonBackNormal = buttons[0];
        pager.buttonBackHighlighted = buttons[1];
        pager.buttonForwardNormal = buttons[2];
        pager.buttonForwardHighlighted = buttons[3];
        return (pager, buttons);
    }
}
