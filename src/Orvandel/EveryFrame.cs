using Orvandel.Platform.Timing;

namespace Orvandel;

/// <summary>Runs a service's per-frame work in the regular phase, for services that are not frame participants themselves.</summary>
internal sealed class EveryFrame(Action work) : IFrameUpdatable
{
    public void Update() => work();
}
