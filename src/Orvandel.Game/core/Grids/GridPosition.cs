using System.Globalization;

namespace Orvandel.Game.Core.Grids;

/// <summary>
/// A position on the cell grid or the world-object grid: two signed 32-bit coordinates.
/// Written in messages as "(x, y)"; in documents as an object with "x" and "y".
/// </summary>
public readonly record struct GridPosition(int X, int Y)
{
    public static readonly GridPosition Zero = new(0, 0);

    public static GridPosition operator +(GridPosition a, GridPosition b) => new(a.X + b.X, a.Y + b.Y);

    public static GridPosition operator -(GridPosition a, GridPosition b) => new(a.X - b.X, a.Y - b.Y);

    public static GridPosition operator *(GridPosition a, int factor) => new(a.X * factor, a.Y * factor);

    public int SqrMagnitude => (X * X) + (Y * Y);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y})");
}
