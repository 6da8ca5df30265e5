/*
 * Plays a particle effect when a building operation brings the parent view to one of the listed
 * levels. The component listens to that view from creation to destruction. A matching update plays
 * the effect at once, or, with a delay, stores a due time that Update checks on waking.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.World;

/// <summary>Dust when a building reaches one of the listed levels by building.</summary>
public sealed class WorldObjectBuildingVfx : Component, IFrameUpdatable, IWorldObjectViewListener
{
    private readonly WorldObjectView parentView;
    /// <summary>
    /// Scene time at which the delayed effect is due, or null when none waits. There is one slot,
    /// so a new match during the wait replaces the earlier time.
    /// </summary>
    private float? playAt;

    public WorldObjectBuildingVfx(WorldObjectView parentView, ParticleEffectSlot particleSystemToPlay, IReadOnlyList<int> levelIndicesToPlay)
    {
        this.parentView = parentView;
        this.particleSystemToPlay = particleSystemToPlay;
        this.levelIndicesToPlay = levelIndicesToPlay;
    }

    public ParticleEffectSlot particleSystemToPlay { get; }

    public IReadOnlyList<int> levelIndicesToPlay { get; }

    public float playDelay { get; set; }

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
            SleepUntil(at);
        }
    }

    protected override void OnCreated() => parentView.AddListener(this);

    protected override void OnDestroyed() => parentView.RemoveListener(this);

    void IWorldObjectViewListener.OnViewStateUpdated(WorldObjectState state, OperationType operationType) => OnStateUpdated(state, operationType);

    void IWorldObjectViewListener.OnViewDestroyedByOperation(OperationType operationType)
    {
    }

    private void OnStateUpdated(WorldObjectState state, OperationType operationType)
    {
        // The level tested is the one after the operation. States shown with another operation,
        // such as None when the views are first built, play nothing even at a listed level.
        if (operationType != OperationType.Building || !levelIndicesToPlay.Contains(state.levelIndex))
        {
            return;
        }

        if (playDelay > 0f)
        {
            playAt = SceneObject.Scene.Time.Time + playDelay;
            SleepUntil(playAt.Value);
            return;
        }

        particleSystemToPlay.Play();
    }
}
