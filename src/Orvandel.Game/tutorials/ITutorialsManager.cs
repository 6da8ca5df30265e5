using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Tutorials;

/// <summary>Starts tutorials by their rules and keeps their progress.</summary>
public interface ITutorialsManager
{
    /// <summary>Raised after every change of the persisted tutorial state, and at the end of <see cref="ApplyGameState"/>.</summary>
    event Action OnUpdated;

    void Init();

    GameStateTutorials GetGameState();

    void ApplyGameState(GameStateTutorials gameState);
}
