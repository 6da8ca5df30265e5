namespace Orvandel.Game.Player.Animation;

/// <summary>Tuning of the avatar's animation, set once when the avatar is made.</summary>
public sealed record PlayerAnimatorSettings
{
    /// <summary>Seconds of standing still before the long-idle stretch.</summary>
    public float longIdleStartDelay { get; init; } = 8f;

    /// <summary>How fast the run speed given to the animation follows the real one, per second.</summary>
    public float moveAcceleration { get; init; } = 8f;

    public float rotateAcceleration { get; init; } = 8f;

    /// <summary>Seconds during which a started operation cannot be replaced.</summary>
    public float changeOperationCooldown { get; init; } = 1f;

    public static PlayerAnimatorSettings Default { get; } = new();
}
