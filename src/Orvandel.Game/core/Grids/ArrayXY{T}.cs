namespace Orvandel.Game.Core.Grids;

/// <summary>
/// A two-dimensional array addressed by grid positions over an inclusive rectangle, with a
/// caller-supplied answer for positions outside it. Cells live in one flat row-major array so
/// that reading and writing allocate nothing (path search hammers this).
/// </summary>
public sealed class ArrayXY<T>
{
    private readonly RectAreaInt area;
    private readonly int width;
    private readonly T[] elements;
    private readonly GetOutOfRangeCell getOutOfRangeCell;

    /// <summary>An empty area (width or height below 1) holds no cells: every position is out of range.</summary>
    public ArrayXY(RectAreaInt area, T defaultValue, GetOutOfRangeCell getOutOfRangeCell)
    {
        ArgumentNullException.ThrowIfNull(getOutOfRangeCell);
        this.area = area;
        this.getOutOfRangeCell = getOutOfRangeCell;
        width = Math.Max(0, area.width);
        elements = new T[checked(width * Math.Max(0, area.height))];
        ResetToValue(defaultValue);
    }

    /// <summary>Answers a read of a position outside the area.</summary>
    public delegate T GetOutOfRangeCell(GridPosition position);

    public RectAreaInt Area => area;

    /// <summary>The cell at the position; outside the area a read asks the callback and a write is ignored.</summary>
    public T this[GridPosition position]
    {
        get => ValidatePosition(position, out var indexX, out var indexY)
            ? elements[(indexY * width) + indexX]
            : getOutOfRangeCell(position);
        set
        {
            if (ValidatePosition(position, out var indexX, out var indexY))
            {
                elements[(indexY * width) + indexX] = value;
            }
        }
    }

    public void ResetToValue(T value) => Array.Fill(elements, value);

    public bool IsPositionValid(GridPosition position) => area.Belongs(position);

    /// <summary>Whether the position lies in the area, with its cell indices counted from the area's minimum corner.</summary>
    public bool ValidatePosition(GridPosition position, out int indexX, out int indexY)
    {
        indexX = position.X - area.xMin;
        indexY = position.Y - area.yMin;
        return area.Belongs(position);
    }
}
