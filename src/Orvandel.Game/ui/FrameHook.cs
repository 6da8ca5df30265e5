using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.UI;

/// <summary>Runs a plain object's per-frame step from the scene's regular phase.</summary>
internal sealed class FrameHook : Component, IFrameUpdatable
{
    public Action OnUpdate { get; set; } = static () => { };

    public void Update() => OnUpdate();
}
