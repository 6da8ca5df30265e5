namespace Orvandel.Platform.Animation;

/// <summary>
/// A way from one state to another (or from any state when <see cref="From"/> is null) once all
/// conditions hold and, with an exit time, the state has played that far.
/// </summary>
public sealed record AnimatorTransition(string? From, string To)
{
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = [];

    /// <summary>Normalized time the source state must reach first; null for none.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Seconds over which the old state fades out while the new one fades in.</summary>
    public float Duration { get; init; }

    /// <summary>For transitions from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; init; }
}
