using System.Globalization;
using Orvandel.Game.Core;

namespace Orvandel.Game.Worlds;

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
        var keptCount = 0;
        Append(ref kept, ref keptCount, walkBack[0]);
        if (count > 1)
        {
            Append(ref kept, ref keptCount, walkBack[1]);
        }

        for (var i = count - 3; i >= 0; i--)
        {
            var waypoint = walkBack[count - 1 - i];
            if (IsStraightLineWalkable(waypoint, kept[keptCount - 2]))
            {
                keptCount--;
            }

            Append(ref kept, ref keptCount, waypoint);
        }

        // The top of the stack is the start, which the path leaves out.
        for (var k = keptCount - 2; k >= 0; k--)
        {
            lastPath.Add(kept[k]);
        }
    }

    /// <summary>The walk back only visits solved positions, whose neighbours all have slots (the frame's never solved).</summary>
    private GridPosition StepBack(GridPosition position)
    {
        var index = IndexOf(position.X, position.Y);
        var bestDistance = slots[index] >> flagBits;
        var bestLength = bestDistance + Estimate(position.X, position.Y, currentGoal.X, currentGoal.Y);
        int bestI = 0, bestJ = 0;
        for (var i = -1; i <= 1; i++)
        {
            var column = index + (i * stride);
            for (var j = -1; j <= 1; j++)
            {
                var slot = slots[column + j];
                var distance = slot >> flagBits;
                if ((slot & readyFlag) == 0 || distance >= bestDistance)
                {
                    continue;
                }

                var length = distance + Estimate(position.X + i, position.Y + j, currentGoal.X, currentGoal.Y);
                if (length <= bestLength)
                {
                    bestI = i;
                    bestJ = j;
                    bestDistance = distance;
                    bestLength = length;
                }
            }
        }

        return new GridPosition(position.X + bestI, position.Y + bestJ);
    }

    /// <summary>
    /// The waypoints are solved positions, so they and every point of the line between them lie
    /// in the area: the points are read straight from their slots.
    /// </summary>
    private bool IsStraightLineWalkable(GridPosition a, GridPosition b)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var steps = Math.Max(Math.Abs(dx), Math.Abs(dy));
        var origin = ((1 - area.xMin) * stride) + 1 - area.yMin;

        // Equal ends make one point, the start itself, where s / steps would be 0 / 0.
        var divisor = (float)Math.Max(steps, 1);
        for (var s = 0; s <= steps; s++)
        {
            var t = s / divisor;
            var x = (int)MathF.Round(a.X + (t * dx), MidpointRounding.ToEven);
            var y = (int)MathF.Round(a.Y + (t * dy), MidpointRounding.ToEven);
            var index = (x * stride) + y + origin;
            var slot = slots[index];
            if ((slot & walkabilityKnownFlag) == 0)
            {
                slot = Learn(index, new GridPosition(x, y));
            }

            if ((slot & walkableFlag) == 0)
            {
                return false;
            }
        }

        return true;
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
