using System.Numerics;
using Orvandel.Game.Player.Animation;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player.Effects;

/// <summary>
/// What the avatar's sounds follow: each marked moment with the avatar's position, and footsteps
/// once the walk is fast enough to be heard. The audio module plays them; nothing is played here.
/// </summary>
public sealed class PlayerSoundCues : Component
{
    private PlayerAnimator? playerAnimator;

    /// <summary>A marked moment of the animation where the avatar stands (the chop, the pick-up, ...).</summary>
    public event Action<EventType, Vector3> OnWorldSound = (_, _) => { };

    /// <summary>A left or right footstep loud enough to play.</summary>
    public event Action<EventType, Vector3> OnFootstep = (_, _) => { };

    /// <summary>The smoothed run speed (1 at full speed) from which footsteps are heard.</summary>
    public float minSpeedToPlaySound { get; set; } = 0.3f;

    public void Init(PlayerAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        playerAnimator = animator;
        animator.OnPlayerViewEvent += HandleEvent;
    }

    private void HandleEvent(EventType eventType)
    {
        var position = Transform.Position;
        if (eventType is EventType.StepLeft or EventType.StepRight)
        {
            if (playerAnimator!.CurrentMoveSpeed >= minSpeedToPlaySound)
            {
                OnFootstep(eventType, position);
            }

            return;
        }

        if (eventType is not (EventType.None or EventType.SetToolOn or EventType.SetToolOff or EventType.Idle))
        {
            OnWorldSound(eventType, position);
        }
    }
}
