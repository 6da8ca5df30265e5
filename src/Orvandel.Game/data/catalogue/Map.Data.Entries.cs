/*
 * Defines the entry types that a map's data collects: cells, placed world objects, player spawn
 * points, timed object generation and tutorial places. A cell entry stores no coordinates, because
 * its index in the map's cells array gives them, while a placed object carries its own grid
 * position. Cells and world objects are named by links, not embedded.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Catalogue;

public sealed partial class Map
{
    public partial struct Data
    {
        public struct CellStateConfig
        {
            /// <summary>Degrees; only the views turn by it.</summary>
            public float rotation;
            public LinkToCell cell;
        }

        public struct WorldObjectStateConfig
        {
            public GridPosition position;
            public Rotation rotation;
            public LinkToWorldObject worldObject;
            public int levelIndex;
        }

        public struct PlayerSpawnPoint
        {
            public RectAreaInt lastUsedArea;
            public GridPosition point;
        }

        /// <summary>
        /// One interval, in seconds, covers the whole array of rules.
        /// </summary>
        public struct ObjectsGeneration
        {
            public long generationIntervalSec;
            public ObjectGenerationRule[]? objectGenerationRules;
        }

        /// <summary>A named place that tutorials point at.</summary>
        public struct TutorialPoint
        {
            public TutorialPointType type;

            [JsonConverter(typeof(Vector3JsonConverter))]
            public Vector3 position;
            public float areaRadius;
        }
    }
}
