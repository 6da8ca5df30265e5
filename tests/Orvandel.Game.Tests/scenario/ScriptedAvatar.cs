using System.Numerics;
using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Scenarios;

namespace Orvandel.Game.Tests.Scenarios;

/// <summary>
/// An avatar whose walks and swings end when the test says so: a new walk cancels the one under
/// way, as the player mover does, and a swing lands when the test calls <see cref="Hit"/>.
/// </summary>
internal sealed class ScriptedAvatar : IScenarioAvatar
{
    private readonly StatefulEventInt<Vector3> position = StatefulEventInt.Create(Vector3.Zero);
    private readonly StatefulEventInt<Vector3> forward = StatefulEventInt.Create(new Vector3(0f, 0f, -1f));
    private Deferred? travel;
    private Deferred? operation;

    public IStatefulEvent<Vector3> CurrentPosition => position;

    public IStatefulEvent<Vector3> CurrentForward => forward;

    public List<OperationTarget> Travels { get; } = [];

    public List<OperationSummary> Operations { get; } = [];

    /// <summary>Thrown by the next walks, as the path search throws when no path exists.</summary>
    public Exception? TravelError { get; set; }

    public bool IsTravelling => travel is { CurrentState: BaseDeferred.States.Pending };

    public bool IsSwinging => operation is { CurrentState: BaseDeferred.States.Pending };

    /// <summary>Stands on the centre of a tile (tiles are one view unit wide), facing a direction.</summary>
    public void StandOn(GridPosition tile, Vector3 facing)
    {
        position.Set(new Vector3(tile.X + 0.5f, 0f, tile.Y + 0.5f));
        forward.Set(Vector3.Normalize(facing));
    }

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
}
