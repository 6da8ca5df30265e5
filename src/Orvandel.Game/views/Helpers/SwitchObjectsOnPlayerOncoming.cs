using Orvandel.Platform.Randomness;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.Helpers;

/// <summary>Shows one object while the avatar is near and another while it is far; either may be left empty.</summary>
public sealed class SwitchObjectsOnPlayerOncoming(IViewsManager viewsManager, IRandom random) : PlayerOncomingSwitch(viewsManager, random)
{
    public SceneObject? rootForPlayerNear { get; set; }

    public SceneObject? rootForPlayerFar { get; set; }

    protected override void Apply(bool playerNear)
    {
        rootForPlayerNear?.SetActive(playerNear);
        rootForPlayerFar?.SetActive(!playerNear);
    }
}
