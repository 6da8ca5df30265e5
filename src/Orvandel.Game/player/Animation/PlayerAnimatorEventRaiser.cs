using Orvandel.Platform.Animation;

namespace Orvandel.Game.Player.Animation;

/// <summary>
/// Raises one marked moment of an animation state when the state's normalized time reaches
/// <see cref="eventTimeNormalized"/>; with <see cref="repeat"/>, again one play-through later each time.
/// </summary>
public sealed class PlayerAnimatorEventRaiser(EventType eventType, float eventTimeNormalized, bool repeat) : IAnimatorStateBehaviour
{
    private float eventTimeToFireEvent = float.PositiveInfinity;

    public event Action<EventType> OnEvent = _ => { };

    public EventType eventType { get; } = eventType;

    public float eventTimeNormalized { get; } = eventTimeNormalized;

    public bool repeat { get; } = repeat;

    public void OnStateEntered(Animator animator, AnimatorStateInfo state) => eventTimeToFireEvent = eventTimeNormalized;

    public void OnStateUpdated(Animator animator, AnimatorStateInfo state)
    {
        while (state.NormalizedTime >= eventTimeToFireEvent)
        {
            eventTimeToFireEvent = repeat ? eventTimeToFireEvent + 1f : float.PositiveInfinity;
            OnEvent(eventType);
        }
    }

    public void OnStateExited(Animator animator, AnimatorStateInfo state) => eventTimeToFireEvent = float.PositiveInfinity;
}
