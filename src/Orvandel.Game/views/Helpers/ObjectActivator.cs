using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.Helpers;

/// <summary>
/// Switches up to three objects on and off from animation events and controls, which pass 1 for
/// on and anything else for off. A target left empty is skipped.
/// </summary>
public sealed class ObjectActivator : Component
{
    public SceneObject? target1 { get; set; }

    public SceneObject? target2 { get; set; }

    public SceneObject? target3 { get; set; }

    public void SetEnabled1(int enabled) => Set(target1, enabled);

    public void SetEnabled2(int enabled) => Set(target2, enabled);

    public void SetEnabled3(int enabled) => Set(target3, enabled);

    public void SetEnabledAll(int enabled)
    {
        Set(target1, enabled);
        Set(target2, enabled);
        Set(target3, enabled);
    }

    private static void Set(SceneObject? target, int enabled)
    {
        // An event may fire after its target was removed from the scene.
        if (target is { IsDestroyed: false })
        {
            target.SetActive(enabled == 1);
        }
    }
}
