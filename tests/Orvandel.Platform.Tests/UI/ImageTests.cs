/*
 * Checks which draw command an image yields for its type, fill, sprite, colour and group alpha,
 * and when it yields none. Tests set up images in a scene that each test case gets anew, then call
 * Draw, which steps one frame and returns its command list. Assert.Single both fetches the command
 * and proves that nothing else was drawn.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Drawing;
using Xunit;

namespace Orvandel.Platform.Tests.UI;

public sealed class ImageTests : IDisposable
{
    /// <summary>
    /// Opposite borders take 8 + 8 = 16 pixels, the figure behind the border scales expected below.
    /// </summary>
    private static readonly Sprite panelSprite = Sprite.Whole("panel", new PixelImage(32, 32), new SpriteBorder(8, 8, 8, 8));
    private static readonly Sprite plainSprite = Sprite.Whole("plain", new PixelImage(4, 4));

    private readonly UiTestScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A full fill falls back to a plain quad, whose Fill stays 0; 0.999 is still radial.
    /// </summary>
    [Theory]
    [InlineData(0.25f, UiDrawKind.RadialFill)]
    [InlineData(0.999f, UiDrawKind.RadialFill)]
    [InlineData(1f, UiDrawKind.Quad)]
    public void A_radial_fill_draws_its_revealed_part(float fill, UiDrawKind kind)
    {
        var image = ui.AddImage("timer", 10, 10, 50, 50);
        image.Type = ImageType.RadialFilled;
        image.FillAmount = fill;

        var command = Assert.Single(Draw());

        Assert.Equal(kind, command.Kind);
        Assert.Equal(kind == UiDrawKind.RadialFill ? fill : 0f, command.Fill);
        Assert.Equal(new ScreenRect(10, 10, 50, 50), command.Rect);
    }

    /// <summary>
    /// Negative and NaN amounts count as empty, like zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void An_empty_radial_fill_draws_nothing(float fill)
    {
        var image = ui.AddImage("timer", 10, 10, 50, 50);
        image.Type = ImageType.RadialFilled;
        image.FillAmount = fill;

        Assert.Empty(Draw());
    }

    /// <summary>
    /// Borders normally grow with the canvas scale of 2. The second panel is 10 x 2 = 20 pixels
    /// wide, too narrow for 16 x 2 = 32, so the scale drops to 20 / 16 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 2f, 2f)]
    [InlineData(10f, 100f, 2f, 1.25f)]
    public void A_sliced_panel_scales_its_borders_with_the_canvas_and_shrinks_them_to_fit(float width, float height, float canvasScale, float borderScale)
    {
        ui.Canvas.PixelScale = canvasScale;
        var image = ui.AddImage("panel", 0, 0, width, height);
        image.Sprite = panelSprite;
        image.Type = ImageType.Sliced;

        var command = Assert.Single(Draw());

        Assert.Equal(UiDrawKind.NineSlice, command.Kind);
        Assert.Same(panelSprite, command.Sprite);
        Assert.Equal(borderScale, command.BorderScale, 4);
    }

    [Fact]
    public void A_sliced_image_without_borders_is_a_plain_quad()
    {
        var image = ui.AddImage("flat", 0, 0, 50, 50);
        image.Sprite = plainSprite;
        image.Type = ImageType.Sliced;

        Assert.Equal(UiDrawKind.Quad, Assert.Single(Draw()).Kind);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_an_invisible_image_is_skipped()
    {
        var panel = ui.Root.CreateChild("panel");
        panel.Stretch();
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = panel.CreateChild("inner");
        inner.Stretch();
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.AddImage("icon", 0, 0, 10, 10, inner);
        image.Color = new ColorRgba(10, 20, 30, 200);
        // Fully transparent, so it must add no command; otherwise Assert.Single below would fail.
        ui.AddImage("catcher", 0, 0, 10, 10).Color = ColorRgba.Transparent;

        var command = Assert.Single(Draw());

        // Both groups halve the alpha, 200 x 0.5 x 0.5 = 50, and the colour channels stay as they
        // are.
        Assert.Equal(new ColorRgba(10, 20, 30, 50), command.Color);
    }

    [Fact]
    public void The_draw_list_leaves_out_what_was_destroyed_during_the_frame()
    {
        var doomed = ui.AddImage("doomed", 0, 0, 10, 10);
        doomed.SceneObject.Destroy();

        Assert.Empty(Draw());
    }

    private IReadOnlyList<UiDrawCommand> Draw()
    {
        ui.Headless.Step();
        return ui.Headless.DrawList.Commands;
    }
}
