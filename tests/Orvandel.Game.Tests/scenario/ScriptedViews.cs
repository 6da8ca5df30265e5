/*
 * Lets a Scenario be initialised with a test's own avatar: PlayerView returns the view given to
 * the constructor and Init does nothing, while the remaining calls throw NotSupportedException, so
 * a test that strays into them fails at once.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Player;
using Orvandel.Game.Views;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>A views manager that hands out a scripted avatar and nothing else.</summary>
internal sealed class ScriptedViews(IPlayerView playerView) : IViewsManager
{
    public IPlayerView PlayerView => playerView;

    public void Init()
    {
    }

    public void ApplyGameState(GameStateView gameState) => throw NotScripted();

    public GameStateView GetGameState() => throw NotScripted();

    public IPromise Appear(SceneObject root) => throw NotScripted();

    public IPromise Disappear(SceneObject root) => throw NotScripted();

    private static NotSupportedException NotScripted() => new("the scripted views only hand out the avatar");
}
