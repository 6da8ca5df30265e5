using Orvandel.Game.Persistence;
using Orvandel.Game.Views;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>The views: their part (the avatar's position) changes without any change event.</summary>
internal sealed class ViewsStandIn : PartStandIn<GameStateView>, IViewsManager
{
    public void Init()
    {
    }
}
