using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.World.Navigation;

/// <summary>The search for a walkable position to head for next to an unwalkable goal.</summary>
internal static class WalkablePointSearch
{
    private const int maxWalkablePointSearchDistance = 3;

    /// <summary>
    /// The walkable position nearest to the searcher on the first of three rings around the
    /// rectangle that has one; on a tie the position found first stays.
    /// </summary>
    public static bool TryFindOnRings(
        RectAreaInt around, GridPosition searcherPosition, Func<GridPosition, bool> isWalkable, out GridPosition walkablePoint)
    {
        for (var k = 1; k <= maxWalkablePointSearchDistance; k++)
        {
            var left = around.xMin - k;
            var right = around.xMax + k;
            var bottom = around.yMin - k;
            var top = around.yMax + k;
            var found = false;
            var best = GridPosition.Zero;
            var bestDistance = 0L;

            void Consider(GridPosition candidate)
            {
                if (!isWalkable(candidate))
                {
                    return;
                }

                var dx = (long)candidate.X - searcherPosition.X;
                var dy = (long)candidate.Y - searcherPosition.Y;
                var distance = (dx * dx) + (dy * dy);
                if (!found || distance < bestDistance)
                {
                    found = true;
                    best = candidate;
                    bestDistance = distance;
                }
            }

            for (var x = left; x <= right; x++)
            {
                Consider(new GridPosition(x, bottom));
                Consider(new GridPosition(x, top));
            }

            for (var y = bottom; y <= top; y++)
            {
                Consider(new GridPosition(left, y));
                Consider(new GridPosition(right, y));
            }

            if (found)
            {
                walkablePoint = best;
                return true;
            }
        }

        walkablePoint = GridPosition.Zero;
        return false;
    }
}
