using Orvandel.Game.Core;

namespace Orvandel.Game.Data;

/// <summary>One cell of the map. The rotation (degrees) is for the views only.</summary>
public struct CellState
{
    public GridPosition position;
    public float rotation;
    public LinkToCell cell;
}
