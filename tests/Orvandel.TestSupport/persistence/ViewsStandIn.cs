/*
 * Supplies the view part through PartStandIn and returns resolved promises for showing and hiding,
 * so callers need not wait for a scene. A test moves the avatar by setting Current, because Change
 * would raise OnUpdated.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Player;
using Orvandel.Game.Views;
using Orvandel.Platform.Scene;

namespace Orvandel.TestSupport.Persistence;

/// <summary>The views: their part (the avatar's position) changes without any change event.</summary>
internal sealed class ViewsStandIn : PartStandIn<GameStateView>, IViewsManager
{
    public void Init()
    {
    }

    public IPlayerView PlayerView => throw new NotSupportedException("The stand-in views have no avatar.");

    public IPromise Appear(SceneObject root) => Deferred.Resolved();

    public IPromise Disappear(SceneObject root) => Deferred.Resolved();
}
