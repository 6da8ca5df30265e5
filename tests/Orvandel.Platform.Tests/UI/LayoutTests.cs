/*
 * Checks how canvas scale, anchors, pivots, offsets, rotation and list layout turn into screen
 * rectangles. Apart from the canvas scale test, the scenes measure 800 x 600 pixels, with the
 * origin at the bottom left. ScreenBounds reflects new settings without a frame being stepped;
 * only the rotation test calls Step, as it also looks at the draw command.
 */
using System.Numerics;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// At 1920 x 540 the width ratio is 1 and the height ratio 0.5. Match 0 takes the first, 1 the
    /// second, and 0.5 gives their geometric mean, sqrt(1 x 0.5) = 0.7071, not the plain average
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.7071f)]
    public void The_canvas_scale_blends_width_and_height_against_the_reference(int width, int height, float match, float expected)
    {
        using var ui = new UiTestScene(width, height);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(1920, 1080);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(width / expected, ui.Root.Size.X, 0);
    }

    /// <summary>
    /// Top-right corner: the anchor is (800, 600), the position moves the pivot to (790, 590), and
    /// the size is taken off to give (690, 540). With stretched anchors the size delta is added to
    /// the anchored span: 800 - 20 = 780.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Placements => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size delta, expected screen rect (800 x 600)
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20, 100, 50) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new(690, 540, 100, 50) },
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 100), new(350, 250, 100, 100) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new(10, 10, 780, 580) },
        { "top strip", new(0, 1), Vector2.One, new(0.5f, 1), new(0, -5), new(0, 40), new(0, 555, 800, 40) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_on_screen(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, ScreenRect expected)
    {
        using var ui = new UiTestScene();
        var rect = ui.Root.CreateChild(name);
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;

        AssertRect(expected, rect.ScreenBounds);
    }

    [Fact]
    public void The_canvas_scale_multiplies_positions_and_sizes()
    {
        using var ui = new UiTestScene();
        ui.Canvas.PixelScale = 2f;
        var image = ui.AddImage("panel", 10, 20, 100, 50);

        AssertRect(new ScreenRect(20, 40, 200, 100), image.RectTransform.ScreenBounds);
    }

    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_rectangle()
    {
        using var ui = new UiTestScene();
        var rect = ui.Root.CreateChild("inset");
        rect.Stretch();
        rect.OffsetMin = new Vector2(10, 20);
        // Negative values pull the top and right edges inwards: the width is 800 - 10 - 30 = 760,
        // the height 600 - 20 - 40 = 540.
        rect.OffsetMax = new Vector2(-30, -40);

        AssertRect(new ScreenRect(10, 20, 760, 540), rect.ScreenBounds);
    }

    [Fact]
    public void Screen_points_convert_into_a_scaled_nested_rectangle_and_back()
    {
        using var ui = new UiTestScene();
        var parent = ui.Root.CreateChild("parent");
        parent.LocalScale = new Vector2(2, 2);
        parent.SizeDelta = new Vector2(100, 100);
        var child = parent.CreateChild("child");
        child.AnchoredPosition = new Vector2(10, 0);
        child.SizeDelta = new Vector2(20, 20);

        // parent centre at (400, 300); child pivot 10 parent units right, so 20 pixels.
        Assert.True(child.ScreenPointToLocal(new Vector2(430, 310), out var local));
        // The point is 10 pixels from the child's pivot at (420, 300) on both axes, which the
        // parent's scale of 2 turns into 5 units.
        Assert.Equal(new Vector2(5, 5), local);
        // Twenty units are 40 pixels here, so the child spans x 400 to 440 and y 280 to 320.
        Assert.True(child.ContainsScreenPoint(new Vector2(439, 319)));
        Assert.False(child.ContainsScreenPoint(new Vector2(441, 300)));
        Assert.True(child.ScreenPointToParentLocal(new Vector2(430, 310), out var inParent));
        Assert.Equal(new Vector2(15, 5), inParent);
    }

    [Fact]
    public void A_rotated_rectangle_is_hit_where_it_turned_to_and_drawn_with_its_angle()
    {
        using var ui = new UiTestScene();
        var image = ui.AddImage("needle", 0, 0, 100, 10);
        var rect = image.RectTransform;
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Rotation = 90;

        // Turned about its centre, the bar covers x 395 to 405 and y 250 to 350; (445, 300) would
        // be inside only without the turn.
        Assert.True(rect.ContainsScreenPoint(new Vector2(400, 345)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(445, 300)));
        ui.Headless.Step();
        var quad = Assert.Single(ui.Headless.DrawList.Commands);
        Assert.Equal(90, quad.Rotation, 3);
        // The command carries the rectangle before rotation and leaves the angle to Rotation.
        AssertRect(new ScreenRect(350, 295, 100, 10), quad.Rect);
    }

    [Fact]
    public void The_safe_area_comes_from_the_screen()
    {
        using var ui = new UiTestScene();
        Assert.Equal(new ScreenRect(0, 0, 800, 600), ui.Headless.Host.Ui.SafeArea);

        ui.Headless.Screen.SafeArea = new ScreenRect(0, 40, 800, 520);

        Assert.Equal(new ScreenRect(0, 40, 800, 520), ui.Headless.Host.Ui.SafeArea);
    }

    [Fact]
    public void A_list_layout_stacks_shown_children_and_fits_its_height()
    {
        using var ui = new UiTestScene();
        var list = ui.Root.CreateChild("list");
        list.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        list.Pivot = new Vector2(0, 1);
        list.SizeDelta = new Vector2(200, 0);
        var layout = list.SceneObject.AddComponent<ListLayout>();
        layout.Spacing = 5;
        layout.Padding = new UiPadding(10, 10, 20, 20);
        layout.FitContent = true;
        var rows = Enumerable.Range(0, 3).Select(i => list.CreateChild("row" + i)).ToArray();
        foreach (var row in rows)
        {
            row.SizeDelta = new Vector2(0, 30);
        }

        rows[1].SceneObject.SetActive(false);
        layout.Rebuild();

        // The first row starts 20 below the top, 600 - 20 - 30 = 550, the next 5 further down, 550
        // - 5 - 30 = 515. The hidden row takes neither height nor spacing, so the total is 20 + 30
        // + 5 + 30 + 20 = 105.
        AssertRect(new ScreenRect(10, 550, 180, 30), rows[0].ScreenBounds);
        AssertRect(new ScreenRect(10, 515, 180, 30), rows[2].ScreenBounds);
        Assert.Equal(105, list.SizeDelta.Y);
    }

    /// <summary>
    /// Each component must differ by less than 0.01; a NaN fails, since comparisons with it are
    /// false.
    /// </summary>
    internal static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
