/*
 * Records a component's lifecycle and update calls in a list the test owns, so tests can compare
 * the exact order across several components.
 */
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Tests.Scene;

/// <summary>Writes every lifecycle call and frame phase into a shared log as "label:Call".</summary>
internal sealed class Recorder(List<string> log, string label) : Component, IFrameUpdatable, ILateFrameUpdatable
{
    public Action? DuringUpdate { get; set; }

    public void Update()
    {
        // The entry is written before the action runs, so an action that throws still leaves its
        // update in the log.
        log.Add(label + ":Update");
        DuringUpdate?.Invoke();
    }

    public void LateUpdate() => log.Add(label + ":Late");

    protected internal override void OnCreated() => log.Add(label + ":Created");

    protected internal override void OnEnabled() => log.Add(label + ":Enabled");

    protected internal override void OnDisabled() => log.Add(label + ":Disabled");

    protected internal override void OnDestroyed() => log.Add(label + ":Destroyed");
}
