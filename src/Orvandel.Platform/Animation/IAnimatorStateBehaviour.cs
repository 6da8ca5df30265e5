namespace Orvandel.Platform.Animation;

/// <summary>Code attached to a state of an animator: told when the state is entered, on each
/// update while it plays, and when it is left.</summary>
public interface IAnimatorStateBehaviour
{
    void OnStateEntered(Animator animator, AnimatorStateInfo state)
    {
    }

    void OnStateUpdated(Animator animator, AnimatorStateInfo state)
    {
    }

    void OnStateExited(Animator animator, AnimatorStateInfo state)
    {
    }
}
