/*
 * Checks generated interface art by reading single pixels and slice borders of the sprites.
 * Panels, buttons and circles are each built directly from a style or colour, with no window or
 * shared state.
 */
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Controls;
using Xunit;

namespace Orvandel.Platform.Tests.Art;

public sealed class ArtKitTests
{
    [Fact]
    public void A_panel_has_a_clear_outside_corner_a_border_a_filled_centre_and_soft_edges()
    {
        // Without blur or offset the shadow does not blur the outer edge, and equal fill colours
        // make the gradient flat, so border and centre can be compared exactly.
        var style = new PanelStyle { ShadowBlur = 0f, ShadowOffset = 0f, Border = new ColorRgba(100, 50, 20), FillTop = new ColorRgba(250, 240, 220), FillBottom = new ColorRgba(250, 240, 220) };

        var sprite = ArtKit.Panel(style);
        var image = sprite.Image;
        var middle = image.Width / 2;

        Assert.Equal(0, image.GetPixel(0, 0).A);
        Assert.Equal(new ColorRgba(100, 50, 20), image.GetPixel(middle, 1));
        Assert.Equal(new ColorRgba(250, 240, 220), image.GetPixel(middle, middle));
        // Row 2 crosses both upper rounded corners, so one partly transparent pixel on each side
        // already gives the two required.
        var partial = Enumerable.Range(0, image.Width).Select(x => image.GetPixel(x, 2).A).Count(a => a is > 0 and < 255);
        Assert.True(partial >= 2, "the rounded corners are anti-aliased");
    }

    [Fact]
    public void A_panel_slices_around_its_corners_and_shadow()
    {
        var sprite = ArtKit.Panel(PanelStyle.Window);
        var style = PanelStyle.Window;

        Assert.True(sprite.HasBorder);
        // The slice must hold the whole corner curve and the border, or stretching the panel would
        // distort them.
        Assert.True(sprite.Border.Left >= style.CornerRadius + style.BorderWidth);
        Assert.True(sprite.Border.Left + sprite.Border.Right < sprite.Width, "a stretchable middle remains");
        var shadowBelow = sprite.Image.GetPixel(sprite.Width / 2, sprite.Height - 2);
        Assert.True(shadowBelow.A > 0 && shadowBelow.R < 60, "the drop shadow shows below the panel");
    }

    [Fact]
    public void Button_states_look_different_and_disabled_is_grey()
    {
        var faces = Enum.GetValues<ButtonVisualState>().Select(s => ArtKit.Button(s, new ColorRgba(90, 170, 70))).ToArray();
        var centres = faces.Select(f => f.Image.GetPixel(f.Width / 2, f.Height / 2)).ToArray();

        Assert.Equal(centres.Length, centres.Distinct().Count());
        // Enum.GetValues orders by value, so this index finds the right face only while the states
        // are numbered from zero without gaps.
        var disabled = centres[(int)ButtonVisualState.Disabled];
        // The base colour's red and green are 80 apart (90 and 170); a gap under 20 shows that the
        // colour was drained.
        Assert.True(Math.Abs(disabled.R - disabled.G) < 20, $"disabled is greyed out: {disabled}");
    }

    [Fact]
    public void A_circle_is_filled_inside_and_clear_outside()
    {
        var image = ArtKit.Circle(32, new ColorRgba(255, 0, 0)).Image;

        Assert.Equal(new ColorRgba(255, 0, 0), image.GetPixel(16, 16));
        // Pixel (1, 1) is 15 steps from (16, 16) on each axis, about 21 along the diagonal, so it
        // falls outside a circle of radius 16.
        Assert.Equal(0, image.GetPixel(1, 1).A);
    }
}
