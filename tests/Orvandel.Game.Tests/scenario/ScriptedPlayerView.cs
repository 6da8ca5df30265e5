using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Player;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>
/// An avatar whose walks and swings end when the test says so: a new walk cancels the one under
/// way, as the player mover does, and a swing lands when the test calls <see cref="Hit"/>.
/// The joystick and ground taps are not scripted.
/// </summary>
internal sealed class ScriptedPlayerView : IPlayerView
{
    private readonly StatefulEventInt<Vector3> position = StatefulEventInt.Create(Vector3.Zero);
    private readonly StatefulEventInt<Vector3> forward = StatefulEventInt.Create(new Vector3(0f, 0f, -1f));
    private Deferred? travel;
    private Deferred? operation;

    public event Action OnManualControl = () => { };

    public event Action<Vector3> OnTravelCommand = _ => { };

    public IStatefulEvent<Vector3> CurrentPosition => position;

    public IStatefulEvent<Vector3> CurrentForward => forward;

    public List<OperationTarget> Travels { get; } = [];

    public List<OperationSummary> Operations { get; } = [];

    /// <summary>Thrown by the next walks, as the path search throws when no path exists.</summary>
    public Exception? TravelError { get; set; }

    public bool IsTravelling => travel is { CurrentState: BaseDeferred.States.Pending };

    public bool IsSwinging => operation is { CurrentState: BaseDeferred.States.Pending };

    public GridPosition CurrentWorldObjectPosition =>
        new((int)MathF.Floor(position.Value.X), (int)MathF.Floor(position.Value.Z));

    /// <summary>Stands on the centre of a tile (tiles are one view unit wide), facing a direction.</summary>
    public void StandOn(GridPosition tile, Vector3 facing)
    {
        position.Set(new Vector3(tile.X + 0.5f, 0f, tile.Y + 0.5f));
        forward.Set(Vector3.Normalize(facing));
    }

    public void MoveTo(Vector3 viewPosition) => position.Set(viewPosition);

    public IPromise Travel(OperationTarget operationTarget)
    {
        Travels.Add(operationTarget);
        if (TravelError is { } error)
        {
            throw error;
        }

        travel?.Reject(new OperationCanceledException("a new walk replaced this one"));
        travel = Deferred.GetFromPool();
        return travel;
    }

    /// <summary>The walk ends at the tile, facing the direction.</summary>
    public void Arrive(GridPosition tile, Vector3 facing)
    {
        StandOn(tile, facing);
        var arrived = travel ?? throw new InvalidOperationException("nobody asked to walk");
        travel = null;
        arrived.Resolve();
    }

    public void FailTravel(Exception error)
    {
        var failed = travel ?? throw new InvalidOperationException("nobody asked to walk");
        travel = null;
        failed.Reject(error);
    }

    public IPromise DoOperation(OperationSummary summary)
    {
        Operations.Add(summary);
        operation = Deferred.GetFromPool();
        return operation;
    }

    /// <summary>The marked moment of the swing: the operation takes effect.</summary>
    public void Hit()
    {
        var swing = operation ?? throw new InvalidOperationException("nothing is being played");
        operation = null;
        swing.Resolve();
    }

    public void SetMoveCommand(Vector2 direction) => throw NotScripted();

    public void Travel(Vector3 viewPosition) => throw NotScripted();

    public void StopCurrentOperation() => throw NotScripted();

    public void SetPreviousSessionPosition(Vector3 viewPosition) => throw NotScripted();

    public void RegisterDoOperationDelegate(Func<OperationType, LinkToItem, IPromise> doOperation) => throw NotScripted();

    private static NotSupportedException NotScripted() => new("the scripted avatar only walks to targets and plays operations");
}
