/*
 * Checks the mapping between a flat index and a grid position, in both directions, and its refusal
 * of row lengths below one.
 */
using Orvandel.Game.Core.Grids;
using Xunit;

namespace Orvandel.Game.Tests.Core.Grids;

public sealed class ArrayUtilTests
{
    /// <summary>
    /// Index 7 in rows of 3 gives x = 7 % 3 = 1 and y = 7 / 3 = 2, and back 2 * 3 + 1 = 7.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1, 2)]
    [InlineData(0, 3, 0, 0)]
    [InlineData(2, 3, 2, 0)]
    [InlineData(3, 3, 0, 1)]
    [InlineData(5, 1, 0, 5)]
    public void Indices_and_positions_map_row_by_row_both_ways(int index, int xLength, int x, int y)
    {
        Assert.Equal(new GridPosition(x, y), ArrayUtil.MapArray1DTo2D(index, xLength));
        Assert.Equal(index, ArrayUtil.MapArray2DTo1D(new GridPosition(x, y), xLength));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_row_length_below_one_is_refused(int xLength)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.MapArray1DTo2D(1, xLength));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.MapArray2DTo1D(new GridPosition(1, 1), xLength));
    }
}
