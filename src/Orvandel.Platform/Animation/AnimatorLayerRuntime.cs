namespace Orvandel.Platform.Animation;

/// <summary>The running part of one layer of an animator.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorLayer definition)
    {
        Definition = definition;
        // Throws if two states share a name, since each name must lead to one state.
        States = definition.States.ToDictionary(s => s.Name, StringComparer.Ordinal);
        Current = States[definition.DefaultState];
        Weight = definition.DefaultWeight;
        // Both filters keep the declared order, so [A to B, any to C, B to A] becomes [any to C, A
        // to B, B to A].
        Transitions = [.. definition.Transitions.Where(t => t.From is null), .. definition.Transitions.Where(t => t.From is not null)];
    }

    /// <summary>Transitions from any state are tried first, as they usually interrupt (a tool broke).</summary>
    public AnimatorTransition[] Transitions { get; }

    public AnimatorLayer Definition { get; }

    public Dictionary<string, AnimatorState> States { get; }

    public Dictionary<string, List<IAnimatorStateBehaviour>> Behaviours { get; } = new(StringComparer.Ordinal);

    public AnimatorState Current { get; set; }

    public float NormalizedTime { get; set; }

    public AnimatorState? Previous { get; set; }

    public float PreviousNormalizedTime { get; set; }

    public float TransitionDuration { get; set; }

    public float TransitionElapsed { get; set; }

    public float Weight { get; set; }

    /// <summary>
    /// Previous doubles as the flag: set it to start a fade and clear it to end one.
    /// </summary>
    public bool InTransition => Previous is not null;

    // Array.Empty, not []: beside a list the empty expression would make a new list every call,
    // and this is asked for every animator every frame.
    public IReadOnlyList<IAnimatorStateBehaviour> BehavioursOf(AnimatorState state) =>
        Behaviours.TryGetValue(state.Name, out var list) ? list : Array.Empty<IAnimatorStateBehaviour>();
}
