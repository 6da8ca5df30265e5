using Orvandel.Platform.Animation;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Views.Helpers;

/// <summary>Keeps a bool parameter of an animation true while the avatar is near (a door that opens, a dog that looks up).</summary>
public sealed class SwitchAnimatorOnPlayerOncoming : PlayerOncomingSwitch
{
    private int playerNearBooleanId;

    public SwitchAnimatorOnPlayerOncoming(IViewsManager viewsManager, IRandom random, Animator animator, string playerNearBooleanName)
        : base(viewsManager, random)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentException.ThrowIfNullOrEmpty(playerNearBooleanName);
        this.animator = animator;
        this.playerNearBooleanName = playerNearBooleanName;
    }

    public Animator animator { get; }

    public string playerNearBooleanName { get; }

    protected override void OnCreated() => playerNearBooleanId = animator.GetParameterId(playerNearBooleanName);

    protected override void Apply(bool playerNear)
    {
        // Through the name an unknown parameter is reported (once) instead of being ignored.
        if (playerNearBooleanId < 0)
        {
            animator.SetBool(playerNearBooleanName, playerNear);
            return;
        }

        animator.SetBool(playerNearBooleanId, playerNear);
    }
}
