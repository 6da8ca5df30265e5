using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>Overrides the fade time of the view it is in.</summary>
public sealed class CustomAppearDisappearDuration : Component
{
    public float appearDuration { get; set; }

    public float disappearDuration { get; set; }
}
