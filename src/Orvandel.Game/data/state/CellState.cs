using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

/// <summary>One cell of the map. The rotation (degrees) is for the views only.</summary>
public struct CellState
{
    public GridPosition position;
    public float rotation;
    public LinkToCell cell;
}
