using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>A kind of ground tile of the map.</summary>
public sealed class Cell : CatalogueRecord<Cell.Data>
{
    public struct Data
    {
        public CellType type;
        public bool isWalkable;
    }
}
