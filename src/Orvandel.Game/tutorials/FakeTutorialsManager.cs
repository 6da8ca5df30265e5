using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Tutorials;

/// <summary>
/// The do-nothing tutorials manager: the game runs without tutorials. It still hands back the
/// tutorial progress it was given, so a save written while it stands in keeps the player's
/// progress for the real manager.
/// </summary>
public sealed class FakeTutorialsManager : ITutorialsManager
{
    private GameStateTutorials gameState;

    public event Action OnUpdated = static () => { };

    public void Init()
    {
    }

    public GameStateTutorials GetGameState() => gameState;

    public void ApplyGameState(GameStateTutorials gameState)
    {
        this.gameState = gameState;
        OnUpdated();
    }
}
