/*
 * Logs stage calls in order, so a test can read the last one even after Die has destroyed the
 * scene object.
 */
using Orvandel.Game.UI.Splash;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Tests.UI.Stack;

internal sealed class RecordingStage : Component, IStage
{
    public List<string> Calls { get; } = [];

    public void Enable() => Calls.Add(nameof(Enable));

    public void Disable() => Calls.Add(nameof(Disable));

    public void Die()
    {
        Calls.Add(nameof(Die));
        SceneObject.Destroy();
    }
}
