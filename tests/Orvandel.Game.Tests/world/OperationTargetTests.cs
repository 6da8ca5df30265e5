/*
 * Tests which operation a world offers, either at a given tile or to an avatar with a position and
 * a look direction. The tests load objects and piles onto an open 7×7 meadow and read the target's
 * operation type and position. GetOperationTarget answers for one tile, while TryGetOperation
 * chooses among the avatar's tile and those around it. World vectors use x and z for the grid's x
 * and y.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World;

public sealed class OperationTargetTests
{
    private static readonly string[] meadow = [".......", ".......", ".......", ".......", ".......", ".......", "......."];

    /// <summary>
    /// The hut covers (4, 4) to (6, 6), so its far corner offers Building just as its origin does.
    /// (-1, 0) and (7, 0) lie just off the grid and give None instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(2, 2, OperationType.PickingUp)]
    [InlineData(4, 4, OperationType.Building)]
    [InlineData(6, 6, OperationType.Building)]
    [InlineData(0, 5, OperationType.Chopping)]
    [InlineData(1, 1, OperationType.None)]
    [InlineData(-1, 0, OperationType.None)]
    [InlineData(7, 0, OperationType.None)]
    public void A_position_offers_its_pile_first_then_its_object(int x, int y, OperationType expected)
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects())
            .Load([Object("hut", 4, 4), Object("tree", 0, 5)], [Pile("wood", 2, 2, 2)]);

        var target = fixture.World.GetOperationTarget(new GridPosition(x, y));

        Assert.Equal(expected, target.operationType);
        // The target repeats the position asked for, not the hut's origin, and does so even when
        // there is no operation.
        Assert.Equal(new GridPosition(x, y), target.operationPosition);
        Assert.Equal(expected != OperationType.None, target.HasValue);
    }

    [Fact]
    public void A_complete_building_offers_its_own_operation()
    {
        // At level 2 the hut counts as complete, so a tile in its footprint offers OpenStorage
        // where the hut loaded without a level offered Building.
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("hut", 4, 4, level: 2)]);

        Assert.Equal(OperationType.OpenStorage, fixture.World.GetOperationTarget(new GridPosition(5, 6)).operationType);
    }

    /// <summary>
    /// In both tie rows the piles lie 45 degrees to either side of the look direction. The losing
    /// pile is listed first, so the expected answer cannot come from load order.
    /// </summary>
    public static TheoryData<string, Vector3, GridPosition[], GridPosition> Choices => new()
    {
        // The avatar stands in the middle of tile (3, 3), looking along +z (toward larger y).
        { "own tile beats the one ahead", new Vector3(0, 0, 1), [new(3, 3), new(3, 4)], new(3, 3) },
        { "the one ahead beats the one behind", new Vector3(0, 0, 1), [new(3, 2), new(3, 4)], new(3, 4) },
        { "looking along +x", new Vector3(1, 0, 0), [new(3, 4), new(4, 3), new(2, 3)], new(4, 3) },
        { "equal angles keep the smaller x offset", new Vector3(0, 0, 1), [new(4, 4), new(2, 4)], new(2, 4) },
        { "equal angles keep the smaller y offset", new Vector3(1, 0, 0), [new(4, 4), new(4, 2)], new(4, 2) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_avatar_takes_its_own_tile_then_the_one_most_nearly_ahead(
        string name, Vector3 look, GridPosition[] piles, GridPosition expected)
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects())
            .Load(piles: [.. piles.Select(p => Pile("wood", 1, p.X, p.Y))]);

        // Tile (3, 3) spans 3 to 4 on both axes, hence 3.5 for its middle.
        var found = fixture.World.TryGetOperation(new Vector3(3.5f, 0, 3.5f), look, out var target);

        Assert.True(found);
        Assert.Equal(expected, target.operationPosition);
        _ = name;
    }

    /// <summary>
    /// The tree stands exactly in the look direction, the best possible angle, and still loses to
    /// the avatar's own tile.
    /// </summary>
    [Fact]
    public void A_pile_under_the_avatar_wins_over_a_tree_ahead()
    {
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects())
            .Load([Object("tree", 3, 4)], [Pile("wood", 1, 3, 3)]);

        fixture.World.TryGetOperation(new Vector3(3.5f, 0, 3.5f), new Vector3(0, 0, 1), out var target);

        Assert.Equal(OperationType.PickingUp, target.operationType);
    }

    [Fact]
    public void Nothing_around_means_no_operation()
    {
        // The tree is five tiles away from the avatar's tile (1, 1) on both axes, out of reach,
        // and the target must then report None.
        var fixture = Create(meadow, catalogue => catalogue.WithStandardObjects()).Load([Object("tree", 6, 6)]);

        Assert.False(fixture.World.TryGetOperation(new Vector3(1.5f, 0, 1.5f), new Vector3(0, 0, 1), out var target));
        Assert.Equal(OperationType.None, target.operationType);
    }
}
