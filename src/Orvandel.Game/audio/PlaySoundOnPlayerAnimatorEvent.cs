/*
 * Narrows the animator's events to one kind: the handler is subscribed on creation, removed on
 * destruction, and calls the inherited PlaySound only when the raised kind equals the one given to
 * the constructor.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Player.Animation;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Audio;

/// <summary>A one-shot on each marked moment of one kind in the avatar's animations (the axe meeting the tree, ...).</summary>
public sealed class PlaySoundOnPlayerAnimatorEvent : PlaySoundBase
{
    private readonly PlayerAnimator playerAnimator;

    public PlaySoundOnPlayerAnimatorEvent(IAudioManager audioManager, IRandom random, PlayerAnimator playerAnimator, EventType eventType)
        : base(audioManager, random)
    {
        ArgumentNullException.ThrowIfNull(playerAnimator);
        this.playerAnimator = playerAnimator;
        this.eventType = eventType;
    }

    public EventType eventType { get; }

    public override SoundType Type => SoundType.WorldSFX;

    protected override void OnCreated()
    {
        base.OnCreated();
        playerAnimator.OnPlayerViewEvent += OnPlayerViewEvent;
    }

    /// <summary>
    /// The animator's event holds a reference to this component until this runs; without it a
    /// destroyed trigger would keep reacting.
    /// </summary>
    protected override void OnDestroyed() => playerAnimator.OnPlayerViewEvent -= OnPlayerViewEvent;

    private void OnPlayerViewEvent(EventType raised)
    {
        if (raised == eventType)
        {
            PlaySound();
        }
    }
}
