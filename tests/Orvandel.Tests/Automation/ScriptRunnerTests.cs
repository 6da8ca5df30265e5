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

        Start("tap 50 575");
        headless.RunFrames(5);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_world_tap_lands_where_the_projector_says_the_position_is_drawn()
    {
        var clicks = ButtonAt(x: 300, yFromBottom: 100, width: 40, height: 40);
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
        for (var frame = 0; frame < 60; frame++)
        {
            headless.Step();
            pressedFrames += headless.Host.Input.WasKeyPressed(Key.W) ? 1 : 0;
            downFrames += headless.Host.Input.IsKeyDown(Key.W) ? 1 : 0;
        }

        Assert.Equal(1, pressedFrames);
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

        Assert.Equal([true, false], pauses);
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void A_pause_handler_has_run_by_the_time_the_script_says_the_game_is_in_the_background()
    {
        using var logs = Orvandel.Platform.Logging.Log.Capture();
        var handled = -1;
        headless.Host.OnApplicationPause += _ => handled = logs.Entries.Count;

        Start("background");
        headless.RunFrames(3);

        var said = logs.Entries.ToList().FindIndex(e => e.Message == "Script: the game is in the background");
        Assert.InRange(handled, 0, said);
    }

    private Func<int> ButtonAt(float x, float yFromBottom, float width, float height)
    {
        var canvas = headless.Host.Ui.CreateCanvas("Canvas");
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var button = UiFactory.CreateButton(canvas.Rect, "button", "OK", ColorRgba.White);
        var rect = button.GetComponent<RectTransform>()!;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, yFromBottom);
        rect.SizeDelta = new Vector2(width, height);
        var clicks = 0;
        button.OnClick += () => clicks++;
        return () => clicks;
    }

    private ScriptRunner Start(string script)
    {
        var context = new ScriptRunnerContext(
            new HeadlessInputInjector(headless.Backend),
            headless.Screen,
            headless.Host.Time,
            projector,
            screenshots.Add,
            () => quits++);
        var runner = new ScriptRunner(context, ScriptParser.Parse(script, "test.txt"), "test.txt");
        headless.Host.Loop.Add(runner);
        return runner;
    }

    private sealed class FixedProjector : IWorldScreenProjector
    {
        public Dictionary<GridPosition, Vector2> Points { get; } = [];

        public bool TryProject(GridPosition position, out Vector2 screenPoint, out string reason)
        {
            reason = Points.TryGetValue(position, out screenPoint) ? string.Empty : "not on screen";
            return reason.Length == 0;
        }
    }
}
