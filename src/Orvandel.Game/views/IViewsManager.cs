using Orvandel.Game.Persistence;

namespace Orvandel.Game.Views;

/// <summary>The views of the world and the avatar.</summary>
public interface IViewsManager
{
    void Init();

    GameStateView GetGameState();

    void ApplyGameState(GameStateView gameState);
}
