/*
 * Checks how world settings convert between view positions, cells and object tiles, and where an
 * object's rotation centre lies. Two fixed settings feed the tests: one with both tile sizes at 1,
 * and one with cells of 2 and object tiles of 0.5, so four object tiles span a cell along an axis.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Xunit;

namespace Orvandel.Game.Tests.Data.Settings;

public sealed class WorldConversionsTests
{
    private static readonly GameSettings.World unitTiles = new() { cellTileSize = 1f, worldObjectTileSize = 1f };
    private static readonly GameSettings.World fineObjects = new() { cellTileSize = 2f, worldObjectTileSize = 0.5f };

    [Theory]
    [InlineData(Rotation.Deg0, 1f, 1.5f)]
    [InlineData(Rotation.Deg180, 1f, 1.5f)]
    [InlineData(Rotation.Deg90, 1f, 1f)]
    [InlineData(Rotation.Deg270, 1.5f, 1.5f)]
    public void The_rotation_centre_of_a_two_by_three_object_depends_on_the_turn(Rotation rotation, float x, float z)
    {
        var centre = unitTiles.GetWorldObjectRotationCenter(new GridPosition(0, 0), rotation, new GridPosition(2, 3));

        Assert.Equal(new Vector3(x, 0f, z), centre);
    }

    /// <summary>
    /// Division comes before flooring: -0.1 / 2 gives cell -1 rather than 0, 3.99 / 2 gives 1, and
    /// exactly -2 / 2 stays -1.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.2f, -1, 0)]
    [InlineData(3.99f, -2f, 1, -1)]
    public void View_points_floor_to_cells(float x, float z, int cellX, int cellY)
    {
        Assert.Equal(new GridPosition(cellX, cellY), fineObjects.ViewToCellPosition(new Vector3(x, 5f, z)));
    }

    [Fact]
    public void Cells_and_object_tiles_convert_through_the_ratio_of_their_sizes()
    {
        Assert.Equal(new GridPosition(4, -8), fineObjects.CellToWorldObjectPosition(new GridPosition(1, -2)));
        // Floored as well: -1 / 4 becomes -1 and 7 / 4 becomes 1.
        Assert.Equal(new GridPosition(-1, 1), fineObjects.WorldObjectToCellPosition(new GridPosition(-1, 7)));
        Assert.Equal(new GridPosition(7, -1), fineObjects.ViewToWorldObjectPosition(new Vector3(3.6f, 0f, -0.2f)));
        // Converting back yields a tile's centre, not its corner: (1 + 0.5) * 2 = 3.
        Assert.Equal(new Vector3(3f, 0f, 1f), fineObjects.CellToViewPosition(new GridPosition(1, 0)));
        Assert.Equal(new Vector3(0.75f, 0f, -0.25f), fineObjects.WorldObjectToViewPosition(new GridPosition(1, -1)));
    }
}
