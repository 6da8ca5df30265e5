/*
 * Drives one vertical ScrollArea through a headless UI and checks where its content ends up. xUnit
 * builds the class anew for each test, so the constructor's scene, window and drag threshold are
 * the common start state, and Dispose ends the scene. Tests feed in a drag, a wheel turn or a
 * position, run frames if needed, then read ContentPosition. With y pointing up, its Y goes from 0
 * at the top of the list to 800 at the bottom (1000 of content less 200 of window), while the
 * normalized position falls from 1 to 0.
 */
using System.Numerics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using Xunit;

namespace Orvandel.Platform.Tests.UI.Controls;

public sealed class ScrollAreaTests : IDisposable
{
    private readonly UiTestScene ui = new();
    private readonly ScrollArea scroll;

    public ScrollAreaTests()
    {
        // A 200 x 200 window at (100, 100) onto a 200 x 1000 list whose top starts at the window's top.
        scroll = UiFactory.CreateScrollArea(ui.Root, "list", new Vector2(200, 1000), horizontal: false, vertical: true);
        UiTestScene.PlaceAt(scroll.GetComponent<RectTransform>()!, 100, 100, 200, 200);
        // The drags in these tests move 20 to 35 pixels a step, so the first step passes this
        // threshold and is used up in starting the drag.
        ui.Headless.Host.Events.DragThreshold = 10;
    }

    private Vector2 ContentPosition => scroll.Content!.AnchoredPosition;

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_after_the_threshold()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Four 25-pixel steps; the drag starts after the first, so the content follows the last three.
        ui.Headless.Drag(new Vector2(200, 150), new Vector2(200, 250), frames: 4, release: false);

        Assert.Equal(new Vector2(0, 75), ContentPosition);
        // 75 of the 800 hidden units have gone by: 1 - 0.09375 = 0.90625.
        Assert.Equal(1f - (75f / 800f), scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_flick_keeps_the_content_gliding_and_slowing_after_release()
    {
        ui.Headless.Drag(new Vector2(200, 110), new Vector2(200, 210), frames: 5);
        var atRelease = ContentPosition.Y;
        Assert.True(scroll.Velocity.Y > 100f, $"velocity {scroll.Velocity.Y}");

        ui.Headless.RunFrames(10);
        var shortlyAfter = ContentPosition.Y;
        var speedShortlyAfter = scroll.Velocity.Y;
        ui.Headless.RunFor(8);

        Assert.True(shortlyAfter > atRelease);
        Assert.True(speedShortlyAfter < 1000f);
        // Exactly zero: the glide has to come to a full stop, not just fade towards one.
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.True(ContentPosition.Y > shortlyAfter && ContentPosition.Y <= 800f);
    }

    [Fact]
    public void Pulling_past_the_edge_stretches_less_than_the_pointer_and_springs_back_after_release()
    {
        ui.Headless.Drag(new Vector2(200, 290), new Vector2(200, 110), frames: 6, release: false);
        var pulled = ContentPosition.Y;
        // The pointer goes down 180 in steps of 30 and the first only starts the drag, so content
        // that followed it fully would reach -150.
        Assert.True(pulled < 0f && pulled > -150f, $"pulled to {pulled}");

        ui.Headless.Release();
        ui.Headless.RunFor(1);

        Assert.Equal(0f, ContentPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_clamped_area_never_leaves_its_edges()
    {
        scroll.MovementType = ScrollMovementType.Clamped;

        ui.Headless.Drag(new Vector2(200, 290), new Vector2(200, 110), frames: 6);
        Assert.Equal(0f, ContentPosition.Y);

        // Normalized 0 puts the content at 800, so the upward drag now pushes against the bottom
        // edge.
        scroll.VerticalNormalizedPosition = 0f;
        ui.Headless.Drag(new Vector2(200, 110), new Vector2(200, 290), frames: 6);
        ui.Headless.RunFor(2);
        Assert.Equal(800f, ContentPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_moves_the_content_by_the_sensitivity()
    {
        scroll.ScrollSensitivity = 20;

        ui.Headless.Scroll(200, 200, wheelY: -2);
        ui.Headless.Step();

        // Two notches down at 20 each move the content up by 40.
        Assert.Equal(40f, ContentPosition.Y);
    }

    [Fact]
    public void Setting_the_normalized_position_shows_that_part_and_reports_it()
    {
        var reported = new List<Vector2>();
        scroll.OnValueChanged += reported.Add;

        scroll.VerticalNormalizedPosition = 0.25f;

        Assert.Equal(600f, ContentPosition.Y, 3);
        Assert.Equal(0.25f, Assert.Single(reported).Y, 4);
    }

    [Fact]
    public void A_vertical_area_ignores_sideways_drags()
    {
        ui.Headless.Drag(new Vector2(150, 200), new Vector2(290, 200), frames: 4);
        ui.Headless.RunFor(1);

        Assert.Equal(Vector2.Zero, ContentPosition);
    }

    [Fact]
    public void Content_outside_the_window_is_clipped_from_drawing_and_from_hits()
    {
        var row = UiFactory.CreateImage(scroll.Content!, "row", Orvandel.Platform.Graphics.ColorRgba.White);
        UiTestScene.PlaceAt(row.RectTransform, 0, 0, 200, 50);
        row.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        // Measured from the content's top, at screen y 300, this puts the row at y 0 to 50, below
        // the window's lower edge at 100.
        row.RectTransform.AnchoredPosition = new Vector2(0, -300);

        ui.Headless.Step();
        var push = ui.Headless.DrawList.Commands.First(c => c.Kind == Orvandel.Platform.UI.Drawing.UiDrawKind.PushClip);

        Assert.Equal(new ScreenRect(100, 100, 200, 200), push.Rect);
        Assert.NotSame(row.SceneObject, ui.Headless.Host.Ui.RaycastTop(new Vector2(150, 25)));
        scroll.VerticalNormalizedPosition = 0.75f; // content up by 200: the row now spans y 200…250
        // No frame is run after setting the position, so the hit test has to see the moved row at
        // once.
        Assert.Same(row.SceneObject, ui.Headless.Host.Ui.RaycastTop(new Vector2(150, 225)));
    }
}
