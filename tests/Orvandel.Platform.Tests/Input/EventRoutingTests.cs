/*
 * Drives a small UI scene with simulated pointer and wheel input and compares the events its
 * elements receive, mostly in exact order. The tests place images at fixed rectangles and attach
 * recorders that append the element's name and the event to the shared log list. Input given
 * through Press, MovePointer or Release is followed by a Step before anything is checked, since
 * the event system has to process it first. xUnit builds a new instance for each test, so log and
 * scene start out empty, and Dispose ends the scene.
 */
using System.Numerics;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using Xunit;

namespace Orvandel.Platform.Tests.Input;

public sealed class EventRoutingTests : IDisposable
{
    private readonly List<string> log = [];
    private readonly UiTestScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_tap_presses_releases_and_clicks_the_element_under_it()
    {
        var card = ui.AddImage("card", 0, 0, 100, 100);
        card.SceneObject.AddComponent(new PointerRecorder(log, "card"));

        ui.Headless.Tap(50, 50);

        Assert.Equal(["card:Down", "card:Up", "card:Click"], log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them_and_stop_at_the_top_most_hit()
    {
        var below = ui.AddImage("below", 0, 0, 200, 200);
        below.SceneObject.AddComponent(new PointerRecorder(log, "below"));
        var button = ui.AddImage("button", 0, 0, 100, 100);
        button.SceneObject.AddComponent(new ClickRecorder(log, "button"));
        var icon = ui.AddImage("icon", 10, 10, 20, 20, button.RectTransform);

        // The point lies on the icon, which has no recorder, so the events climb to its parent,
        // the button. The element named below also covers the point but gets nothing: bubbling
        // follows the parents of the top hit, not the other elements beneath the pointer.
        ui.Headless.Tap(20, 20);

        Assert.Equal(["button:Down", "button:Up", "button:Click"], log);
        Assert.Same(icon.SceneObject, ui.Headless.Host.Ui.RaycastTop(new Vector2(20, 20)));
    }

    [Fact]
    public void Releasing_over_another_element_ends_the_press_without_a_click()
    {
        ui.AddImage("a", 0, 0, 100, 100).SceneObject.AddComponent(new ClickRecorder(log, "a"));
        ui.AddImage("b", 200, 0, 100, 100).SceneObject.AddComponent(new ClickRecorder(log, "b"));

        // Each change gets its own Step, so the system sees a press on a, a move with the button
        // held, and a release over b. The Up goes to the pressed element, and b logs nothing
        // because it was never pressed.
        ui.Headless.Press(50, 50);
        ui.Headless.Step();
        ui.Headless.MovePointer(250, 50);
        ui.Headless.Step();
        ui.Headless.Release();
        ui.Headless.Step();

        Assert.Equal(["a:Down", "a:Up"], log);
    }

    [Fact]
    public void The_element_that_takes_the_drag_keeps_it_and_the_drop_goes_to_the_element_under_the_release()
    {
        var card = ui.AddImage("card", 0, 0, 100, 100).SceneObject.AddComponent(new PointerRecorder(log, "card"));
        ui.AddImage("slot", 300, 0, 100, 100).SceneObject.AddComponent(new ClickRecorder(log, "slot"));

        // Three frames give three Drag entries, with BeginDrag just before the first. On release
        // the card gets Up, then the slot under the pointer gets Drop, and EndDrag closes the
        // sequence. There is no Click, because the release is not over the pressed card.
        ui.Headless.Drag(new Vector2(50, 50), new Vector2(350, 50), frames: 3);

        Assert.Equal(["card:Down", "card:BeginDrag", "card:Drag", "card:Drag", "card:Drag", "card:Up", "slot:Drop", "card:EndDrag"], log);
        Assert.Equal(new Vector2(350, 50), card.Last!.Position);
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    public void A_drag_begins_only_past_the_threshold_and_a_shorter_move_still_clicks(float distance, bool drags)
    {
        ui.Headless.Host.Events.DragThreshold = 10f;
        ui.AddImage("card", 0, 0, 100, 100).SceneObject.AddComponent(new PointerRecorder(log, "card"));

        // The moves end at x 29 and x 31, both still on the card. With a threshold of 10 only the
        // second begins a drag, yet both click, because the same element is pressed, dragged and
        // released over.
        ui.Headless.Drag(new Vector2(20, 20), new Vector2(20 + distance, 20), frames: 1);

        Assert.Equal(drags, log.Contains("card:BeginDrag"));
        Assert.Contains("card:Click", log);
    }

    [Fact]
    public void When_a_drag_starts_on_a_parent_the_pressed_child_is_released_and_not_clicked()
    {
        var list = ui.AddImage("list", 0, 0, 300, 300);
        list.SceneObject.AddComponent(new PointerRecorder(log, "list"));
        ui.AddImage("row", 0, 0, 300, 50, list.RectTransform).SceneObject.AddComponent(new ClickRecorder(log, "row"));

        // The row takes the press, but the drag climbs to the list because ClickRecorder handles
        // no drags. As the drag now belongs to another object, the row gets its Up right after
        // BeginDrag and no Click later. The pointer ends at y 110, beyond the row's height of 50,
        // so the list itself gets the Drop.
        ui.Headless.Drag(new Vector2(10, 10), new Vector2(10, 110), frames: 2);

        Assert.Equal(["row:Down", "list:BeginDrag", "row:Up", "list:Drag", "list:Drag", "list:Drop", "list:EndDrag"], log);
    }

    [Fact]
    public void A_switched_off_event_system_delivers_nothing()
    {
        ui.AddImage("card", 0, 0, 100, 100).SceneObject.AddComponent(new PointerRecorder(log, "card"));
        ui.Headless.Host.Events.Enabled = false;

        ui.Headless.Tap(50, 50);
        ui.Headless.Scroll(50, 50, 1);
        ui.Headless.Step();

        Assert.Empty(log);
    }

    [Fact]
    public void Switching_off_mid_drag_ends_the_drag_and_a_button_held_through_the_switch_counts_only_after_release()
    {
        ui.AddImage("card", 0, 0, 100, 100).SceneObject.AddComponent(new PointerRecorder(log, "card"));
        // Leaves the button held, so the switch below happens in the middle of a drag.
        ui.Headless.Drag(new Vector2(10, 10), new Vector2(60, 10), frames: 1, release: false);

        ui.Headless.Host.Events.Enabled = false;
        // This step, taken while the system is off, is the one that delivers EndDrag. No Up comes
        // with it.
        ui.Headless.Step();
        ui.Headless.Host.Events.Enabled = true;
        // The button is still down from before the switch. Neither this move nor the release after
        // it may log anything; only a press made after that release counts again.
        ui.Headless.MovePointer(80, 10);
        ui.Headless.Step();
        ui.Headless.Release();
        ui.Headless.Step();
        Assert.Equal(["card:Down", "card:BeginDrag", "card:Drag", "card:EndDrag"], log);

        ui.Headless.Tap(50, 50);
        // Skips the four entries already checked above.
        Assert.Equal(["card:Down", "card:Up", "card:Click"], log.Skip(4));
    }

    [Fact]
    public void The_right_and_middle_buttons_are_pointers_one_and_two()
    {
        var card = ui.AddImage("card", 0, 0, 100, 100).SceneObject.AddComponent(new PointerRecorder(log, "card"));

        ui.Headless.Tap(50, 50, PointerButton.Right);
        Assert.Equal(1, card.Last!.PointerId);
        Assert.Equal(PointerButton.Right, card.Last.Button);

        ui.Headless.Drag(new Vector2(50, 50), new Vector2(90, 50), 2, PointerButton.Middle);
        Assert.Equal(2, card.Last.PointerId);
        // The right-button tap moved nothing, so BeginDrag can only come from the middle-button
        // drag.
        Assert.Contains("card:BeginDrag", log);
    }

    [Fact]
    public void The_wheel_scrolls_the_element_under_the_pointer()
    {
        var card = ui.AddImage("card", 0, 0, 100, 100).SceneObject.AddComponent(new PointerRecorder(log, "card"));

        ui.Headless.Scroll(50, 50, 2);
        ui.Headless.Step();
        // Nothing lies at this point, so the log keeps the one entry from the first scroll, whose
        // amount of 2 still makes a single event.
        ui.Headless.Scroll(300, 300, 1);
        ui.Headless.Step();

        Assert.Equal(["card:Scroll"], log);
    }

    [Fact]
    public void A_button_clicks_only_while_it_and_every_group_above_it_are_interactable()
    {
        var panel = ui.Root.CreateChild("panel");
        panel.Stretch();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = UiFactory.CreateButton(panel, "ok", "OK", Orvandel.Platform.Graphics.ColorRgba.White);
        UiTestScene.PlaceAt(button.GetComponent<RectTransform>()!, 0, 0, 100, 50);
        var clicks = 0;
        button.OnClick += () => clicks++;

        // Only this first tap counts. The second meets a disabled button, and the third an enabled
        // button inside a disabled group, which is also why the button ends up in the Disabled
        // state.
        ui.Headless.Tap(50, 25);
        button.Interactable = false;
        ui.Headless.Tap(50, 25);
        button.Interactable = true;
        group.Interactable = false;
        ui.Headless.Tap(50, 25);

        Assert.Equal(1, clicks);
        Assert.Equal(ButtonVisualState.Disabled, button.VisualState);
    }

    [Fact]
    public void A_button_shows_hover_and_press_through_its_graphic()
    {
        var button = UiFactory.CreateButton(ui.Root, "ok", "OK", Orvandel.Platform.Graphics.ColorRgba.White);
        UiTestScene.PlaceAt(button.GetComponent<RectTransform>()!, 0, 0, 100, 50);
        var image = button.GetComponent<Image>()!;

        ui.Headless.MovePointer(50, 25);
        ui.Headless.Step();
        Assert.Equal(ButtonVisualState.Highlighted, button.VisualState);
        Assert.Equal(button.HighlightedColor, image.StateTint);

        ui.Headless.Press(50, 25);
        ui.Headless.Step();
        Assert.Equal(ButtonVisualState.Pressed, button.VisualState);
        // Reads the colour from the draw list instead of the image's tint, so the check covers
        // what is really drawn.
        Assert.Equal(button.PressedColor, ui.Headless.DrawList.Commands[0].Color);

        ui.Headless.Release();
        ui.Headless.MovePointer(500, 500);
        ui.Headless.Step();
        Assert.Equal(ButtonVisualState.Normal, button.VisualState);
    }

    [Fact]
    public void Callers_can_ask_which_object_would_take_an_event_at_a_hit()
    {
        var list = ui.AddImage("list", 0, 0, 300, 300);
        list.SceneObject.AddComponent(new PointerRecorder(log, "list"));
        var row = ui.AddImage("row", 0, 0, 300, 50, list.RectTransform);
        row.SceneObject.AddComponent(new ClickRecorder(log, "row"));
        var hits = new List<Orvandel.Platform.Scene.SceneObject>();

        ui.Headless.Host.Events.RaycastAll(new Vector2(10, 10), hits);

        // The child comes before its parent, so the first hit is the top-most one. FindHandler
        // starts there and climbs: the row handles clicks itself, while drags are handled only by
        // the list.
        Assert.Equal([row.SceneObject, list.SceneObject], hits);
        Assert.Same(list.SceneObject, EventSystem.FindHandler<IDragHandler>(hits[0]));
        Assert.Same(row.SceneObject, EventSystem.FindHandler<IPointerClickHandler>(hits[0]));
        Assert.Null(EventSystem.FindHandler<IDragHandler>(null));
    }
}
