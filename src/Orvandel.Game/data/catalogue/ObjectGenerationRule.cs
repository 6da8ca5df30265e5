using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>How one kind of object is spawned on a map over time.</summary>
public struct ObjectGenerationRule
{
    public LinkToWorldObject linkToWorldObject;

    /// <summary><see cref="Rotation.Random"/> is allowed here: each spawned object gets one of the four turns.</summary>
    public Rotation rotation;
    public CellType validCellsForSpawn;
    public RectAreaInt[]? spawnAreas;
    public long generationCount;
    public long maxCountOnMap;
}
