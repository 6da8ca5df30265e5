using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>An island: its cells, the objects of a new game, spawn points, generation and tutorial places.</summary>
public sealed partial class Map : CatalogueRecord<Map.Data>
{
    public partial struct Data
    {
        /// <summary>Number of cells in x and y.</summary>
        public GridPosition size;

        /// <summary>size.x × size.y entries, row by row: entry i is cell (i mod size.x, i div size.x).</summary>
        public CellStateConfig[]? cells;
        public List<WorldObjectStateConfig>? worldObjects;
        public PlayerSpawnPoint[]? playerSpawnPoints;
        public ObjectsGeneration objectsGeneration;
        public TutorialPoint[]? tutorialPoints;
    }
}
