/*
 * Pins down PointInsideCircle for a radius of 3: the Vector3 overload measures across x and z, the
 * Vector2 one across x and y, and a point exactly on the circle counts as outside.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Xunit;

namespace Orvandel.Game.Tests.Core.Grids;

public sealed class GeometryUtilTests
{
    [Theory]
    [InlineData(3f, 0f, 0f, false)]
    [InlineData(0f, 0f, 3f, false)]
    [InlineData(2.999f, 0f, 0f, true)]
    [InlineData(0f, 100f, 2.9f, true)]
    [InlineData(2.2f, 0f, 2.2f, false)]
    public void The_3d_circle_lies_in_the_ground_plane_and_its_boundary_is_outside(float x, float y, float z, bool inside)
    {
        // The centre sits at (1, 0, 1), so an overload that ignored it would fail here.
        Assert.Equal(inside, GeometryUtil.PointInsideCircle(new Vector3(1 + x, y, 1 + z), new Vector3(1, 0, 1), 3f));
    }

    /// <summary>
    /// With 2.1 on both axes the squared distance is 8.82, under 9; with 2.2 it is 9.68.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, 2.999f, true)]
    [InlineData(-2.1f, 2.1f, true)]
    [InlineData(-2.2f, 2.2f, false)]
    public void The_2d_circle_uses_x_and_y_and_its_boundary_is_outside(float x, float y, bool inside)
    {
        Assert.Equal(inside, GeometryUtil.PointInsideCircle(new Vector2(x, y), Vector2.Zero, 3f));
    }
}
