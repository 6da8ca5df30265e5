namespace Orvandel.Platform.Animation;

/// <summary>
/// A state of a layer: how long one play-through lasts and whether it loops, optionally scaled
/// by a float parameter, and its marked moments.
/// </summary>
public sealed record AnimatorState(string Name, float Length = 1f)
{
    public bool Loop { get; init; } = true;

    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/> (a run speed), if any.</summary>
    public string? SpeedParameter { get; init; }

    public IReadOnlyList<AnimationEventMarker> Events { get; init; } = [];
}
