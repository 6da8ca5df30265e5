namespace Orvandel.Platform.Animation;

/// <summary>A state machine of a controller: its states, where it starts, its transitions and weight.</summary>
public sealed record AnimatorLayer(string Name, IReadOnlyList<AnimatorState> States, string DefaultState)
{
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = [];

    public float DefaultWeight { get; init; } = 1f;
}
