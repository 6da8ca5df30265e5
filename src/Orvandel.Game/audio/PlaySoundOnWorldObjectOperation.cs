/*
 * Listens to a world object view from creation to destruction and plays a sound when a state
 * update carries the operation it was built for. The view calls in through the explicit interface
 * methods, and the update is passed on to OnStateUpdated, which does the filtering.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Audio;

/// <summary>A one-shot whenever its world object's view reports an update by one operation.</summary>
public sealed class PlaySoundOnWorldObjectOperation : PlaySoundBase, IWorldObjectViewListener
{
    private readonly WorldObjectView parentView;

    public PlaySoundOnWorldObjectOperation(IAudioManager audioManager, IRandom random, WorldObjectView parentView, OperationType operationType)
        : base(audioManager, random)
    {
        ArgumentNullException.ThrowIfNull(parentView);
        this.parentView = parentView;
        this.operationType = operationType;
    }

    public OperationType operationType { get; }

    public override SoundType Type => SoundType.WorldSFX;

    protected override void OnCreated()
    {
        base.OnCreated();
        parentView.AddListener(this);
    }

    protected override void OnDestroyed() => parentView.RemoveListener(this);

    /// <summary>
    /// The parameter hides the property of the same name here, so the comparison is left to
    /// OnStateUpdated, where the names differ.
    /// </summary>
    void IWorldObjectViewListener.OnViewStateUpdated(WorldObjectState state, OperationType operationType) => OnStateUpdated(state, operationType);

    void IWorldObjectViewListener.OnViewDestroyedByOperation(OperationType operationType)
    {
    }

    private void OnStateUpdated(WorldObjectState state, OperationType updatedBy)
    {
        if (updatedBy == operationType)
        {
            PlaySound();
        }
    }
}
