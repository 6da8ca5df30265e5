using System.Globalization;

namespace Orvandel.Game.Core.Grids;

/// <summary>
/// A rectangle of grid positions with inclusive bounds. The y bounds map to the z axis of the
/// view, which is why the text form calls them z.
/// </summary>
/// <remarks>A value: <see cref="Expand"/> and <see cref="Clamp"/> return the changed area.</remarks>
public readonly record struct RectAreaInt
{
    /// <summary>The area of <paramref name="width"/> × <paramref name="height"/> positions starting at (xMin, yMin).</summary>
    public RectAreaInt(int xMin, int yMin, int width, int height)
    {
        this.xMin = xMin;
        this.yMin = yMin;
        xMax = xMin + width - 1;
        yMax = yMin + height - 1;
    }

    public int xMin { get; init; }

    public int yMin { get; init; }

    public int xMax { get; init; }

    public int yMax { get; init; }

    public int width => xMax - xMin + 1;

    public int height => yMax - yMin + 1;

    public static RectAreaInt FromBounds(int xMin, int yMin, int xMax, int yMax) =>
        new() { xMin = xMin, yMin = yMin, xMax = xMax, yMax = yMax };

    /// <summary>This area grown to include the square of half-size <paramref name="padding"/> around the position.</summary>
    public RectAreaInt Expand(GridPosition position, int padding) => FromBounds(
        Math.Min(xMin, position.X - padding),
        Math.Min(yMin, position.Y - padding),
        Math.Max(xMax, position.X + padding),
        Math.Max(yMax, position.Y + padding));

    /// <summary>The intersection with <paramref name="limits"/>; empty (width or height below 1) when they do not meet.</summary>
    public RectAreaInt Clamp(RectAreaInt limits) => FromBounds(
        Math.Max(xMin, limits.xMin),
        Math.Max(yMin, limits.yMin),
        Math.Min(xMax, limits.xMax),
        Math.Min(yMax, limits.yMax));

    public bool Belongs(GridPosition position) =>
        position.X >= xMin && position.X <= xMax && position.Y >= yMin && position.Y <= yMax;

    public bool Equals(RectAreaInt other) =>
        xMin == other.xMin && xMax == other.xMax && yMin == other.yMin && yMax == other.yMax;

    public override int GetHashCode() => HashCode.Combine(xMin, xMax, yMin, yMax);

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"xMin={xMin} xMax={xMax} zMin={yMin} zMax={yMax} width={width} height={height}");
}
