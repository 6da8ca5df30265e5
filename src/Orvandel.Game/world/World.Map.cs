/*
 * Turns the selected map into terrain cells and a finer grid of walkable positions, and answers
 * what lies at a position and what the player can do there. LoadMap has to run after the objects
 * are loaded, because it computes walkableTiles from their footprints as well as from the terrain.
 * From then on RefreshWalkability recomputes just the tiles under a changed footprint and tells
 * the navigator. GetOperationTarget derives the operation at one position from piles and objects,
 * and TryGetOperation chooses among the player's position and its eight neighbours.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.World.Navigation;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.World;

public sealed partial class World
{
    /// <summary>
    /// Exclusive upper bounds of the world-object grid, converted from the map's size in cells. Its
    /// Y also sets the stride of walkableTiles, so the two must change together.
    /// </summary>
    private GridPosition worldObjectsMapSize;
    private CellState[,] cellMap = new CellState[0, 0];
    /// <summary>
    /// Walkability of the terrain alone, one entry per cell; ComputeWalkable reads it where no
    /// footprint decides.
    /// </summary>
    private bool[,] cellsWalkMap = new bool[0, 0];
    private GameSettings.World worldSettings;

    // The answer of IsWalkable for every world-object position, kept up to date whenever a footprint
    // changes. Path searches ask it thousands of times per query; the answer itself comes from the
    // objects and the terrain exactly as ComputeWalkable says.
    private bool[] walkableTiles = [];
    /// <summary>
    /// True while ApplyGameState refills the objects; footprint changes raised in that time are
    /// ignored.
    /// </summary>
    private bool loadingObjects;

    public GridPosition WorldObjectsMapSize => worldObjectsMapSize;

    public IEnumerable<CellState> GetAllCells()
    {
        for (var x = 0; x < cellMap.GetLength(0); x++)
        {
            for (var y = 0; y < cellMap.GetLength(1); y++)
            {
                yield return cellMap[x, y];
            }
        }
    }

    /// <summary>
    /// Has no range check of its own: a position off the cell grid throws IndexOutOfRangeException.
    /// </summary>
    public CellState GetCellState(GridPosition cellPosition) => cellMap[cellPosition.X, cellPosition.Y];

    /// <summary>
    /// Tiles lie column by column: on a 4 x 3 grid (2, 1) has index 2 * 3 + 1 = 7. The grid test
    /// must come first, since (0, 3) would otherwise read index 3, the tile of (1, 0).
    /// </summary>
    public bool IsWalkable(GridPosition position) =>
        IsOnWorldObjectGrid(position) && walkableTiles[(position.X * worldObjectsMapSize.Y) + position.Y];

    public OperationTarget GetOperationTarget(GridPosition position)
    {
        var target = new OperationTarget { operationType = OperationType.None, operationPosition = position };
        if (!IsOnWorldObjectGrid(position))
        {
            return target;
        }

        // A pile is looked up before an object, so it wins where both share a position, and at
        // most one of the two states is set in the result.
        if (worldItemStateMap.TryGetValue(position, out var pile))
        {
            target.operationType = OperationType.PickingUp;
            target.worldItemState = pile;
            return target;
        }

        if (worldObjectsManager.TryGet(position, out var worldObject))
        {
            var definition = configManager.GetByLink(worldObject.linkToWorldObject);
            var data = definition?.data ?? default;
            // An object below its top level offers building, even if it holds something to claim.
            // With MaxLevel 2, levels 0 and 1 give Building, and level 2 gives the configured
            // claim operation.
            target.operationType = worldObject.levelIndex < data.MaxLevel ? OperationType.Building : data.claimOperationType;
            target.worldObjectState = worldObject;
        }

        return target;
    }

    public bool TryGetOperation(Vector3 playerViewPosition, Vector3 lookDirection, out OperationTarget operationTarget)
    {
        var player = worldSettings.ViewToWorldObjectPosition(playerViewPosition);
        var best = new OperationTarget { operationType = OperationType.None, operationPosition = player };
        var bestAngle = 0f;
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var candidate = GetOperationTarget(new GridPosition(player.X + i, player.Y + j));
                if (candidate.operationType == OperationType.None)
                {
                    continue;
                }

                var angle = Angle(lookDirection, worldSettings.WorldObjectToViewPosition(candidate.operationPosition) - playerViewPosition);
                // The player's own position beats any angle; among the others the smallest angle
                // to the look direction wins, and a tie keeps the earlier one. With the player at
                // (5, 5), (4, 4) at 40 degrees gives way to (4, 5) at 10, then (5, 5) replaces
                // that whatever its angle, and nothing scanned later can replace (5, 5).
                var replaces = best.operationType == OperationType.None
                    || candidate.operationPosition == player
                    || (best.operationPosition != player && angle < bestAngle);
                if (replaces)
                {
                    best = candidate;
                    bestAngle = angle;
                }
            }
        }

        operationTarget = best.operationType != OperationType.None
            ? best
            : new OperationTarget { operationType = OperationType.None, operationPosition = player };
        return best.operationType != OperationType.None;
    }

    internal bool IsOnWorldObjectGrid(GridPosition position) =>
        position.X >= 0 && position.Y >= 0 && position.X < worldObjectsMapSize.X && position.Y < worldObjectsMapSize.Y;

    /// <summary>No pile lies on the position and no object covers it; walkability is a separate question.</summary>
    internal bool IsFreeCell(GridPosition position) =>
        !worldItemStateMap.ContainsKey(position) && !worldObjectsManager.TryGet(position, out _);

    /// <summary>The terrain cell's link under a world-object position; empty off the cell grid.</summary>
    internal LinkToCell GetCellLinkAtWorldObjectPosition(GridPosition position)
    {
        var cell = worldSettings.WorldObjectToCellPosition(position);
        return IsOnCellGrid(cell) ? cellMap[cell.X, cell.Y].cell : default;
    }

    private bool IsOnCellGrid(GridPosition cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < cellMap.GetLength(0) && cell.Y < cellMap.GetLength(1);

    private void LoadMap()
    {
        worldSettings = configManager.GameSettings.world;
        var map = configManager.GetByLink(linkToMap);
        if (map is null)
        {
            Log.Error("ERROR: null map: " + linkToMap.LinkedObjectId);
        }

        // Without a map the data is empty, so the load goes on with a terrain of no cells.
        var data = map?.data ?? default;
        var size = new GridPosition(Math.Max(0, data.size.X), Math.Max(0, data.size.Y));
        worldObjectsMapSize = worldSettings.CellToWorldObjectPosition(size);
        cellMap = new CellState[size.X, size.Y];
        cellsWalkMap = new bool[size.X, size.Y];
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                // Gives each cell its position even if the map lists too few entries. With size 3
                // x 2 and 4 entries, the last two cells keep a position but no link, and stay
                // unwalkable.
                cellMap[x, y].position = new GridPosition(x, y);
            }
        }

        var cells = data.cells ?? [];
        var cellCount = (long)size.X * size.Y;
        if (cells.Length > cellCount)
        {
            Log.Error($"Map '{linkToMap.LinkedObjectId}' has {cells.Length} cells for a size of {size.X} x {size.Y}; the surplus is ignored");
        }

        for (var i = 0; i < Math.Min(cells.Length, cellCount); i++)
        {
            var position = ArrayUtil.MapArray1DTo2D(i, size.X);
            var entry = cells[i];
            cellMap[position.X, position.Y] = new CellState { position = position, rotation = entry.rotation, cell = entry.cell };
            // Walkable takes three things: a linked cell, a configuration found for it, and that
            // configuration allowing it.
            cellsWalkMap[position.X, position.Y] = entry.cell.HasValue && configManager.GetByLink(entry.cell) is { data.isWalkable: true };
        }

        // Filled only after cellsWalkMap is complete, because ComputeWalkable reads it.
        walkableTiles = new bool[Math.Max(0, worldObjectsMapSize.X) * Math.Max(0, worldObjectsMapSize.Y)];
        for (var x = 0; x < worldObjectsMapSize.X; x++)
        {
            for (var y = 0; y < worldObjectsMapSize.Y; y++)
            {
                var position = new GridPosition(x, y);
                walkableTiles[(x * worldObjectsMapSize.Y) + y] = ComputeWalkable(position);
            }
        }

        // Created last, when IsWalkable can already answer for the new grid; it replaces the
        // navigator of the previous map.
        navigator = new Navigator(this, RectAreaInt.FromBounds(0, 0, worldObjectsMapSize.X - 1, worldObjectsMapSize.Y - 1));
    }

    /// <summary>An object's footprint decides where it stands, whatever the terrain; elsewhere the terrain does.</summary>
    private bool ComputeWalkable(GridPosition position)
    {
        if (worldObjectsManager.TryGetWalkableStatus(position, out var walkable))
        {
            return walkable;
        }

        var cell = worldSettings.WorldObjectToCellPosition(position);
        return IsOnCellGrid(cell) && cellsWalkMap[cell.X, cell.Y];
    }

    private void RefreshWalkability(GridPosition pivot, GridPosition size)
    {
        // During a load the grid size and terrain are still those from before it; LoadMap computes
        // every tile afterwards.
        if (loadingObjects)
        {
            return;
        }

        for (var i = 0; i < size.X; i++)
        {
            for (var j = 0; j < size.Y; j++)
            {
                var position = new GridPosition(pivot.X + i, pivot.Y + j);
                // A footprint may reach past the edge of the grid, where there is no tile to
                // write.
                if (IsOnWorldObjectGrid(position))
                {
                    walkableTiles[(position.X * worldObjectsMapSize.Y) + position.Y] = ComputeWalkable(position);
                }
            }
        }

        // Comes after the tiles are rewritten, so that the navigator reads the new answers. There
        // is no navigator until the first LoadMap has finished.
        navigator?.NotifyWalkabilityChanged(new RectAreaInt(pivot.X, pivot.Y, size.X, size.Y));
    }

    /// <summary>Degrees between two directions in space; 0 when either has no length.</summary>
    private static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the quotient slightly past 1, for which Acos returns NaN. For (1, 0,
        // 0) and (0, 0, 2) it is 0 / 2 = 0, which gives 90 degrees.
        var cosine = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }
}
