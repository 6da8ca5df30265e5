/*
 * Tests how the world shares routine steps out over frames. A round gives each running routine one
 * step, and one Update performs at most RoutineStepsPerFrame of them, so a long round continues in
 * later frames. Steps logs each step with its frame and routine number, and the tests compare that
 * log with the expected order. The frame counter moves on after each Update, so steps from one
 * Update share a number.
 */
using System.Collections;
using Xunit;

namespace Orvandel.Game.Tests.World;

public sealed class RoutineSchedulingTests
{
    [Fact]
    public void Many_routines_spread_a_round_over_frames_in_the_order_of_one_round_per_frame()
    {
        var fixture = WorldFixture.Create(["...."]).Load();
        var steps = new List<(int Frame, int Routine)>();
        var frame = 0;
        const int routineCount = 100;
        for (var routine = 0; routine < routineCount; routine++)
        {
            // Routine r takes r % 4 + 1 steps, so routines drop out between rounds.
            fixture.World.StartRoutine(Steps(routine, (routine % 4) + 1, steps, () => frame));
        }

        while (fixture.World.RunningRoutinesCount > 0)
        {
            fixture.World.Update();
            frame++;
        }

        var expected = new List<int>();
        for (var round = 0; round < 4; round++)
        {
            // Routine r takes part while its step count exceeds the round number, so the four
            // rounds have 100, 75, 50 and 25 steps.
            expected.AddRange(Enumerable.Range(0, routineCount).Where(r => (r % 4) + 1 > round));
        }

        Assert.Equal(expected, steps.Select(s => s.Routine));
        Assert.All(steps.GroupBy(s => s.Frame), inFrame =>
        {
            Assert.InRange(inFrame.Count(), 1, Orvandel.Game.World.World.RoutineStepsPerFrame);
            // No routine may step twice in one frame, even if a round ends there with steps to
            // spare.
            Assert.Equal(inFrame.Count(), inFrame.Select(s => s.Routine).Distinct().Count());
        });
    }

    [Fact]
    public void A_routine_started_during_a_round_waits_for_the_next()
    {
        var fixture = WorldFixture.Create(["...."]).Load();
        var steps = new List<(int Frame, int Routine)>();
        var frame = 0;
        // One routine more than a frame can serve, so the first Update leaves the first round
        // unfinished.
        var routineCount = Orvandel.Game.World.World.RoutineStepsPerFrame + 1;
        for (var routine = 0; routine < routineCount; routine++)
        {
            fixture.World.StartRoutine(Steps(routine, 2, steps, () => frame));
        }

        fixture.World.Update();
        frame++;
        fixture.World.StartRoutine(Steps(-1, 1, steps, () => frame));
        while (fixture.World.RunningRoutinesCount > 0)
        {
            fixture.World.Update();
            frame++;
        }

        // The first round was still running, so the newcomer comes after the whole second one.
        var round = Enumerable.Range(0, routineCount).ToList();
        Assert.Equal([.. round, .. round, -1], steps.Select(s => s.Routine));
    }

    /// <summary>
    /// Logs a step on each resume and yields only between steps, so the last step also ends the
    /// routine. A yield after it would cost one more resume with nothing logged. The frame comes
    /// through a delegate because it must be read when the step runs, not when the routine is
    /// created.
    /// </summary>
    private static IEnumerator Steps(int routine, int count, List<(int Frame, int Routine)> steps, Func<int> frame)
    {
        for (var step = 0; step < count; step++)
        {
            steps.Add((frame(), routine));
            if (step < count - 1)
            {
                yield return null;
            }
        }
    }
}
