namespace Orvandel.Platform.Animation;

/// <summary>Where a layer is: the state playing and how far (1 per play-through, growing past 1).</summary>
public readonly record struct AnimatorStateInfo(int LayerIndex, AnimatorState State, float NormalizedTime)
{
    public string Name => State.Name;

    public float Length => State.Length;

    public bool IsName(string name) => string.Equals(State.Name, name, StringComparison.Ordinal);
}
