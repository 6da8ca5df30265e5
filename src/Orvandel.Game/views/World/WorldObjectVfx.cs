/*
 * Plays a particle effect when the parent view reports the chosen operation, either as a state
 * update or as the object's removal. Two switches decide which of these reports count, and both
 * lead to Schedule. That plays the effect at once or leaves a due time in playAt, which Update
 * acts on and then clears before sleeping again.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.World;

/// <summary>A puff of particles when its object is worked on by one operation, or removed by it.</summary>
public sealed class WorldObjectVfx : Component, IFrameUpdatable, IWorldObjectViewListener
{
    private readonly WorldObjectView parentView;
    /// <summary>
    /// Null means nothing is waiting, and Update then goes back to sleep.
    /// </summary>
    private float? playAt;

    public WorldObjectVfx(WorldObjectView parentView, ParticleEffectSlot particleSystemToPlay, OperationType operationTypeToTriggerAt)
    {
        this.parentView = parentView;
        this.particleSystemToPlay = particleSystemToPlay;
        this.operationTypeToTriggerAt = operationTypeToTriggerAt;
    }

    public OperationType operationTypeToTriggerAt { get; }

    public ParticleEffectSlot particleSystemToPlay { get; }

    public float playDelay { get; set; }

    public bool playIfNonDestroyOperation { get; set; } = true;

    public bool playIfDestroyOperation { get; set; } = true;

    public void Update()
    {
        if (playAt is not { } at)
        {
            Sleep();
        }
        else if (SceneObject.Scene.Time.Time >= at)
        {
            playAt = null;
            particleSystemToPlay.Play();
            Sleep();
        }
        else
        {
            // Woken before the due time, so it sleeps again for the rest of the wait.
            SleepUntil(at);
        }
    }

    protected override void OnCreated()
    {
        parentView.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        parentView.RemoveListener(this);
    }

    void IWorldObjectViewListener.OnViewStateUpdated(WorldObjectState state, OperationType operationType) => OnStateUpdated(state, operationType);

    void IWorldObjectViewListener.OnViewDestroyedByOperation(OperationType operationType) => OnObjectDestroyed(operationType);

    private void OnStateUpdated(WorldObjectState state, OperationType operationType)
    {
        if (operationType == operationTypeToTriggerAt && playIfNonDestroyOperation)
        {
            Schedule();
        }
    }

    /// <summary>
    /// The parent view has already hidden its level roots when this runs.
    /// </summary>
    private void OnObjectDestroyed(OperationType operationType)
    {
        if (operationType == operationTypeToTriggerAt && playIfDestroyOperation)
        {
            Schedule();
        }
    }

    private void Schedule()
    {
        if (playDelay > 0f)
        {
            // With a playDelay of 0.3 at scene time 10, the effect is due at 10.3. A second
            // trigger at 10.2 moves it to 10.5, so the effect plays once, not twice.
            playAt = SceneObject.Scene.Time.Time + playDelay;
            SleepUntil(playAt.Value);
            return;
        }

        particleSystemToPlay.Play();
    }
}
