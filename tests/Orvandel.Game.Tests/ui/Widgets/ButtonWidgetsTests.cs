/*
 * Drives three button widgets with taps on a headless host: a base button that can be switched
 * off, a pair of selectable buttons and a hint that leaves once its button is clicked. MakeButton
 * places a tappable button at a screen point, and MakeSelectable adds the label and the two roots
 * on top of it. Each test steps the host after its set-up and then taps at the coordinates the
 * buttons were placed at.
 */
using System.Numerics;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using Xunit;

namespace Orvandel.Game.Tests.UI.Widgets;

public class ButtonWidgetsTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_base_button_raises_its_click_only_while_interactable(bool interactable, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var rect = MakeButton(host, "plain", new Vector2(100f, 100f));
        var widget = rect.SceneObject.AddComponent<ButtonBase>();
        var clicks = 0;
        widget.OnClick += () => clicks++;
        widget.SetInteractable(interactable);
        host.Step();

        host.Tap(100f, 100f);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Selectable_buttons_report_themselves_and_show_exactly_one_root()
    {
        using var host = new HeadlessHost();
        var first = MakeSelectable(host, "first", new Vector2(100f, 100f));
        var second = MakeSelectable(host, "second", new Vector2(400f, 100f));
        var chosen = new List<ButtonSelectable>();
        foreach (var item in new[] { first, second })
        {
            // The handler sets both buttons on every click, so the old choice is cleared in the
            // same call: a click on second passes false to first and true to second.
            item.OnClick += clicked =>
            {
                chosen.Add(clicked);
                first.SetSelected(clicked == first);
                second.SetSelected(clicked == second);
            };
        }

        first.SetSelected(true);
        second.SetSelected(false);
        second.SetText("Stage 2");
        host.Step();

        host.Tap(400f, 100f);

        Assert.Equal([second], chosen);
        Assert.Equal("Stage 2", second.buttonText!.Text);
        // Each pair reads (selected root, unselected root). Checking both halves catches a button
        // that shows both roots or neither.
        Assert.Equal((false, true), (first.selectedRoot!.ActiveSelf, first.unselectedRoot!.ActiveSelf));
        Assert.Equal((true, false), (second.selectedRoot!.ActiveSelf, second.unselectedRoot!.ActiveSelf));

        // The list already holds second from the earlier tap. With second switched off, the tap at
        // 100 adds first and the tap at 400 adds nothing, which gives second, first.
        second.SetInteractable(false);
        host.Tap(100f, 100f);
        host.Tap(400f, 100f);

        Assert.Equal([second, first], chosen);
    }

    [Fact]
    public void A_press_motivator_goes_away_once_its_button_is_clicked_and_not_before()
    {
        using var host = new HeadlessHost();
        var rect = MakeButton(host, "target", new Vector2(100f, 100f));
        var hint = rect.CreateChild("hint");
        var motivator = hint.SceneObject.AddComponent<PressMotivator>();
        motivator.button = rect.SceneObject.GetComponent<Button>();
        host.Step();

        // This tap lands well away from the 120 by 60 button at (100, 100), so a hint that reacted
        // to any tap at all would fail here.
        host.Tap(600f, 400f);
        Assert.True(hint.SceneObject.ActiveSelf);

        host.Tap(100f, 100f);
        Assert.False(hint.SceneObject.ActiveSelf);
    }

    private static ButtonSelectable MakeSelectable(HeadlessHost host, string name, Vector2 centre)
    {
        var rect = MakeButton(host, name, centre);
        var selectable = rect.SceneObject.AddComponent<ButtonSelectable>();
        selectable.buttonText = rect.CreateChild("text").SceneObject.AddComponent<Label>();
        selectable.selectedRoot = rect.CreateChild("selected").SceneObject;
        selectable.unselectedRoot = rect.CreateChild("unselected").SceneObject;
        return selectable;
    }

    private static RectTransform MakeButton(HeadlessHost host, string name, Vector2 centre)
    {
        // Zero anchors measure the position from the canvas corner and the constant pixel size
        // keeps it from scaling with the screen, so a test can tap at the same numbers it passes
        // as centre.
        var canvas = host.Host.Ui.CreateCanvas(name);
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = canvas.Rect.CreateChild(name);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(120f, 60f);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        return rect;
    }
}
