using System.Numerics;
using Orvandel.Game.Core;
using Orvandel.Game.Data;

namespace Orvandel.Game.Scenarios;

/// <summary>What the game flow needs of the avatar: where it stands and looks, walking to a target and playing an operation.</summary>
/// <remarks>Rejections with <see cref="OperationCanceledException"/> are cancellations and are not logged.</remarks>
public interface IScenarioAvatar
{
    /// <summary>The avatar's view position.</summary>
    IStatefulEvent<Vector3> CurrentPosition { get; }

    /// <summary>The avatar's facing.</summary>
    IStatefulEvent<Vector3> CurrentForward { get; }

    /// <summary>Walks to where the target can be worked on; resolves on arrival, facing it.</summary>
    IPromise Travel(OperationTarget operationTarget);

    /// <summary>Plays the operation; resolves at the moment it takes effect.</summary>
    IPromise DoOperation(OperationSummary summary);
}
