/*
 * Finds a path by solving cells outward from the start under a bound on the total path length.
 * Each pass scans the search rectangle and solves the cells whose length equals the bound; a pass
 * that solves nothing raises the bound to the smallest length it saw. Once the goal is solved,
 * StepBack walks to the start, and IsStraightLineWalkable decides which waypoints can go. The
 * cells are reset at the start of a search and stay readable through GetCell afterwards. The scan
 * order and the tie rules affect the result, so changing them here breaks the comparison with
 * PathBuilder.
 */
using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.World.Navigation;

namespace Orvandel.Game.Tests.World.Navigation;

/// <summary>
/// The path search written the slow, obvious way: every pass rescans the whole search rectangle.
/// It is the yardstick for <see cref="PathBuilder"/>, which must give the same solved cells, the
/// same waypoints and the same failures.
/// </summary>
internal sealed class RescanningPathBuilder
{
    /// <summary>
    /// The counter is tested before it is incremented, so 101 raises go through and the search
    /// gives up when it needs the next one.
    /// </summary>
    private const int maxCycles = 100;

    private readonly RectAreaInt area;
    private readonly Func<GridPosition, bool> isWalkable;
    private readonly ArrayXY<PathBuilder.Cell> cells;

    public RescanningPathBuilder(RectAreaInt area, Func<GridPosition, bool> isWalkable)
    {
        this.area = area;
        this.isWalkable = isWalkable;
        cells = new ArrayXY<PathBuilder.Cell>(area, PathBuilder.Cell.Default, _ => PathBuilder.Cell.Default);
    }

    /// <summary>
    /// Cleared only once the goal has been reached, so after a refused search it still holds the
    /// previous path.
    /// </summary>
    public List<GridPosition> LastPath { get; } = [];

    public PathBuilder.Cell GetCell(GridPosition position) => cells[position];

    public void BuildPath(GridPosition from, GridPosition to, List<GridPosition> toFill)
    {
        cells.ResetToValue(PathBuilder.Cell.Default);
        // The first rectangle is the box around both ends plus one tile on each side, cut to the
        // grid. It grows only around solved cells.
        var searchArea = RectAreaInt.FromBounds(
            Math.Min(from.X, to.X) - 1,
            Math.Min(from.Y, to.Y) - 1,
            Math.Max(from.X, to.X) + 1,
            Math.Max(from.Y, to.Y) + 1).Clamp(area);
        var bound = PathBuilder.GetShortestPathLength(from, to);
        // The start is seeded without asking whether it is walkable, so a path can leave a blocked
        // tile. A start outside the area never counts as a neighbour in TrySolve, and such a
        // search ends with no path.
        cells[from] = new PathBuilder.Cell(true, 0, bound);
        var raiseCounter = 0;
        while (true)
        {
            // The pass keeps the bounds it began with while searchArea grows, so newly reached
            // tiles outside them wait for the next pass.
            var passArea = searchArea;
            var foundSomething = false;
            var hasCandidate = false;
            var best = 0;
            for (var x = passArea.xMin; x <= passArea.xMax; x++)
            {
                for (var y = passArea.yMin; y <= passArea.yMax; y++)
                {
                    var position = new GridPosition(x, y);
                    if (cells[position].isReady || !TrySolve(position, to, out var candidate))
                    {
                        continue;
                    }

                    if (!hasCandidate || candidate.PathLength < best)
                    {
                        best = candidate.PathLength;
                        hasCandidate = true;
                    }

                    if (candidate.PathLength == bound)
                    {
                        // Stored at once, so cells scanned later in the same pass can already
                        // build on it.
                        cells[position] = candidate;
                        foundSomething = true;
                        searchArea = searchArea.Expand(position, 1).Clamp(area);
                    }
                    else if (candidate.PathLength < bound)
                    {
                        throw new PathBuildingException(string.Format(
                            CultureInfo.InvariantCulture,
                            "path found that is shorter than expected during calculation: from {0} to {1}, in cell {2}",
                            from,
                            to,
                            position));
                    }
                }
            }

            // Tested only after a full pass, so cells scanned after the goal are solved too when
            // their length matches the bound.
            if (cells[to].isReady)
            {
                break;
            }

            if (foundSomething)
            {
                continue;
            }

            // No unsolved walkable cell in the rectangle touches a solved one, so a higher bound
            // could not help either.
            if (!hasCandidate)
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
            // Nothing matched the bound and a smaller length would have thrown, so best is larger
            // here and the bound strictly rises.
            bound = best;
        }

        LastPath.Clear();
        // Walks from goal to start, inserting at the front so that the list reads from start to
        // goal. If both are the same tile the loop does not run and the path ends up empty.
        var current = to;
        while (current != from)
        {
            LastPath.Insert(0, current);
            var previous = StepBack(current);
            if (previous == current)
            {
                throw new PathBuildingException("PATH ERROR: path reverse stuck");
            }

            current = previous;
        }

        LastPath.Insert(0, from);
        // Drops a middle point when its two neighbours see each other. Going backwards lets
        // removals build up: for (0, 0), (1, 0), (2, 0), (3, 0) on open ground, i = 1 removes (2,
        // 0) and i = 0 then removes (1, 0).
        for (var i = LastPath.Count - 3; i >= 0; i--)
        {
            if (IsStraightLineWalkable(LastPath[i], LastPath[i + 2]))
            {
                LastPath.RemoveAt(i + 1);
            }
        }

        // The start was needed only as an end for the straightening. The caller's list is filled
        // last, so an exception earlier on leaves it untouched.
        LastPath.RemoveAt(0);
        toFill.AddRange(LastPath);
    }

    /// <summary>
    /// Computes a cell from its cheapest ready neighbour without storing it. The cell means
    /// something only when the result is true; with no ready neighbour it carries a distance of 0.
    /// </summary>
    private bool TrySolve(GridPosition position, GridPosition to, out PathBuilder.Cell cell)
    {
        cell = PathBuilder.Cell.Default;
        if (!isWalkable(position))
        {
            return false;
        }

        var found = false;
        var best = 0;
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var neighbour = new GridPosition(position.X + i, position.Y + j);
                if ((i == 0 && j == 0) || !area.Belongs(neighbour) || !cells[neighbour].isReady)
                {
                    continue;
                }

                // A straight step costs 2 and a diagonal one 3, so a neighbour at distance 4
                // offers 6 or 7. The tiles on either side of a diagonal step are not checked.
                var distance = cells[neighbour].distFromStart + (i != 0 && j != 0 ? 3 : 2);
                if (!found || distance < best)
                {
                    best = distance;
                    found = true;
                }
            }
        }

        cell = new PathBuilder.Cell(true, best, PathBuilder.GetShortestPathLength(position, to));
        return found;
    }

    /// <summary>
    /// Picks the ready neighbour with the lowest distance, as long as its path length does not
    /// exceed the best so far. Distances must strictly fall, so the walk cannot circle, and ties
    /// keep the first found, with the smaller x and then the smaller y. Returning the position
    /// itself means it is stuck.
    /// </summary>
    private GridPosition StepBack(GridPosition position)
    {
        var best = position;
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var candidate = new GridPosition(position.X + i, position.Y + j);
                if (!area.Belongs(candidate) || !cells[candidate].isReady)
                {
                    continue;
                }

                if (cells[candidate].distFromStart < cells[best].distFromStart
                    && cells[candidate].PathLength <= cells[best].PathLength)
                {
                    best = candidate;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Samples one point per step along the longer axis, both ends included, so a blocked start
    /// keeps the waypoint after it. The ends must differ, or 0 / 0 gives no usable number;
    /// distances strictly grow along the path, which ensures that.
    /// </summary>
    private bool IsStraightLineWalkable(GridPosition a, GridPosition b)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var steps = Math.Max(Math.Abs(dx), Math.Abs(dy));
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            var point = new GridPosition(
                (int)MathF.Round(a.X + (t * dx), MidpointRounding.ToEven),
                (int)MathF.Round(a.Y + (t * dy), MidpointRounding.ToEven));
            if (!isWalkable(point))
            {
                return false;
            }
        }

        return true;
    }
}
