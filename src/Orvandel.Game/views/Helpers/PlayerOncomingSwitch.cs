using Orvandel.Platform.Randomness;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.Helpers;

/// <summary>
/// Base of the helpers that switch something when the avatar comes near: checks now and then, at
/// random intervals so that many of them do not all check in the same frame.
/// </summary>
public abstract class PlayerOncomingSwitch : Component, IFrameUpdatable
{
    private readonly IViewsManager viewsManager;
    private readonly IRandom random;
    private float nextCheckTime;

    protected PlayerOncomingSwitch(IViewsManager viewsManager, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(viewsManager);
        ArgumentNullException.ThrowIfNull(random);
        this.viewsManager = viewsManager;
        this.random = random;
    }

    /// <summary>Closer than this (in view units) counts as near; exactly this far is far.</summary>
    public float distanceToPlayerThreshold { get; init; } = 2f;

    public float checkIntervalMin { get; init; } = 0.5f;

    public float checkIntervalMax { get; init; } = 1f;

    /// <summary>The outcome of the last check; none before the first.</summary>
    public bool? IsPlayerNear { get; private set; }

    public void Update()
    {
        // Asleep between checks: it takes part again in the first frame at or past the check time.
        var now = SceneObject.Scene.Time.Time;
        if (now < nextCheckTime)
        {
            SleepUntil(nextCheckTime);
            return;
        }

        var offset = viewsManager.PlayerView.CurrentPosition.Value - Transform.Position;
        var near = offset.LengthSquared() < distanceToPlayerThreshold * distanceToPlayerThreshold;
        IsPlayerNear = near;
        Apply(near);
        nextCheckTime = now + random.Range(checkIntervalMin, checkIntervalMax);
        SleepUntil(nextCheckTime);
    }

    protected abstract void Apply(bool playerNear);
}
