/*
 * Checks RectAreaInt, an integer rectangle whose maximum bounds still belong to it, so a width of
 * 10 from x 0 ends at xMax 9. FromBounds takes the corners directly and serves as the expected
 * value for Expand and Clamp, which return a new area to compare.
 */
using Orvandel.Game.Core.Grids;
using Xunit;

namespace Orvandel.Game.Tests.Core.Grids;

public sealed class RectAreaIntTests
{
    [Theory]
    [InlineData(9, 4, true)]
    [InlineData(0, 0, true)]
    [InlineData(10, 4, false)]
    [InlineData(9, 5, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    public void An_area_built_from_width_and_height_has_inclusive_bounds(int x, int y, bool belongs)
    {
        var area = new RectAreaInt(0, 0, 10, 5);

        Assert.Equal((9, 4, 10, 5), (area.xMax, area.yMax, area.width, area.height));
        Assert.Equal(belongs, area.Belongs(new GridPosition(x, y)));
    }

    /// <summary>
    /// The square reaches padding cells each way: (20, 3) with 2 covers x 18 to 22 and y 1 to 5, so
    /// just the maxima move. A square already inside changes nothing.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 2, 0, 0, 22, 5)]
    [InlineData(5, 2, 1, 0, 0, 9, 4)]
    [InlineData(-3, -4, 0, -3, -4, 9, 4)]
    public void Expand_grows_to_cover_the_square_around_the_position(int x, int y, int padding, int xMin, int yMin, int xMax, int yMax)
    {
        var expanded = new RectAreaInt(0, 0, 10, 5).Expand(new GridPosition(x, y), padding);

        Assert.Equal(RectAreaInt.FromBounds(xMin, yMin, xMax, yMax), expanded);
    }

    /// <summary>
    /// A limit of (2, 1, 3, 2) spans x 2 to 4 and y 1 to 2. The larger limit, from -5 to 94, leaves
    /// the area as it was.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 2, 2, 1, 4, 2)]
    [InlineData(-5, -5, 100, 100, 0, 0, 9, 4)]
    [InlineData(8, 3, 10, 10, 8, 3, 9, 4)]
    public void Clamp_shrinks_to_the_intersection_and_never_grows(int limitX, int limitY, int limitWidth, int limitHeight, int xMin, int yMin, int xMax, int yMax)
    {
        var clamped = new RectAreaInt(0, 0, 10, 5).Clamp(new RectAreaInt(limitX, limitY, limitWidth, limitHeight));

        Assert.Equal(RectAreaInt.FromBounds(xMin, yMin, xMax, yMax), clamped);
    }

    [Fact]
    public void Clamp_to_a_disjoint_area_leaves_nothing_inside()
    {
        // The areas end at x 9 and start at x 20, so the result must be empty without throwing.
        var clamped = new RectAreaInt(0, 0, 10, 5).Clamp(new RectAreaInt(20, 20, 3, 3));

        Assert.True(clamped.width <= 0);
        Assert.False(clamped.Belongs(new GridPosition(0, 0)));
        Assert.False(clamped.Belongs(new GridPosition(20, 20)));
    }

    [Fact]
    public void Areas_with_the_same_bounds_are_equal_and_hash_alike()
    {
        var built = new RectAreaInt(-2, 3, 5, 4);
        var bounds = RectAreaInt.FromBounds(-2, 3, 2, 6);

        Assert.True(built == bounds);
        Assert.Equal(built.GetHashCode(), bounds.GetHashCode());
        // Fixes the hashing order as xMin, xMax, yMin, yMax. HashCode is seeded per process, so
        // the expected value is computed here and cannot be a literal.
        Assert.Equal(HashCode.Combine(-2, 2, 3, 6), built.GetHashCode());
        Assert.True(built != RectAreaInt.FromBounds(-2, 3, 2, 7));
    }

    [Fact]
    public void The_text_form_calls_the_y_bounds_z()
    {
        Assert.Equal("xMin=-5 xMax=5 zMin=-1 zMax=2 width=11 height=4", new RectAreaInt(-5, -1, 11, 4).ToString());
    }
}
