/*
 * Answers the world's queries as if it held no cells, objects or items: listings are empty,
 * yes-or-no checks are false, and work that needs a map or a station throws. Dropped items have
 * nowhere to land, so both drop methods report them through OnItemDestroyed instead. The saved
 * part of the world is handled apart from this, by the PartStandIn base class.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.World;
using Orvandel.Game.World.Navigation;

namespace Orvandel.TestSupport.Persistence;

/// <summary>The world's members a save and the start-up never reach: an empty world.</summary>
internal partial class WorldStandIn
{
    /// <summary>
    /// The events here start with an empty handler, so raising one without subscribers needs no
    /// null check.
    /// </summary>
    public event Action OnCreated = () => { };

    public event Action<WorldObjectState> OnWorldObjectStateGenerated = _ => { };

    /// <summary>
    /// C# lets only the declaring class raise an event, so tests go through
    /// RaiseWorldObjectStateUpdated.
    /// </summary>
    public event Action<WorldObjectState, OperationType> OnWorldObjectStateUpdated = (_, _) => { };

    public event Action<GridPosition, OperationType> OnWorldObjectStateDestroyed = (_, _) => { };

    public event Action<WorldItemState, GridPosition> OnWorldItemStateCreated = (_, _) => { };

    public event Action<GridPosition> OnWorldItemStateDestroyed = _ => { };

    public event Action<ItemState> OnItemDestroyed = _ => { };

    public event Action OnObjectsGenerationStarted = () => { };

    public bool IsWorldCreated => false;

    /// <summary>Reports a changed object as an operation on it would.</summary>
    public void RaiseWorldObjectStateUpdated(WorldObjectState state, OperationType operationType) => OnWorldObjectStateUpdated(state, operationType);

    public LinkToMap LinkToMap => default;

    public INavigator Navigator => throw new NotSupportedException("The stand-in world has no map.");

    public long LastGenerationTime => 0;

    public GridPosition WorldObjectsMapSize => GridPosition.Zero;

    public IEnumerable<CellState> GetAllCells() => [];

    /// <summary>
    /// An empty world has no valid position, so even the zero position throws.
    /// </summary>
    public CellState GetCellState(GridPosition cellPosition) => throw new ArgumentOutOfRangeException(nameof(cellPosition));

    public bool IsWalkable(GridPosition position) => false;

    public IEnumerable<WorldObjectState> GetAllWorldObjects() => [];

    public IEnumerable<WorldItemState> GetAllWorldItems() => [];

    public GridPosition GetRotatedSize(WorldObjectState worldObjectState) => GridPosition.Zero;

    /// <summary>
    /// Returns the type's default instead of throwing, so getting a result does not prove that an
    /// object was found.
    /// </summary>
    public WorldObjectState GetAnyWorldObject(LinkToWorldObject linkToWorldObject) => default;

    /// <summary>
    /// Echoes the position and leaves the other fields at their defaults, while TryGetOperation
    /// reports failure with a wholly default target.
    /// </summary>
    public OperationTarget GetOperationTarget(GridPosition position) => new() { operationPosition = position };

    public bool TryGetOperation(Vector3 playerViewPosition, Vector3 lookDirection, out OperationTarget operationTarget)
    {
        operationTarget = default;
        return false;
    }

    public IEnumerable<GridPosition> GetFreeDropCells(GridPosition dropCenter, GridPosition playerPosition) => [];

    public bool TryGetFreeCellAround(GridPosition dropCenter, GridPosition playerPosition, out GridPosition freeCell)
    {
        // The out value must be assigned even on failure; a caller that ignores the false result
        // would use the drop centre itself.
        freeCell = dropCenter;
        return false;
    }

    /// <summary>
    /// False for any count, zero included.
    /// </summary>
    public bool HasFreeDropCells(GridPosition dropCenter, GridPosition playerPosition, int count) => false;

    public ItemStates HandleOperation(GridPosition operationPosition, GridPosition playerPosition, OperationType operationType) =>
        throw new WorldOperationException("Operation not implemented.");

    public void DropAroundCenter(GridPosition dropCenter, GridPosition playerPosition, ItemStates itemStates, bool droppedByUser)
    {
        // The items collection may be null, which is treated as nothing to drop. Otherwise the
        // event is raised once per item, in order; the positions and droppedByUser play no part.
        foreach (var item in itemStates.items ?? [])
        {
            OnItemDestroyed(item);
        }
    }

    /// <summary>
    /// Skips any check of the target cell, so the item always ends as destroyed.
    /// </summary>
    public void DropOnCell(GridPosition origin, GridPosition target, ItemState itemState, bool droppedByUser) => OnItemDestroyed(itemState);

    public void AddToCraftQueue(GridPosition operationPosition, LinkToItem recipe) =>
        throw new WorldOperationException("no object to add craft to");

    public Cost HandleCraftCollectAction(WorldObjectState worldObjectState, int index) => throw NoStation(worldObjectState);

    public Cost HandleCraftRemoveAction(WorldObjectState worldObjectState, int index) => throw NoStation(worldObjectState);

    public void HandleCraftSpeedUpAction(WorldObjectState worldObjectState, int index, long maxSecondsToSkip) => throw NoStation(worldObjectState);

    public void HandleCraftQueueReorderAction(WorldObjectState worldObjectState, int sourceIndex, int destinationIndex) =>
        throw NoStation(worldObjectState);

    /// <summary>
    /// Crafts take no time here: with a queue start of 100, index 0 and index 3 both end at 100, as
    /// does the whole queue in the overload below.
    /// </summary>
    public long GetEndOfCraftTime(WorldObjectState worldObjectState, int index) => worldObjectState.craftQueueStartTime;

    public long GetEndOfCraftTime(WorldObjectState worldObjectState) => worldObjectState.craftQueueStartTime;

    public void GenerateObjects()
    {
    }

    /// <summary>
    /// Builds the exception without throwing it, so each caller can be a single throw expression
    /// and the stack trace begins in the method that was called.
    /// </summary>
    private static WorldOperationException NoStation(WorldObjectState state) =>
        new("wrong world object at position " + state.position);
}
