using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.World.Navigation;

public sealed partial class PathBuilder
{
    private void FinalizePath(GridPosition from, GridPosition to)
    {
        lastPath.Clear();
        var count = 0;
        var current = to;
        while (current != from)
        {
            Append(ref walkBack, ref count, current);
            var previous = StepBack(current);
            if (previous == current)
            {
                for (var i = count - 1; i >= 0; i--)
                {
                    lastPath.Add(walkBack[i]);
                }

                throw new PathBuildingException(string.Format(
                    CultureInfo.InvariantCulture, "PATH ERROR: path reverse from {0} to {1} stuck in point {2}", to, from, current));
            }

            current = previous;
        }

        Append(ref walkBack, ref count, from);
        Straighten(count);
    }

    /// <summary>
    /// Drops waypoint i + 1 wherever waypoint i sees waypoint i + 2, for i from the third last down
    /// to the first, then the start. The list runs start first; walkBack holds it goal first, and
    /// what has been kept beyond waypoint i sits on a stack whose top is waypoint i + 1.
    /// </summary>
    private void Straighten(int count)
    {
        // The stack never holds more than the waypoints; it only grows with the walk back.
        if (kept.Length < count)
        {
            kept = new GridPosition[walkBack.Length];
        }

        var stack = kept.AsSpan();
        var waypoints = walkBack.AsSpan(0, count);
        var keptCount = 0;
        stack[keptCount++] = waypoints[0];
        if (count > 1)
        {
            stack[keptCount++] = waypoints[1];
        }

        for (var i = count - 3; i >= 0; i--)
        {
            var waypoint = waypoints[count - 1 - i];
            if (IsStraightLineWalkable(waypoint, stack[keptCount - 2]))
            {
                keptCount--;
            }

            stack[keptCount++] = waypoint;
        }

        // The top of the stack is the start, which the path leaves out.
        CollectionsMarshal.SetCount(lastPath, keptCount - 1);
        var path = CollectionsMarshal.AsSpan(lastPath);
        for (var k = 0; k < path.Length; k++)
        {
            path[k] = stack[keptCount - 2 - k];
        }
    }

    /// <summary>The walk back only visits solved positions, whose neighbours all have slots (the frame's never solved).</summary>
    /// <remarks>
    /// The eight neighbours are written out, so that each has its own branches to predict; the
    /// position itself never qualifies, its distance not being below its own. An unsolved slot
    /// reads as farther than any solved one, which folds the solved test into the distance test.
    /// </remarks>
    private GridPosition StepBack(GridPosition position)
    {
        var index = IndexOf(position.X, position.Y);
        var best = new WalkBackStep(slots[index] >> flagBits, Estimate(position.X, position.Y, currentGoal.X, currentGoal.Y));
        var x = position.X - currentGoal.X;
        var y = position.Y - currentGoal.Y;
        var left = index - stride;
        var right = index + stride;
        best.Consider(slots[left - 1], x - 1, y - 1, -1, -1);
        best.Consider(slots[left], x - 1, y, -1, 0);
        best.Consider(slots[left + 1], x - 1, y + 1, -1, 1);
        best.Consider(slots[index - 1], x, y - 1, 0, -1);
        best.Consider(slots[index + 1], x, y + 1, 0, 1);
        best.Consider(slots[right - 1], x + 1, y - 1, 1, -1);
        best.Consider(slots[right], x + 1, y, 1, 0);
        best.Consider(slots[right + 1], x + 1, y + 1, 1, 1);
        return new GridPosition(position.X + best.OffsetX, position.Y + best.OffsetY);
    }

    /// <summary>The best step back so far: strictly nearer the start, and no longer over all.</summary>
    private struct WalkBackStep(int distance, int estimate)
    {
        private int bestDistance = distance;
        private int bestLength = distance + estimate;

        public int OffsetX { get; private set; }

        public int OffsetY { get; private set; }

        /// <param name="slot">the neighbour's slot</param>
        /// <param name="x">the neighbour's x relative to the goal</param>
        /// <param name="y">the neighbour's y relative to the goal</param>
        /// <param name="offsetX">the neighbour's x relative to the position</param>
        /// <param name="offsetY">the neighbour's y relative to the position</param>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Consider(int slot, int x, int y, int offsetX, int offsetY)
        {
            var distance = (slot >> flagBits) | ((~slot & readyFlag) << 30);
            if (distance >= bestDistance)
            {
                return;
            }

            var length = distance + Estimate(x, y, 0, 0);
            if (length <= bestLength)
            {
                bestDistance = distance;
                bestLength = length;
                OffsetX = offsetX;
                OffsetY = offsetY;
            }
        }
    }

    /// <summary>
    /// The waypoints are solved positions, so they and every point of the line between them lie
    /// in the area: the points are read straight from their slots.
    /// </summary>
    private bool IsStraightLineWalkable(GridPosition a, GridPosition b)
    {
        var check = new WalkableLinePoint(this);
        return StraightLine.All(a, b, ref check);
    }

    private readonly struct WalkableLinePoint(PathBuilder builder) : StraightLine.IPointCheck
    {
        private readonly int[] slots = builder.slots;
        private readonly int origin = ((1 - builder.area.xMin) * builder.stride) + 1 - builder.area.yMin;
        private readonly int stride = builder.stride;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Accepts(int x, int y)
        {
            var index = (x * stride) + y + origin;
            var slot = slots[index];
            if ((slot & walkabilityKnownFlag) == 0)
            {
                slot = builder.Learn(index, new GridPosition(x, y));
            }

            return (slot & walkableFlag) != 0;
        }
    }

    private static void Append(ref GridPosition[] buffer, ref int count, GridPosition position)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        buffer[count++] = position;
    }
}
