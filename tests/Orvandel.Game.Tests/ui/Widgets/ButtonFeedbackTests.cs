/*
 * Checks on a headless host that a pressed button shrinks about its visual centre and returns
 * exactly to its start on release. The pointer events go straight to the component, and the frames
 * run after each one give the animation time to finish. Centre turns the on-screen bounds into the
 * point that is compared.
 */
using System.Numerics;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Widgets;

public class ButtonFeedbackTests
{
    [Fact]
    public void A_pressed_button_sinks_about_its_centre_and_comes_back_whole_when_released()
    {
        using var host = new HeadlessHost();
        var canvas = host.Host.Ui.CreateCanvas("buttons");
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = canvas.Rect.CreateChild("button");
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        // With the pivot in a corner, scaling alone would drag the centre towards that corner, so
        // the centre check holds only if the position is adjusted too.
        rect.Pivot = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(400f, 100f);
        rect.SizeDelta = new Vector2(200f, 80f);
        var feedback = rect.SceneObject.AddComponent<ButtonFeedback>();
        host.Step();
        var centre = Centre(rect);

        feedback.OnPointerDown(new PointerEventData(0));
        host.RunFrames(10);

        Assert.Equal(1f - feedback.scaleMultiplier, rect.LocalScale.X, 3);
        Assert.True(Vector2.Distance(centre, Centre(rect)) < 0.5f, $"the centre moved from {centre} to {Centre(rect)}");

        feedback.OnPointerUp(new PointerEventData(0));
        host.RunFrames(20);

        // Both comparisons are exact, so any scale or offset left over from the press fails here.
        Assert.Equal(Vector2.One, rect.LocalScale);
        Assert.Equal(new Vector2(400f, 100f), rect.AnchoredPosition);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var bounds = rect.ScreenBounds;
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }
}
