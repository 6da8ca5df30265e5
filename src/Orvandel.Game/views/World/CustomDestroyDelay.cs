using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>Keeps a removed view for a while (a falling tree), dropping some parts as soon as its fade ends.</summary>
public sealed class CustomDestroyDelay : Component
{
    /// <summary>Seconds of game time the view stays after its removal began.</summary>
    public float destroyDelay { get; set; }

    public List<SceneObject> rootsToDestroyWithoutDelay { get; } = [];
}
