using System.Runtime.CompilerServices;
using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.World.Navigation;

/// <summary>
/// The points a straightened path tests between two waypoints a and b: with n the longer of the
/// two distances, a + (s / n) × (b − a) for s = 0 … n, each coordinate computed in single
/// precision and taken to the nearest integer, halves going to the even one.
/// </summary>
/// <remarks>
/// A division and two roundings per point made the line checks a good part of a short search, so
/// the offset along each axis is stepped in integers instead, as whole + rest / n with rest in
/// [0, n), which rounds exactly. Single precision rounds the same wherever its error stays below
/// the distance to the nearest half, which is at least 1 / (2n) away from an exact half: the error
/// is below (|start| + 3n) × 2^-24, and with every coordinate inside ±<see cref="SteppedLimit"/> that
/// is under half of 1 / (2n). Exact halves, where single precision may fall either way, and lines
/// reaching beyond the limit are computed in single precision as the definition says.
/// </remarks>
internal static class StraightLine
{
    /// <summary>Lines whose ends lie within ± this on both axes are stepped in integers.</summary>
    public const int SteppedLimit = 511;

    /// <summary>What is asked of every point; a struct, so that the check is compiled into the walk.</summary>
    public interface IPointCheck
    {
        bool Accepts(int x, int y);
    }

    /// <summary>Whether the check accepts every point from a to b, asked in order up to the first refusal.</summary>
    public static bool All<TCheck>(GridPosition a, GridPosition b, ref TCheck check)
        where TCheck : struct, IPointCheck
    {
        var deltaX = b.X - a.X;
        var deltaY = b.Y - a.Y;
        var steps = Math.Max(Math.Abs(deltaX), Math.Abs(deltaY));
        if (!Fits(a) || !Fits(b))
        {
            for (var s = 0; s <= steps; s++)
            {
                if (!check.Accepts(InSinglePrecision(a.X, deltaX, s, steps), InSinglePrecision(a.Y, deltaY, s, steps)))
                {
                    return false;
                }
            }

            return true;
        }

        // Point s lies at (wholeX + restX / steps, wholeY + restY / steps).
        int wholeX = a.X, restX = 0, wholeY = a.Y, restY = 0;
        for (var s = 0; s <= steps; s++)
        {
            var x = 2 * restX == steps && steps != 0 ? InSinglePrecision(a.X, deltaX, s, steps) : wholeX + (2 * restX > steps ? 1 : 0);
            var y = 2 * restY == steps && steps != 0 ? InSinglePrecision(a.Y, deltaY, s, steps) : wholeY + (2 * restY > steps ? 1 : 0);
            if (!check.Accepts(x, y))
            {
                return false;
            }

            // Each axis moves by at most one whole step per point, so one carry is enough.
            restX += deltaX;
            if (restX >= steps)
            {
                restX -= steps;
                wholeX++;
            }
            else if (restX < 0)
            {
                restX += steps;
                wholeX--;
            }

            restY += deltaY;
            if (restY >= steps)
            {
                restY -= steps;
                wholeY++;
            }
            else if (restY < 0)
            {
                restY += steps;
                wholeY--;
            }
        }

        return true;
    }

    /// <summary>One coordinate of point s as the definition computes it.</summary>
    /// <remarks>Equal ends make one point, the start itself, where s / steps would be 0 / 0.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int InSinglePrecision(int start, int delta, int s, int steps)
    {
        var t = s / (float)Math.Max(steps, 1);
        return (int)MathF.Round(start + (t * delta), MidpointRounding.ToEven);
    }

    private static bool Fits(GridPosition position) =>
        (uint)(position.X + SteppedLimit) <= 2 * SteppedLimit && (uint)(position.Y + SteppedLimit) <= 2 * SteppedLimit;
}
