/*
 * Checks a two-dimensional array whose cells are addressed by world positions, negative ones
 * included. The tests share the setup from the constructor: 11 by 11 cells from -5 to 5 on both
 * axes, filled with 7. Reads outside that area go to a callback that records the position and
 * returns -1, so a test can tell a stored value from a fallback.
 */
using Orvandel.Game.Core.Grids;
using Xunit;

namespace Orvandel.Game.Tests.Core.Grids;

public sealed class ArrayXYTests
{
    private const int outside = -1;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// every time.
    /// </summary>
    private readonly List<GridPosition> outOfRangeReads = [];
    private readonly ArrayXY<int> array;

    public ArrayXYTests()
    {
        array = new ArrayXY<int>(new RectAreaInt(-5, -5, 11, 11), 7, position =>
        {
            outOfRangeReads.Add(position);
            return outside;
        });
    }

    /// <summary>
    /// An index is the position minus the corner, so 0 becomes 0 + 5 = 5. Indices are reported even
    /// for invalid positions, and the int.MinValue case must not wrap around into the valid range.
    /// </summary>
    [Theory]
    [InlineData(-5, -5, true, 0, 0)]
    [InlineData(5, 5, true, 10, 10)]
    [InlineData(0, 0, true, 5, 5)]
    [InlineData(6, 0, false, 11, 5)]
    [InlineData(0, -6, false, 5, -1)]
    [InlineData(int.MinValue, 0, false, int.MinValue + 5, 5)]
    public void Positions_map_to_cells_counted_from_the_minimum_corner(int x, int y, bool valid, int indexX, int indexY)
    {
        var position = new GridPosition(x, y);

        Assert.Equal(valid, array.ValidatePosition(position, out var foundX, out var foundY));
        Assert.Equal((indexX, indexY), (foundX, foundY));
        Assert.Equal(valid, array.IsPositionValid(position));
    }

    [Fact]
    public void Every_cell_starts_at_the_default_and_keeps_its_own_value()
    {
        var corner = new GridPosition(-5, -5);
        var neighbour = new GridPosition(-4, -5);
        var above = new GridPosition(-5, -4);

        array[corner] = 1;
        array[neighbour] = 2;
        array[above] = 3;

        Assert.Equal((1, 2, 3), (array[corner], array[neighbour], array[above]));
        Assert.Equal(7, array[new GridPosition(5, 5)]);
        Assert.Empty(outOfRangeReads);
    }

    [Fact]
    public void Reading_outside_asks_the_callback_and_writing_outside_changes_nothing()
    {
        var outsidePosition = new GridPosition(6, 0);

        array[outsidePosition] = 99;

        Assert.Equal(outside, array[outsidePosition]);
        // One entry only: the read asked the callback, the write did not.
        Assert.Equal([outsidePosition], outOfRangeReads);
        // Position (6, 0) has indices (11, 5); laid out row by row that is 5 * 11 + 11 = 66, the
        // cell of (-5, 1). An unchecked write would land there, and a clamped one in (5, 0).
        Assert.Equal(7, array[new GridPosition(-5, 1)]);
        Assert.Equal(7, array[new GridPosition(5, 0)]);
    }

    [Fact]
    public void ResetToValue_sets_every_cell()
    {
        array[new GridPosition(1, 1)] = 3;

        array.ResetToValue(4);

        for (var y = -5; y <= 5; y++)
        {
            for (var x = -5; x <= 5; x++)
            {
                Assert.Equal(4, array[new GridPosition(x, y)]);
            }
        }
    }

    [Fact]
    public void An_empty_area_holds_no_cells()
    {
        // The maximum x of -1 lies below the minimum of 0, so there are no columns and even the
        // corner (0, 0) is outside.
        var empty = new ArrayXY<int>(RectAreaInt.FromBounds(0, 0, -1, 3), 1, _ => outside);

        Assert.False(empty.IsPositionValid(new GridPosition(0, 0)));
        Assert.Equal(outside, empty[new GridPosition(0, 0)]);
    }
}
