/*
 * Runs short automation scripts against a headless 800×600 host and checks the clicks, key states,
 * pauses, dumps and failure texts they lead to. Start parses a script and adds its runner to the
 * host's loop, and the test must then advance frames with RunFrames, RunFor or Step before it
 * asserts anything. ButtonAt places a clickable target and hands back a function that reads its
 * click count later. The script's outward effects land in fields: screenshot names in the list,
 * quits in the counter, and world positions are looked up in the projector. xUnit builds a new
 * instance for each test, so that state starts fresh.
 */
using System.Numerics;
using Orvandel.Automation;
using Orvandel.Game.Core.Grids;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Tests.Automation;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly HeadlessHost headless = new(800, 600);
    private readonly List<string> screenshots = [];
    private readonly FixedProjector projector = new();
    private int quits;

    public void Dispose() => headless.Dispose();

    [Fact]
    public void A_tap_counts_y_down_from_the_top_as_a_screenshot_reads()
    {
        // A button in the top-left corner: 100 pixels wide, 50 high, at the top edge.
        var clicks = ButtonAt(x: 0, yFromBottom: 550, width: 100, height: 50);

        // Script y 25 is 600 - 25 = 575 from the bottom, inside the button's 550 to 600.
        var runner = Start("tap 50 25\nquit");
        headless.RunFrames(5);

        Assert.Equal(1, clicks());
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void A_tap_below_the_button_misses_it()
    {
        var clicks = ButtonAt(x: 0, yFromBottom: 550, width: 100, height: 50);

        // Script y 575 is only 25 from the bottom, far under the button. Taken as counted from the
        // bottom it would hit, so this case catches a missing flip of y.
        Start("tap 50 575");
        headless.RunFrames(5);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_world_tap_lands_where_the_projector_says_the_position_is_drawn()
    {
        var clicks = ButtonAt(x: 300, yFromBottom: 100, width: 40, height: 40);
        // The projector's point counts y up from the bottom, unlike a tap's. (320, 120) is the
        // centre of the button, which spans 300 to 340 across and 100 to 140 up; read from the top
        // it would miss.
        projector.Points[new GridPosition(7, 9)] = new Vector2(320, 120);

        Start("tap-world 7 9");
        headless.RunFrames(5);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_world_position_that_is_not_drawn_stops_the_script_naming_the_line()
    {
        var runner = Start("wait 0.1\ntap-world 1 2\nquit");
        headless.RunFrames(20);

        Assert.Equal("test.txt line 2: cannot tap (1, 2): not on screen", runner.Failure);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void A_held_key_stays_down_for_its_seconds_then_comes_up()
    {
        var runner = Start("key W 0.5\nscreenshot a.png");
        var pressedFrames = 0;
        var downFrames = 0;
        // Stepping frame by frame lets the key be sampled after each one. Sixty frames are about a
        // second, enough for the half-second hold and the screenshot after it.
        for (var frame = 0; frame < 60; frame++)
        {
            headless.Step();
            pressedFrames += headless.Host.Input.WasKeyPressed(Key.W) ? 1 : 0;
            downFrames += headless.Host.Input.IsKeyDown(Key.W) ? 1 : 0;
        }

        Assert.Equal(1, pressedFrames);
        // Half a second at 60 frames a second is 30 frames; the range leaves room for the frames
        // at either end.
        Assert.InRange(downFrames, 29, 32);
        Assert.Equal(["a.png"], screenshots);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void A_wait_lasts_its_seconds_of_frame_time()
    {
        var runner = Start("wait 1\nquit");

        headless.RunFor(0.9);
        Assert.Equal(0, quits);
        // The two runs add up to 1.1 s, so the 1 s wait ends within the second one.
        headless.RunFor(0.2);
        Assert.Equal(1, quits);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void Background_and_foreground_reach_the_game_as_the_window_s_pause_does_once_per_change()
    {
        var pauses = new List<bool>();
        headless.Host.OnApplicationPause += pauses.Add;

        var runner = Start("background\nbackground\nwait 0.1\nforeground\nforeground\nquit");
        headless.RunFrames(20);

        // Four commands give two calls: a repeated background or foreground changes nothing and
        // must not reach the handler.
        Assert.Equal([true, false], pauses);
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void A_pause_handler_has_run_by_the_time_the_script_says_the_game_is_in_the_background()
    {
        using var logs = Orvandel.Platform.Logging.Log.Capture();
        // Starts below the accepted range, so a handler that is not called fails the test.
        var handled = -1;
        headless.Host.OnApplicationPause += _ => handled = logs.Entries.Count;

        Start("background");
        headless.RunFrames(3);

        var said = logs.Entries.ToList().FindIndex(e => e.Message == "Script: the game is in the background");
        // The handler stored how many entries existed when it ran, which is at most the message's
        // index if it ran first. With 4 entries at that time, the message gets index 4 or higher;
        // had it been logged first at index 4, the count would be at least 5. A message that is
        // not found gives -1, which fails as well.
        Assert.InRange(handled, 0, said);
    }

    [Theory]
    [InlineData("tap-text OK", 1, 0)]
    [InlineData("tap-text OK 2", 0, 1)]
    public void A_text_tap_taps_the_centre_of_the_matching_button_counted_from_the_top(string line, int upperClicks, int lowerClicks)
    {
        // Both buttons show OK, so only their height tells them apart: without a number the upper
        // one is taken, and 2 means the next one down.
        var upper = ButtonAt(x: 100, yFromBottom: 400, width: 100, height: 50);
        var lower = ButtonAt(x: 100, yFromBottom: 100, width: 100, height: 50);

        var runner = Start(line);
        headless.RunFrames(5);

        Assert.Null(runner.Failure);
        Assert.Equal((upperClicks, lowerClicks), (upper(), lower()));
    }

    [Fact]
    public void A_text_tap_with_no_such_button_stops_the_script_naming_the_line_and_the_text()
    {
        ButtonAt(x: 100, yFromBottom: 400, width: 100, height: 50);

        var runner = Start("wait 0.1\ntap-text OK 2");
        headless.RunFrames(20);

        Assert.Equal("test.txt line 2: no visible element that takes input shows \"OK\" (wanted number 2, found only 1)", runner.Failure);
    }

    [Fact]
    public void A_covered_button_is_not_offered_to_a_text_tap()
    {
        ButtonAt(x: 100, yFromBottom: 400, width: 100, height: 50);
        var cover = headless.Host.Ui.CreateCanvas("Cover", sortOrder: 10);
        // The stretched image fills a canvas sorted above the button's, so the button is still
        // there and active but a pointer at its centre would meet the image.
        UiFactory.CreateImage(cover.Rect, "blocker", ColorRgba.Black).GetComponent<RectTransform>()!.Stretch();

        var runner = Start("tap-text OK");
        headless.RunFrames(5);

        Assert.StartsWith("test.txt line 1: no visible element that takes input shows \"OK\"", runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_interface_dump_lists_the_windows_and_the_elements_in_script_pixels()
    {
        ButtonAt(x: 100, yFromBottom: 400, width: 100, height: 50);
        // A fresh GUID in the name keeps parallel runs from sharing the file.
        var path = Path.Combine(Path.GetTempPath(), "orvandel-ui-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            Start($"dump-ui {path}");
            headless.RunFrames(3);

            var dump = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)).RootElement;
            Assert.Equal(["Hud", "Message"], dump.GetProperty("windows").EnumerateArray().Select(window => window.GetString()));
            var button = dump.GetProperty("elements").EnumerateArray().Single(element => element.GetProperty("name").GetString() == "button");
            Assert.Equal("OK", button.GetProperty("text").GetString());
            Assert.True(button.GetProperty("takesInput").GetBoolean());
            var rect = button.GetProperty("rect");
            // The dump counts y from the top: the button's upper edge is 400 + 50 = 450 from the
            // bottom, hence 600 - 450 = 150.
            Assert.Equal((100, 150, 100, 50), (rect.GetProperty("x").GetInt32(), rect.GetProperty("y").GetInt32(), rect.GetProperty("width").GetInt32(), rect.GetProperty("height").GetInt32()));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_drag_holds_the_button_down_while_the_pointer_travels_from_start_to_end()
    {
        var points = new List<Vector2>();
        var held = new List<bool>();
        Start("drag 0 600 400 300 0.25");
        for (var frame = 0; frame < 30; frame++)
        {
            headless.Step();
            points.Add(headless.Host.Input.PointerPosition);
            held.Add(headless.Host.Input.IsButtonDown(PointerButton.Left));
        }

        // The first and last frames with the button held mark the two ends of the drag. If it was
        // not held at all, the index is -1 and the lookup below throws.
        var down = held.IndexOf(true);
        var up = held.LastIndexOf(true);
        // Input positions count y from the bottom, so script point (0, 600) reads as (0, 0), and
        // (400, 300) stays as it is at mid-height.
        Assert.Equal(new Vector2(0, 0), points[down]);
        Assert.Equal(new Vector2(400, 300), points[up]);
        // A quarter of a second is about 15 frames.
        Assert.InRange(up - down, 10, 20);
        Assert.False(held[^1]);
    }

    /// <summary>
    /// Takes the button's lower left corner in pixels from the bottom left of the screen. Each call
    /// makes its own canvas and its own counter, so the returned function counts clicks on that
    /// button alone.
    /// </summary>
    private Func<int> ButtonAt(float x, float yFromBottom, float width, float height)
    {
        var canvas = headless.Host.Ui.CreateCanvas("Canvas");
        // Keeps one canvas unit equal to one pixel, which the positions in the tests rely on.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var button = UiFactory.CreateButton(canvas.Rect, "button", "OK", ColorRgba.White);
        var rect = button.GetComponent<RectTransform>()!;
        // With anchors and pivot at zero, the anchored position is the distance between the
        // button's lower left corner and the canvas's.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, yFromBottom);
        rect.SizeDelta = new Vector2(width, height);
        var clicks = 0;
        button.OnClick += () => clicks++;
        return () => clicks;
    }

    /// <summary>
    /// Quit only raises the counter here, so the host keeps running and a test can step on after
    /// the script has ended. The name test.txt is what the failure messages begin with.
    /// </summary>
    private ScriptRunner Start(string script)
    {
        var context = new ScriptRunnerContext(
            new HeadlessInputInjector(headless.Backend),
            headless.Screen,
            headless.Host.Time,
            projector,
            screenshots.Add,
            () => quits++)
        {
            TakeUiSnapshot = () => UiSnapshot.Take(headless.Host.Ui, ["Hud", "Message"]),
        };
        var runner = new ScriptRunner(context, ScriptParser.Parse(script, "test.txt"), "test.txt");
        headless.Host.Loop.Add(runner);
        return runner;
    }

    private sealed class FixedProjector : IWorldScreenProjector
    {
        public Dictionary<GridPosition, Vector2> Points { get; } = [];

        public bool TryProject(GridPosition position, out Vector2 screenPoint, out string reason)
        {
            // The reason also decides the result: a position without a point gets a text, so the
            // method returns false and the out point is left at (0, 0). The runner puts that text
            // at the end of its failure message.
            reason = Points.TryGetValue(position, out screenPoint) ? string.Empty : "not on screen";
            return reason.Length == 0;
        }
    }
}
