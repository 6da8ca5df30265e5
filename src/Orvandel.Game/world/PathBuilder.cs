using System.Globalization;
using Orvandel.Game.Core;

namespace Orvandel.Game.Worlds;

/// <summary>
/// Grid search over the world-object grid with steps of 2 along an axis and 3 diagonally. It
/// solves positions in passes bounded by an expected length, raises the bound when a pass finds
/// nothing, walks back from the goal along falling distances and drops the waypoints that a
/// straight walkable line can skip.
/// </summary>
/// <remarks>
/// A pass scans the search rectangle column by column and solves every position whose best way
/// through already solved neighbours has exactly the bound's length; a position solved early in a
/// pass helps the positions scanned after it. Rescanning the whole rectangle for every pass costs
/// area × passes, which on a large island is hundreds of times a plain best-first search. So the
/// passes are replayed from their events instead: a position can only become solvable when a
/// neighbour is solved, so each solved position hands its neighbours to the current pass (when they
/// come later in the scan and lie in the rectangle the pass started with) or to the next one. The
/// solved set, the distances, the bound raises and the failures are those of the scanning passes.
/// </remarks>
public sealed partial class PathBuilder
{
    private const int oneAxisStep = 2;
    private const int twoAxisStep = 3;
    private const int maxCycles = 100;

    private const byte readyFlag = 1;
    private const byte walkabilityKnownFlag = 2;
    private const byte walkableFlag = 4;

    private readonly RectAreaInt area;
    private readonly INavigator navigator;
    private readonly int height;

    // One slot per position of the area, column by column so that the index is the scan order.
    // A slot whose stamp is not the current search's reads as the default cell: resetting is free.
    private readonly int[] stamps;
    private readonly int[] distancesFromStart;
    private readonly byte[] flags;

    private readonly LengthBuckets candidates;
    private readonly SearchHeap passQueue;
    private readonly List<GridPosition> lastPath = [];
    private long[] nextPass;
    private int nextPassCount;
    private GridPosition[] walkBack;
    private GridPosition[] kept;
    private int currentStamp;
    private GridPosition currentGoal;

    public PathBuilder(RectAreaInt area, INavigator navigator)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        this.area = area;
        this.navigator = navigator;
        height = Math.Max(0, area.height);
        var size = checked(Math.Max(0, area.width) * height);
        stamps = new int[size];
        distancesFromStart = new int[size];
        flags = new byte[size];
        candidates = new LengthBuckets(256);
        passQueue = new SearchHeap(256);
        nextPass = new long[256];
        walkBack = new GridPosition[256];
        kept = new GridPosition[256];
    }

    /// <summary>Raised after each path is built.</summary>
    public event Action OnRefresh = () => { };

    /// <summary>The waypoints of the last path built, without its start.</summary>
    public IReadOnlyList<GridPosition> LastPath => lastPath;

    /// <summary>What the last search knows about a position; the default cell off the area or where it did not reach.</summary>
    public Cell GetCell(GridPosition position)
    {
        if (!TryGetIndex(position, out var index) || stamps[index] != currentStamp || (flags[index] & readyFlag) == 0)
        {
            return Cell.Default;
        }

        return new Cell(true, distancesFromStart[index], GetShortestPathLength(position, currentGoal));
    }

    /// <summary>Cost of the shortest way over open ground: 3 per diagonal step, 2 per straight one.</summary>
    public static int GetShortestPathLength(GridPosition a, GridPosition b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dy = Math.Abs(a.Y - b.Y);
        return Math.Min(dx, dy) + (2 * Math.Max(dx, dy));
    }

    public void BuildPath(GridPosition from, GridPosition to, List<GridPosition> toFill)
    {
        ArgumentNullException.ThrowIfNull(toFill);
        StartSearch(to);
        candidates.Clear();
        nextPassCount = 0;

        var searchArea = RectAreaInt.FromBounds(
            Math.Min(from.X, to.X) - 1,
            Math.Min(from.Y, to.Y) - 1,
            Math.Max(from.X, to.X) + 1,
            Math.Max(from.Y, to.Y) + 1).Clamp(area);
        var bound = GetShortestPathLength(from, to);
        if (TryGetIndex(from, out var fromIndex))
        {
            Touch(fromIndex);
            flags[fromIndex] |= readyFlag;
            distancesFromStart[fromIndex] = 0;
            OfferNeighbours(from, fromIndex, bound, passArea: default, inPass: false, from, to);
        }

        var hasGoalIndex = TryGetIndex(to, out var toIndex);
        var raiseCounter = 0;
        while (true)
        {
            var foundSomething = RunPass(ref searchArea, bound, from, to);
            if (hasGoalIndex && IsReady(toIndex))
            {
                break;
            }

            if (foundSomething)
            {
                continue;
            }

            if (!TryTakeShortestCandidates(bound, out var shortest))
            {
                throw new PathBuildingException(string.Format(
                    CultureInfo.InvariantCulture, "PATH ERROR: no path from {0} to {1}", from, to));
            }

            if (raiseCounter > maxCycles)
            {
                throw new PathBuildingException(string.Format(
                    CultureInfo.InvariantCulture,
                    "PATH ERROR: stuck in cycle more than {0} times, no path from {1} to {2}",
                    maxCycles,
                    from,
                    to));
            }

            raiseCounter++;
            bound = shortest;
        }

        FinalizePath(from, to);
        OnRefresh();
        toFill.AddRange(lastPath);
    }

    private bool RunPass(ref RectAreaInt searchArea, int bound, GridPosition from, GridPosition to)
    {
        var passArea = searchArea;
        var foundSomething = false;
        passQueue.Clear();
        var deferred = 0;
        for (var i = 0; i < nextPassCount; i++)
        {
            var entry = nextPass[i];
            if (passArea.Belongs(PositionOf(entry)))
            {
                passQueue.Push(entry);
            }
            else
            {
                nextPass[deferred++] = entry;
            }
        }

        nextPassCount = deferred;
        while (passQueue.Count > 0)
        {
            var entry = passQueue.Pop();
            var index = (int)(entry >> 32);
            if (IsReady(index))
            {
                continue;
            }

            var position = PositionOf(entry);
            flags[index] |= readyFlag;
            foundSomething = true;
            searchArea = searchArea.Expand(position, 1).Clamp(area);
            OfferNeighbours(position, index, bound, passArea, inPass: true, from, to);
        }

        return foundSomething;
    }

    /// <summary>Lets the neighbours of a newly solved position take their way through it.</summary>
    private void OfferNeighbours(
        GridPosition position, int index, int bound, RectAreaInt passArea, bool inPass, GridPosition from, GridPosition to)
    {
        var distance = distancesFromStart[index];
        for (var i = -1; i <= 1; i++)
        {
            var x = position.X + i;
            if (x < area.xMin || x > area.xMax)
            {
                continue;
            }

            for (var j = -1; j <= 1; j++)
            {
                var y = position.Y + j;
                if ((i == 0 && j == 0) || y < area.yMin || y > area.yMax)
                {
                    continue;
                }

                var neighbour = new GridPosition(x, y);
                var neighbourIndex = index + (i * height) + j;
                Touch(neighbourIndex);
                if ((flags[neighbourIndex] & readyFlag) != 0 || !IsWalkableTouched(neighbour, neighbourIndex))
                {
                    continue;
                }

                var candidate = distance + (i != 0 && j != 0 ? twoAxisStep : oneAxisStep);
                if (candidate >= distancesFromStart[neighbourIndex])
                {
                    continue;
                }

                distancesFromStart[neighbourIndex] = candidate;
                var length = candidate + GetShortestPathLength(neighbour, to);
                if (length > bound)
                {
                    candidates.Push(length, Entry(neighbourIndex, x));
                    continue;
                }

                if (length < bound)
                {
                    throw new PathBuildingException(string.Format(
                        CultureInfo.InvariantCulture,
                        "path found that is shorter than expected during calculation: from {0} to {1}, in cell {2}",
                        from,
                        to,
                        neighbour));
                }

                if (inPass && neighbourIndex > index && passArea.Belongs(neighbour))
                {
                    passQueue.Push(Entry(neighbourIndex, x));
                }
                else
                {
                    AddToNextPass(Entry(neighbourIndex, x));
                }
            }
        }
    }

    /// <summary>
    /// Finds the shortest length among the unsolved walkable positions next to solved ones and
    /// hands those positions to the next pass. Every solved position lies within the bound, and a
    /// step changes a length by at most 6, so candidates lie within 6 above it.
    /// </summary>
    private bool TryTakeShortestCandidates(int bound, out int shortest)
    {
        for (var length = bound + 1; length <= bound + LengthBuckets.Span; length++)
        {
            var found = false;
            while (candidates.TryPop(length, out var entry))
            {
                var index = (int)(entry >> 32);
                if (!IsReady(index) && distancesFromStart[index] + GetShortestPathLength(PositionOf(entry), currentGoal) == length)
                {
                    AddToNextPass(entry);
                    found = true;
                }
            }

            if (found)
            {
                shortest = length;
                return true;
            }
        }

        shortest = 0;
        return false;
    }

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

    private GridPosition StepBack(GridPosition position)
    {
        TryGetIndex(position, out var index);
        var best = position;
        var bestDistance = distancesFromStart[index];
        var bestLength = bestDistance + GetShortestPathLength(position, currentGoal);
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var candidate = new GridPosition(position.X + i, position.Y + j);
                if (!TryGetIndex(candidate, out var candidateIndex) || !IsReady(candidateIndex))
                {
                    continue;
                }

                var distance = distancesFromStart[candidateIndex];
                var length = distance + GetShortestPathLength(candidate, currentGoal);
                if (distance < bestDistance && length <= bestLength)
                {
                    best = candidate;
                    bestDistance = distance;
                    bestLength = length;
                }
            }
        }

        return best;
    }

    private bool IsStraightLineWalkable(GridPosition a, GridPosition b)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var steps = Math.Max(Math.Abs(dx), Math.Abs(dy));
        if (steps == 0)
        {
            return IsWalkable(a);
        }

        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            var x = (int)MathF.Round(a.X + (t * dx), MidpointRounding.ToEven);
            var y = (int)MathF.Round(a.Y + (t * dy), MidpointRounding.ToEven);
            if (!IsWalkable(new GridPosition(x, y)))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsWalkable(GridPosition position)
    {
        if (!TryGetIndex(position, out var index))
        {
            return navigator.IsWalkable(position);
        }

        Touch(index);
        return IsWalkableTouched(position, index);
    }

    private bool IsWalkableTouched(GridPosition position, int index)
    {
        var cellFlags = flags[index];
        if ((cellFlags & walkabilityKnownFlag) == 0)
        {
            cellFlags |= walkabilityKnownFlag;
            if (navigator.IsWalkable(position))
            {
                cellFlags |= walkableFlag;
            }

            flags[index] = cellFlags;
        }

        return (cellFlags & walkableFlag) != 0;
    }

    private void StartSearch(GridPosition goal)
    {
        currentGoal = goal;
        currentStamp++;
        if (currentStamp == 0)
        {
            Array.Clear(stamps);
            currentStamp = 1;
        }
    }

    private void Touch(int index)
    {
        if (stamps[index] == currentStamp)
        {
            return;
        }

        stamps[index] = currentStamp;
        distancesFromStart[index] = int.MaxValue;
        flags[index] = 0;
    }

    private bool IsReady(int index) => stamps[index] == currentStamp && (flags[index] & readyFlag) != 0;

    private bool TryGetIndex(GridPosition position, out int index)
    {
        if (!area.Belongs(position))
        {
            index = -1;
            return false;
        }

        index = ((position.X - area.xMin) * height) + (position.Y - area.yMin);
        return true;
    }

    /// <summary>A position as the queues hold it: its index above, its column below, so no division is needed to get it back.</summary>
    private long Entry(int index, int x) => ((long)index << 32) | (uint)(x - area.xMin);

    private GridPosition PositionOf(long entry)
    {
        var index = (int)(entry >> 32);
        var column = (int)(uint)entry;
        return new GridPosition(column + area.xMin, index - (column * height) + area.yMin);
    }

    private void AddToNextPass(long entry)
    {
        if (nextPassCount == nextPass.Length)
        {
            Array.Resize(ref nextPass, nextPass.Length * 2);
        }

        nextPass[nextPassCount++] = entry;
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
