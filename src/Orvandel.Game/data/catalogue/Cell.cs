namespace Orvandel.Game.Data;

/// <summary>A kind of ground tile of the map.</summary>
public sealed class Cell : CatalogueRecord<Cell.Data>
{
    public struct Data
    {
        public CellType type;
        public bool isWalkable;
    }
}
