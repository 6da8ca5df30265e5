namespace Orvandel.Platform.Randomness;

/// <summary>The game's one source of random choices.</summary>
public interface IRandom
{
    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>);
    /// <paramref name="minInclusive"/> when the two are equal.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    float Range(float min, float max);
}
