/*
 * Converts by row length, losslessly while x stays within 0 to xLength - 1 and y is not negative.
 */
namespace Orvandel.Game.Core.Grids;

/// <summary>Row-by-row mapping between grid positions and flat indices.</summary>
public static class ArrayUtil
{
    public static int MapArray2DTo1D(GridPosition position, int xLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(xLength);
        return (xLength * position.Y) + position.X;
    }

    public static GridPosition MapArray1DTo2D(int index, int xLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(xLength);
        // With xLength 5, index 13 gives (3, 2), and 5 × 2 + 3 is 13 again.
        return new GridPosition(index % xLength, index / xLength);
    }
}
