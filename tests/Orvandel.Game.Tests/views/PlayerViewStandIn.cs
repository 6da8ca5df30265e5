/*
 * Stands in for the avatar in view tests: its position is a stateful value that the test sets
 * directly, with no movement or time involved. Travel and operation requests that return a promise
 * resolve at once, so code waiting on them carries on immediately. The move command and the travel
 * to a point only raise their events and leave the position unchanged.
 */
using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Player;

namespace Orvandel.Game.Tests.Views;

/// <summary>An avatar that stands where the test puts it and remembers the saved position it was given.</summary>
internal sealed class PlayerViewStandIn : IPlayerView
{
    private readonly StatefulEventInt<Vector3> position = StatefulEventInt.Create(Vector3.Zero);

    /// <summary>
    /// The empty handler lets the event be raised without a null check when nobody listens.
    /// </summary>
    public event Action OnManualControl = static () => { };

    public event Action<Vector3> OnTravelCommand = static _ => { };

    public IStatefulEvent<Vector3> CurrentPosition => position;

    public IStatefulEvent<Vector3> CurrentForward { get; } = StatefulEventInt.Create(Vector3.UnitZ);

    /// <summary>
    /// Grid Y comes from view Z. Floor rounds towards negative infinity, so X = 20.9 gives 20 and X
    /// = -0.5 gives -1, where a plain cast would give 0.
    /// </summary>
    public GridPosition CurrentWorldObjectPosition => new((int)MathF.Floor(position.Value.X), (int)MathF.Floor(position.Value.Z));

    public Vector3? PreviousSessionPosition { get; private set; }

    public void MoveTo(Vector3 viewPosition) => position.Set(viewPosition);

    public void SetMoveCommand(Vector2 direction) => OnManualControl();

    public IPromise Travel(OperationTarget operationTarget) => Deferred.Resolved();

    public void Travel(Vector3 viewPosition) => OnTravelCommand(viewPosition);

    public IPromise DoOperation(OperationSummary summary) => Deferred.Resolved();

    public void StopCurrentOperation()
    {
    }

    public void SetPreviousSessionPosition(Vector3 viewPosition) => PreviousSessionPosition = viewPosition;

    public void RegisterDoOperationDelegate(Func<OperationType, LinkToItem, IPromise> doOperation)
    {
    }
}
