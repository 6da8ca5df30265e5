/*
 * Holds StraightLine.All to the points that single-precision interpolation with rounding to even
 * gives. AssertSamePoints computes the expected points by that formula and gets the actual ones
 * from Points, which passes a Recorder as the point check. Short lines are tried in all directions
 * around chosen starts and long ones at random. Refusing covers the other outcome, a walk cut
 * short by a rejected point.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.World.Navigation;
using Xunit;

namespace Orvandel.Game.Tests.World.Navigation;

public sealed class StraightLineTests
{
    /// <summary>Every short line around a few starts, ties included, and long lines out to the limit and past it.</summary>
    public static TheoryData<string, GridPosition[]> Starts => new()
    {
        { "origin", [new(0, 0)] },
        { "negative", [new(-7, -3), new(-511, 20)] },
        { "near the limit", [new(511, 511), new(480, 0), new(0, 497)] },
        { "past the limit", [new(512, 3), new(2000, -1500), new(700_000, 5)] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Gives_the_single_precision_points_of_every_short_line(string name, GridPosition[] starts)
    {
        // Offsets from -24 to 24 on both axes make 2,401 lines per start, including the line of
        // zero length.
        foreach (var a in starts)
        {
            for (var dx = -24; dx <= 24; dx++)
            {
                for (var dy = -24; dy <= 24; dy++)
                {
                    AssertSamePoints(a, new GridPosition(a.X + dx, a.Y + dy));
                }
            }
        }

        _ = name;
    }

    [Fact]
    public void Gives_the_single_precision_points_of_long_lines()
    {
        var random = new Random(17);
        for (var line = 0; line < 5_000; line++)
        {
            // Every fourth line draws its ends from -600 to 600, the rest from the stepped limit,
            // with both bounds included. The fixed seed repeats the same 5,000 lines in each run.
            var limit = line % 4 == 0 ? 600 : StraightLine.SteppedLimit;
            var a = new GridPosition(random.Next(-limit, limit + 1), random.Next(-limit, limit + 1));
            var b = new GridPosition(random.Next(-limit, limit + 1), random.Next(-limit, limit + 1));
            AssertSamePoints(a, b);
        }
    }

    /// <summary>
    /// 0.5 rounds down to 0 but 1.5 rounds up to 2. Rounding halves away from zero would give (1,
    /// 1) as the second point.
    /// </summary>
    [Fact]
    public void Halves_go_to_the_even_integer()
    {
        // From (0, 0) to (4, 2) the line passes (1, 0.5) and (3, 1.5).
        Assert.Equal([new(0, 0), new(1, 0), new(2, 1), new(3, 2), new(4, 2)], Points(new(0, 0), new(4, 2)));
        Assert.Equal([new(5, 5)], Points(new(5, 5), new(5, 5)));
    }

    private static void AssertSamePoints(GridPosition a, GridPosition b)
    {
        var expected = new List<GridPosition>();
        var steps = Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        // A line of zero length has no steps; dividing by 1 instead gives t = 0 and so the single
        // point a.
        var divisor = (float)Math.Max(steps, 1);
        for (var s = 0; s <= steps; s++)
        {
            var t = s / divisor;
            expected.Add(new GridPosition(
                (int)MathF.Round(a.X + (t * (b.X - a.X)), MidpointRounding.ToEven),
                (int)MathF.Round(a.Y + (t * (b.Y - a.Y)), MidpointRounding.ToEven)));
        }

        var actual = Points(a, b);
        // Order and count matter as well as the points themselves. The message is put together
        // only on a mismatch, which spares that work for thousands of matching lines.
        if (!expected.SequenceEqual(actual))
        {
            Assert.Fail($"from {a} to {b}: expected {string.Join(" ", expected)}, got {string.Join(" ", actual)}");
        }
    }

    private static List<GridPosition> Points(GridPosition a, GridPosition b)
    {
        var recorder = new Recorder([]);
        Assert.True(StraightLine.All(a, b, ref recorder));
        return recorder.Points;
    }

    [Fact]
    public void Stops_at_the_first_refused_point()
    {
        // The line would go on to (3, 2) and (4, 2), but neither may be asked about once (2, 1) is
        // refused.
        var refusing = new Refusing([], new(2, 1));
        Assert.False(StraightLine.All(new(0, 0), new(4, 2), ref refusing));
        Assert.Equal([new(0, 0), new(1, 0), new(2, 1)], refusing.Asked);
    }

    /// <summary>
    /// The points go into a list that the struct only refers to, so they remain visible even
    /// through a copy of the struct.
    /// </summary>
    private readonly record struct Recorder(List<GridPosition> Points) : StraightLine.IPointCheck
    {
        public bool Accepts(int x, int y)
        {
            Points.Add(new GridPosition(x, y));
            return true;
        }
    }

    private readonly record struct Refusing(List<GridPosition> Asked, GridPosition Refused) : StraightLine.IPointCheck
    {
        public bool Accepts(int x, int y)
        {
            // Recorded before the comparison, so the refused point is itself the last one in the
            // list.
            Asked.Add(new GridPosition(x, y));
            return new GridPosition(x, y) != Refused;
        }
    }
}
