namespace Orvandel.Game.Player.Animation;

/// <summary>The names under which the avatar's animation controller knows its parameters and layers.</summary>
public static class PlayerAnimatorParameters
{
    public const string RunSpeed = "RunSpeed";
    public const string RotateSpeed = "RotateSpeed";
    public const string LongIdle = "LongIdle";
    public const string PrepareForOperationState = "PrepareForOperationState";
    public const string DoOperationNow = "DoOperationNow";
    public const string ToolDestroyed = "ToolDestroyed";
    public const string ToolNotFound = "ToolNotFound";
    public const string SmallStep = "SmallStep";
    public const string SmallStepSpeed = "SmallStepSpeed";

    /// <summary>The layer that adds the lunge of a small step over the rest.</summary>
    public const string SmallStepLayer = "SmallStep";
}
