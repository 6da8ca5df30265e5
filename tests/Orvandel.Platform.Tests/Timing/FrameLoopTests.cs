/*
 * Drives a FrameLoop by hand, one Step per frame, and checks the order of calls, changes to the
 * participants, error handling and the clock. Recorder participants and end-of-frame actions write
 * to one shared trace list, so the order of its entries is the order in which the loop called
 * them.
 */
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Timing;

public sealed class FrameLoopTests
{
    private readonly FrameLoop loop = new(new FrameClock());
    private readonly List<string> trace = [];

    [Fact]
    public void Every_regular_update_runs_before_any_late_one_then_end_of_frame_actions()
    {
        loop.Add(new Recorder("a", trace));
        loop.Add(new Recorder("b", trace));
        loop.AtEndOfFrame(() => trace.Add("end"));

        loop.Step(0.016);

        Assert.Equal(["update a", "update b", "late a", "late b", "end"], trace);
    }

    [Fact]
    public void A_participant_added_or_removed_during_a_frame_changes_the_next_frame()
    {
        var late = new Recorder("late-comer", trace);
        // The addition happens while the loop is going through its participants, so the newcomer
        // must wait for the next frame. "first" is removed after one step, or it would add the
        // newcomer again.
        var first = new Recorder("first", trace, onUpdate: () => loop.Add(late));
        loop.Add(first);

        loop.Step(0.016);
        Assert.DoesNotContain("update late-comer", trace);

        trace.Clear();
        loop.Remove(first);
        loop.Step(0.016);
        Assert.Equal(["update late-comer", "late late-comer"], trace);
    }

    [Fact]
    public void A_failing_participant_is_logged_and_the_frame_goes_on()
    {
        using var logs = Log.Capture();
        loop.Add(new Recorder("broken", trace, onUpdate: () => throw new InvalidOperationException("boom")));
        loop.Add(new Recorder("healthy", trace));

        loop.Step(0.016);

        Assert.Contains("late healthy", trace);
        Assert.Contains(logs.Errors, e => e.Contains("boom", StringComparison.Ordinal));
        // The frame counts as completed although one participant threw.
        Assert.Equal(1, loop.Clock.FrameCount);
    }

    [Fact]
    public void An_error_of_every_frame_logs_its_trace_once_and_then_only_a_count_now_and_then()
    {
        using var logs = Log.Capture();
        loop.Add(new Recorder("broken", trace, onUpdate: () => throw new InvalidOperationException("boom")));

        // The first failure is logged with its exception. After that come counts at 64, 128, 256
        // and 512; the next doubling, 1024, lies beyond these 600 frames.
        for (var frame = 0; frame < 600; frame++)
        {
            loop.Step(0.016);
        }

        var errors = logs.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.NotNull(errors[0].Exception);
        Assert.All(errors.Skip(1), e => Assert.Null(e.Exception));
        Assert.Equal(
            ["again, 64 times so far: boom", "again, 128 times so far: boom", "again, 256 times so far: boom", "again, 512 times so far: boom"],
            errors.Skip(1).Select(e => e.Message[(e.Message.IndexOf("again", StringComparison.Ordinal))..]));
    }

    [Theory]
    [InlineData(1f, 0.2, 0.2f, 0.2f)]
    [InlineData(0f, 0.2, 0f, 0.2f)]
    [InlineData(2f, 0.1, 0.2f, 0.1f)]
    [InlineData(1f, 3.0, 0.25f, 3.0f)]
    public void Game_time_follows_the_time_scale_and_real_time_does_not(float scale, double real, float expectedGame, float expectedReal)
    {
        loop.Clock.TimeScale = scale;

        // A single step from zero makes total time equal to the step. Scale 2 turns 0.1 s into 0.2
        // s of game time, scale 0 stops it, and a 3 s hitch counts as 0.25 s of game time while
        // real time keeps the full 3 s.
        loop.Step(real);

        Assert.Equal(expectedGame, loop.Clock.Time, 5);
        Assert.Equal(expectedReal, loop.Clock.UnscaledTime, 5);
        Assert.Equal(expectedGame, loop.Clock.DeltaTime, 5);
    }

    private sealed class Recorder(string name, List<string> trace, Action? onUpdate = null) : IFrameUpdatable, ILateFrameUpdatable
    {
        public void Update()
        {
            // Recorded before the callback runs, so an update that throws still leaves its entry.
            trace.Add($"update {name}");
            onUpdate?.Invoke();
        }

        public void LateUpdate() => trace.Add($"late {name}");
    }
}
