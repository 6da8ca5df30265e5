using Orvandel.Game.Core.Promises;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Player;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views;

/// <summary>The views of the world and the avatar.</summary>
public interface IViewsManager
{
    void Init();

    /// <summary>Hands the saved avatar position to the player view, which re-places the avatar once a world exists.</summary>
    void ApplyGameState(GameStateView gameState);

    GameStateView GetGameState();

    IPlayerView PlayerView { get; }

    /// <summary>Dissolves the root and everything under it in; resolves when it is fully shown.</summary>
    IPromise Appear(SceneObject root);

    /// <summary>Dissolves the root and everything under it out; resolves when it is gone.</summary>
    IPromise Disappear(SceneObject root);
}
