/*
 * Stands between the game and the avatar's mover and animator. Commands and position reads go
 * straight to the mover, while operations go through a single delegate that the animator side
 * registers. Stopping is itself an operation, of type None, sent through that same delegate. Init
 * must run before any movement member is used; ConnectScenario then adds the game flow's signals,
 * which stop operations or are passed on as internal events.
 */
using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Player.Movement;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player;

/// <summary>
/// The avatar as the rest of the game sees it: passes movement commands to the mover and plays
/// operations through whatever registered to play them (the animator).
/// </summary>
public sealed class PlayerView : Component, IPlayerView
{
    private PlayerMover? playerMover;
    /// <summary>
    /// Until a player of operations registers, each operation counts as finished at once, so
    /// stopping or starting one early is harmless and no caller waits forever.
    /// </summary>
    private Func<OperationType, LinkToItem, IPromise> doOperationDelegate = static (_, _) => Deferred.Resolved();
    private OperationType lastKnownOperationType;

    public event Action OnManualControl = () => { };

    public event Action<Vector3> OnTravelCommand = _ => { };

    internal event Action OnToolDestroyedInternal = () => { };

    internal event Action OnToolNotFoundInternal = () => { };

    public PlayerMover PlayerMover => playerMover ?? throw new InvalidOperationException("The player view has no mover yet.");

    public IStatefulEvent<Vector3> CurrentPosition => PlayerMover.CurrentPosition;

    public IStatefulEvent<Vector3> CurrentForward => PlayerMover.CurrentForward;

    public GridPosition CurrentWorldObjectPosition => PlayerMover.CurrentWorldObjectPosition;

    /// <summary>Follows the mover of the avatar.</summary>
    public void Init(PlayerMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        playerMover = mover;
        // Stops the operation before telling the listeners, so they find it already stopped when
        // they react to the manual control. Nothing unsubscribes, so call this once per view.
        mover.OnManualControl += () =>
        {
            StopCurrentOperation();
            OnManualControl();
        };
        mover.OnStuck += StopCurrentOperation;
    }

    /// <summary>Follows the game-flow controller: a change of target stops the operation, tool troubles reach the animator.</summary>
    public void ConnectScenario(IPlayerScenarioSignals scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        // Takes the current type as the starting point, so a first change to a target of the same
        // type does not stop the running operation.
        lastKnownOperationType = scenario.CurrentOperationTarget.Value.operationType;
        scenario.CurrentOperationTarget.OnValueChanged += target =>
        {
            // Going from one Chop target to another Chop target lets the operation run on; Chop to
            // Mine stops it, and None stops it whatever came before.
            if (target.operationType == OperationType.None || target.operationType != lastKnownOperationType)
            {
                StopCurrentOperation();
            }

            lastKnownOperationType = target.operationType;
        };
        scenario.OnToolDestroyed += () =>
        {
            StopCurrentOperation();
            OnToolDestroyedInternal();
        };
        // The lambda reads the event when the signal arrives, so handlers added after this call
        // are reached too.
        scenario.OnToolNotFound += () => OnToolNotFoundInternal();
    }

    public void SetMoveCommand(Vector2 direction) => PlayerMover.SetUserMoveCommand(direction);

    /// <summary>
    /// Unlike the overload for a plain position, this neither stops the current operation nor
    /// raises OnTravelCommand.
    /// </summary>
    public IPromise Travel(OperationTarget operationTarget) => PlayerMover.TravelTo(operationTarget);

    public void Travel(Vector3 viewPosition)
    {
        StopCurrentOperation();
        PlayerMover.TravelTo(viewPosition);
        OnTravelCommand(viewPosition);
    }

    public IPromise DoOperation(OperationSummary summary) =>
        doOperationDelegate(summary.operationTarget.operationType, summary.tool);

    /// <summary>
    /// The registered delegate must treat None as a request to stop; the promise it returns is
    /// dropped.
    /// </summary>
    public void StopCurrentOperation() => doOperationDelegate(OperationType.None, default);

    public void SetPreviousSessionPosition(Vector3 viewPosition) => PlayerMover.SetPreviousSessionPosition(viewPosition);

    /// <summary>
    /// Holds one delegate at a time: a later registration replaces the earlier one.
    /// </summary>
    public void RegisterDoOperationDelegate(Func<OperationType, LinkToItem, IPromise> doOperation)
    {
        ArgumentNullException.ThrowIfNull(doOperation);
        doOperationDelegate = doOperation;
    }
}
