using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.World.Navigation;

namespace Orvandel.Game.World;

/// <summary>The island: cells, world objects, piles, operations, craft queues and regrowth.</summary>
/// <remarks>
/// Positions are on the world-object grid unless a member says cell. Refusals throw
/// <see cref="WorldOperationException"/> before anything changes.
/// </remarks>
public interface IWorld
{
    /// <summary>Raised at the end of each <see cref="ApplyGameState"/>.</summary>
    event Action OnCreated;

    /// <summary>A world object was spawned by generation.</summary>
    event Action<WorldObjectState> OnWorldObjectStateGenerated;

    /// <summary>
    /// A world object changed in place or was replaced by its claim result, with the operation
    /// that did it (<see cref="OperationType.CraftingContinous"/> for queue actions, None for regrowth).
    /// </summary>
    event Action<WorldObjectState, OperationType> OnWorldObjectStateUpdated;

    /// <summary>A world object was removed: its pivot and the operation that removed it.</summary>
    event Action<GridPosition, OperationType> OnWorldObjectStateDestroyed;

    /// <summary>A pile was dropped, with the position it flew from.</summary>
    event Action<WorldItemState, GridPosition> OnWorldItemStateCreated;

    /// <summary>A pile was picked up: its position.</summary>
    event Action<GridPosition> OnWorldItemStateDestroyed;

    /// <summary>Raised after every change of the persisted world state.</summary>
    event Action OnUpdated;

    /// <summary>Items that should have been dropped found no room and are lost.</summary>
    event Action<ItemState> OnItemDestroyed;

    /// <summary>A generation pass begins.</summary>
    event Action OnObjectsGenerationStarted;

    /// <summary>True once a map is loaded, after the first <see cref="ApplyGameState"/>.</summary>
    bool IsWorldCreated { get; }

    LinkToMap LinkToMap { get; }

    /// <summary>The navigator of the loaded map; a new one after every load.</summary>
    INavigator Navigator { get; }

    /// <summary>Game-clock second up to which generation passes have been counted.</summary>
    long LastGenerationTime { get; }

    /// <summary>Size of the world-object grid.</summary>
    GridPosition WorldObjectsMapSize { get; }

    void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time);

    GameStateWorld GetGameState();

    /// <summary>
    /// The same part for saving, made as cheaply as the world can: it may hold the objects and
    /// piles already written as text instead of the two arrays, which the save's writer writes
    /// just as it writes the arrays.
    /// </summary>
    GameStateWorld GetSavedGameState() => GetGameState();

    /// <summary>An empty state (no map link) makes the world build its configured map's initial state.</summary>
    void ApplyGameState(GameStateWorld gameState);

    /// <summary>Every cell, x outer, y inner.</summary>
    IEnumerable<CellState> GetAllCells();

    /// <summary>The cell at a position of the cell grid; the position must lie on the grid.</summary>
    CellState GetCellState(GridPosition cellPosition);

    bool IsWalkable(GridPosition position);

    IEnumerable<WorldObjectState> GetAllWorldObjects();

    IEnumerable<WorldItemState> GetAllWorldItems();

    GridPosition GetRotatedSize(WorldObjectState worldObjectState);

    /// <summary>The first object of the definition, or an all-empty state.</summary>
    WorldObjectState GetAnyWorldObject(LinkToWorldObject linkToWorldObject);

    /// <summary>What a tap at the position aims at: a pile, an object (to build or to harvest) or nothing.</summary>
    OperationTarget GetOperationTarget(GridPosition position);

    /// <summary>The best target among the nine tiles around the avatar: its own tile first, then the one most nearly ahead.</summary>
    bool TryGetOperation(Vector3 playerViewPosition, Vector3 lookDirection, out OperationTarget operationTarget);

    /// <summary>Free, walkable positions around the centre, nearest first, never the avatar's; evaluated lazily.</summary>
    IEnumerable<GridPosition> GetFreeDropCells(GridPosition dropCenter, GridPosition playerPosition);

    /// <summary>The first position of <see cref="GetFreeDropCells"/>; false, with a warning, when there is none.</summary>
    bool TryGetFreeCellAround(GridPosition dropCenter, GridPosition playerPosition, out GridPosition freeCell);

    /// <summary>Whether <see cref="GetFreeDropCells"/> yields at least <paramref name="count"/> positions (at least one for 0 or less).</summary>
    bool HasFreeDropCells(GridPosition dropCenter, GridPosition playerPosition, int count);

    /// <summary>The world's side of one operation; returns what the player receives directly (pick-ups only).</summary>
    ItemStates HandleOperation(GridPosition operationPosition, GridPosition playerPosition, OperationType operationType);

    /// <summary>Lays each stack as a pile on free tiles around the centre, or loses them all when they do not fit.</summary>
    void DropAroundCenter(GridPosition dropCenter, GridPosition playerPosition, ItemStates itemStates, bool droppedByUser);

    /// <summary>Lays one pile on the target when it is free; <paramref name="origin"/> is where it flies from.</summary>
    void DropOnCell(GridPosition origin, GridPosition target, ItemState itemState, bool droppedByUser);

    void AddToCraftQueue(GridPosition operationPosition, LinkToItem recipe);

    /// <summary>Takes out a finished entry: its recipe's output, or an empty cost when it has not finished.</summary>
    Cost HandleCraftCollectAction(WorldObjectState worldObjectState, int index);

    /// <summary>Takes out a waiting entry: its recipe's input, or an empty cost when it has started.</summary>
    Cost HandleCraftRemoveAction(WorldObjectState worldObjectState, int index);

    /// <summary>Brings the running entry's end at most <paramref name="maxSecondsToSkip"/> closer, never past now.</summary>
    void HandleCraftSpeedUpAction(WorldObjectState worldObjectState, int index, long maxSecondsToSkip);

    /// <summary>Moves a waiting entry among the waiting ones.</summary>
    void HandleCraftQueueReorderAction(WorldObjectState worldObjectState, int sourceIndex, int destinationIndex);

    /// <summary>Game-clock second at which entry <paramref name="index"/> ends; the queue's start for an index below 0.</summary>
    long GetEndOfCraftTime(WorldObjectState worldObjectState, int index);

    /// <summary>The end of the whole queue, or now when it is empty.</summary>
    long GetEndOfCraftTime(WorldObjectState worldObjectState);

    /// <summary>Runs a generation and regrowth check at the current game-clock second.</summary>
    void GenerateObjects();
}
