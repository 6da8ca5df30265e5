using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.World;

/// <summary>Random placement helpers for object generation.</summary>
public static class PositionUtils
{
    /// <summary>The values of <see cref="Rotation"/> in ascending order.</summary>
    public static readonly Rotation[] rotationVariants = [.. Enum.GetValues<Rotation>().Order()];

    /// <summary>One of the four placed rotations, with equal chance.</summary>
    public static Rotation GetRandomRotation(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return rotationVariants[random.Range(0, 4)];
    }

    public static GridPosition GetRandomMapPosition(GridPosition size, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return new GridPosition(random.Range(0, size.X), random.Range(0, size.Y));
    }
}
