using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Player;

/// <summary>
/// The avatar as the rest of the game sees it: where it stands and looks, the commands that move
/// it, and the operations it plays.
/// </summary>
/// <remarks>
/// Rejections are <see cref="OperationCanceledException"/> when a newer command replaced the
/// travel or the operation; every other failure carries its reason as the message.
/// </remarks>
public interface IPlayerView
{
    /// <summary>The avatar moved because of the player's own input (joystick, keys or a tap on the ground).</summary>
    event Action OnManualControl;

    /// <summary>The avatar walked toward a tapped point of the ground.</summary>
    event Action<Vector3> OnTravelCommand;

    /// <summary>The avatar's view position.</summary>
    IStatefulEvent<Vector3> CurrentPosition { get; }

    /// <summary>The avatar's facing, a unit vector on the ground.</summary>
    IStatefulEvent<Vector3> CurrentForward { get; }

    /// <summary>The avatar's tile on the world-object grid, the position a saved game keeps.</summary>
    GridPosition CurrentWorldObjectPosition { get; }

    /// <summary>The joystick's (or the keys') direction, x to the camera's right and y away from it; longer than 1 counts as 1.</summary>
    void SetMoveCommand(Vector2 direction);

    /// <summary>Walks to where the target can be worked on; resolves on arrival, facing it.</summary>
    IPromise Travel(OperationTarget operationTarget);

    /// <summary>Walks to a tapped point of the ground.</summary>
    void Travel(Vector3 viewPosition);

    /// <summary>Plays the operation; resolves at the moment it takes effect (the axe meeting the tree), not at the end of the motion.</summary>
    IPromise DoOperation(OperationSummary summary);

    /// <summary>Stops the operation being played (after its short cooldown).</summary>
    void StopCurrentOperation();

    /// <summary>Where the avatar stood in the saved game; re-places the avatar at once when a world is loaded.</summary>
    void SetPreviousSessionPosition(Vector3 viewPosition);

    /// <summary>Installs what plays an operation: (operation type, tool) → promise. Until then operations resolve at once.</summary>
    void RegisterDoOperationDelegate(Func<OperationType, LinkToItem, IPromise> doOperation);
}
