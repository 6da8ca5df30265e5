using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    /// <summary>The island of a new game and the two grids: cells for terrain, the finer world-object grid for the rest.</summary>
    public struct World
    {
        public LinkToMap map;

        /// <summary>View units per cell.</summary>
        public float cellTileSize;

        /// <summary>View units per world-object grid unit.</summary>
        public float worldObjectTileSize;
        public ObjectsGeneration objectsGeneration;

        public readonly Vector3 CellToViewPosition(GridPosition cell) =>
            new((cell.X + 0.5f) * cellTileSize, 0f, (cell.Y + 0.5f) * cellTileSize);

        public readonly Vector3 WorldObjectToViewPosition(GridPosition position) =>
            new((position.X + 0.5f) * worldObjectTileSize, 0f, (position.Y + 0.5f) * worldObjectTileSize);

        public readonly GridPosition ViewToCellPosition(Vector3 view) =>
            new(Floor(view.X / cellTileSize), Floor(view.Z / cellTileSize));

        public readonly GridPosition ViewToWorldObjectPosition(Vector3 view) =>
            new(Floor(view.X / worldObjectTileSize), Floor(view.Z / worldObjectTileSize));

        public readonly GridPosition CellToWorldObjectPosition(GridPosition cell)
        {
            var ratio = cellTileSize / worldObjectTileSize;
            return new(Floor(cell.X * ratio), Floor(cell.Y * ratio));
        }

        public readonly GridPosition WorldObjectToCellPosition(GridPosition position)
        {
            var ratio = worldObjectTileSize / cellTileSize;
            return new(Floor(position.X * ratio), Floor(position.Y * ratio));
        }

        /// <summary>
        /// The view point about which an object's view, placed unrotated at its pivot, is turned.
        /// For 90 and 270 degrees it is the centre of a square at the pivot (of side size.x and
        /// size.y respectively), so that the turned footprint lands on the pivot corner.
        /// </summary>
        public readonly Vector3 GetWorldObjectRotationCenter(GridPosition position, Rotation rotation, GridPosition size)
        {
            var (width, height) = rotation switch
            {
                Rotation.Deg90 => (size.X, size.X),
                Rotation.Deg270 => (size.Y, size.Y),
                _ => (size.X, size.Y),
            };
            return new(
                (position.X + (width / 2f)) * worldObjectTileSize,
                0f,
                (position.Y + (height / 2f)) * worldObjectTileSize);
        }

        private static int Floor(float value) => (int)MathF.Floor(value);

        public struct ObjectsGeneration
        {
            public long generationAttemptsCount;
            public long freeSpaceAroundObject;
        }
    }
}
