using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Player;

/// <summary>The parts of the game-flow controller that the avatar follows.</summary>
public interface IPlayerScenarioSignals
{
    /// <summary>The target that the action button would start.</summary>
    IStatefulEvent<OperationTarget> CurrentOperationTarget { get; }

    /// <summary>The tool used by the last operation wore out.</summary>
    event Action OnToolDestroyed;

    /// <summary>The player has no tool for the tapped operation.</summary>
    event Action OnToolNotFound;
}
