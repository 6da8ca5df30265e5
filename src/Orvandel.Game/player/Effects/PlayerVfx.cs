using Orvandel.Game.Player.Animation;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Player.Effects;

/// <summary>A particle effect started and stopped by marked moments of the avatar's animation (wood chips on a chop).</summary>
public sealed class PlayerVfx : Component, IFrameUpdatable
{
    private ParticleEffect? effect;
    private double? playAt;

    public EventType startEvent { get; set; }

    public EventType stopEvent { get; set; }

    /// <summary>Seconds between the start event and the effect; 0 waits one frame.</summary>
    public float playDelay { get; set; }

    public void Init(PlayerAnimator animator, ParticleEffect effect)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(effect);
        this.effect = effect;
        animator.OnPlayerViewEvent += HandleEvent;
    }

    public void Update()
    {
        if (playAt is { } at && SceneObject.Scene.Time.Time >= at)
        {
            playAt = null;
            effect!.Play();
        }
    }

    private void HandleEvent(EventType eventType)
    {
        if (eventType == startEvent)
        {
            // Due now, a zero delay still waits for the next frame's update.
            playAt = SceneObject.Scene.Time.Time + playDelay;
        }
        else if (eventType == stopEvent)
        {
            playAt = null;
            effect!.Stop();
        }
    }
}
