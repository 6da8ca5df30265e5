/*
 * Checks how Timers settles its promises and raises its time events when it is driven by hand. The
 * constructor gives every test a new clock, loop and Timers; a test registers waits or handlers
 * and then calls loop.Step with a chosen number of real seconds, so results don't depend on the
 * wall clock. Within one step, actions handed to the main thread run first, then the waits are
 * visited, then the time events fire. Game time and real time part ways through clock.TimeScale,
 * which some tests change before stepping.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Game.Tests.Core;

public sealed class TimersTests
{
    private const double oneFrame = 1.0 / 60;

    private readonly FrameClock clock = new();
    private readonly FrameLoop loop;
    private readonly Timers timers;

    public TimersTests()
    {
        // Loop and timers must be given the same clock, because the tests change TimeScale on it
        // and expect the waits to follow. Without the Add below, a step would not reach the timers
        // and the waits would stay pending.
        loop = new FrameLoop(clock);
        timers = new Timers(clock);
        loop.Add(timers);
    }

    [Fact]
    public void Creating_timers_makes_them_the_instance()
    {
        Assert.Same(timers, Timers.Instance);
    }

    [Fact]
    public void A_wait_reports_rising_progress_and_exactly_one_when_it_resolves()
    {
        var progress = new List<float>();
        var resolvedAt = new List<int>();
        var frame = 0;
        // The callback captures the variable frame, not its value at this point, so it records
        // whichever loop turn resolves the wait.
        timers.Wait(2f, progress.Add).Done(() => resolvedAt.Add(frame));

        // A quarter second is the longest game step one frame may take.
        for (frame = 1; frame <= 9; frame++)
        {
            // Eight steps of 0.25 make up the 2 seconds; the ninth shows that a resolved wait
            // reports no more progress and doesn't resolve twice.
            loop.Step(0.25);
        }

        Assert.Equal([0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f], progress);
        Assert.Equal([8], resolvedAt);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_the_real_time_wait_finishes_while_the_game_is_paused(bool unscaled, bool finishesWhilePaused)
    {
        clock.TimeScale = 0f;
        var promise = (BaseDeferred)(unscaled ? timers.WaitUnscaled(1f) : timers.Wait(1f));

        loop.Step(0.2);
        loop.Step(0.2);
        // The real time wait has now seen 0.2 + 0.2 + 1.0 = 1.4 seconds. If this step were cut to
        // the quarter second that limits game time, it would have only 0.65 and still be pending.
        loop.Step(1.0);
        Assert.Equal(finishesWhilePaused, promise.CurrentState == BaseDeferred.States.Resolved);

        clock.TimeScale = 1f;
        for (var i = 0; i < 5; i++)
        {
            loop.Step(0.25);
        }

        Assert.Equal(BaseDeferred.States.Resolved, promise.CurrentState);
    }

    [Fact]
    public void One_frame_waits_for_a_frame_step_that_sees_real_time_pass()
    {
        var promise = (BaseDeferred)timers.WaitOneFrame();
        Assert.Equal(BaseDeferred.States.Pending, promise.CurrentState);

        // A step without elapsed time doesn't count as a frame for this wait, although it is
        // enough to get a condition tested.
        loop.Step(0);
        Assert.Equal(BaseDeferred.States.Pending, promise.CurrentState);

        loop.Step(oneFrame);
        Assert.Equal(BaseDeferred.States.Resolved, promise.CurrentState);
    }

    [Fact]
    public void A_condition_is_not_tested_inside_the_call_and_resolves_at_the_next_step()
    {
        var tests = 0;
        var promise = (BaseDeferred)timers.WaitForTrue(() =>
        {
            tests++;
            return true;
        });

        Assert.Equal(0, tests);
        Assert.Equal(BaseDeferred.States.Pending, promise.CurrentState);

        loop.Step(0);

        Assert.Equal(1, tests);
        Assert.Equal(BaseDeferred.States.Resolved, promise.CurrentState);
    }

    [Fact]
    public void A_false_condition_is_tested_again_every_frame_until_it_holds()
    {
        // Dequeue throws on an empty queue, so the three answers also guard against a fourth test
        // of the condition when the loop is stepped a fourth time.
        var answers = new Queue<bool>([false, false, true]);
        var tests = 0;
        var promise = (BaseDeferred)timers.WaitForTrue(() =>
        {
            tests++;
            return answers.Dequeue();
        });

        loop.Step(oneFrame);
        loop.Step(oneFrame);
        Assert.Equal(BaseDeferred.States.Pending, promise.CurrentState);
        loop.Step(oneFrame);
        loop.Step(oneFrame);

        Assert.Equal(BaseDeferred.States.Resolved, promise.CurrentState);
        Assert.Equal(3, tests);
    }

    [Fact]
    public void A_wait_started_by_a_done_callback_is_visited_in_the_same_walk()
    {
        var order = new List<string>();
        timers.WaitForTrue(() => true).Done(() =>
        {
            order.Add("first");
            // This wait is registered while the step is still visiting waits, and the single step
            // below must reach it too.
            timers.WaitForTrue(() => true).Done(() => order.Add("second"));
        });

        loop.Step(oneFrame);

        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void Main_thread_actions_run_first_in_the_next_step_including_those_they_hand_over()
    {
        var order = new List<string>();
        timers.WaitForTrue(() => true).Done(() => order.Add("awaiter"));
        // The awaiter and this handler are registered before the thread hands over its action, so
        // the expected order comes from the phases of a step and not from registration.
        timers.OnTimeUpdate += _ => order.Add("time");
        var handOver = new Thread(() => timers.WaitForMainThread(() =>
        {
            order.Add("from thread");
            timers.WaitForMainThread(() => order.Add("handed over by an action"));
        }));
        handOver.Start();
        // Joining ensures the action is queued before the step. The list is still empty
        // afterwards, which shows that the action did not run on the thread that handed it over.
        handOver.Join();

        Assert.Empty(order);
        loop.Step(oneFrame);

        Assert.Equal(["from thread", "handed over by an action", "awaiter", "time"], order);
    }

    [Fact]
    public void Time_events_follow_the_awaiters_with_game_time_then_real_time()
    {
        var events = new List<(string Clock, float Seconds)>();
        timers.OnTimeUpdate += seconds => events.Add(("game", seconds));
        timers.OnTimeUnscaledUpdate += seconds => events.Add(("real", seconds));
        clock.TimeScale = 0.5f;

        loop.Step(0.25);

        Assert.Equal([("game", 0.125f), ("real", 0.25f)], events);
    }

    [Fact]
    public void Waits_resolve_in_the_order_they_were_started_when_due_together()
    {
        var order = new List<int>();
        timers.Wait(0.5f).Done(() => order.Add(1));
        timers.WaitUnscaled(0.1f).Done(() => order.Add(2));
        timers.Wait(0.2f).Done(() => order.Add(3));

        // Reaches 0.25 seconds, past the waits of 0.1 and 0.2 but short of 0.5; the second step
        // lands exactly on 0.5, which already counts as due.
        loop.Step(0.25);
        Assert.Equal([2, 3], order);
        loop.Step(0.25);

        Assert.Equal([2, 3, 1], order);
    }
}
