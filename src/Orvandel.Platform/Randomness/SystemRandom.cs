namespace Orvandel.Platform.Randomness;

/// <summary>
/// <see cref="IRandom"/> over <see cref="System.Random"/>. Unseeded in the game (no seed is ever
/// stored); tests pass a seed to get the same draws on every run.
/// </summary>
public sealed class SystemRandom : IRandom
{
    // 2^24 steps: every value is exactly representable as a float, and 1 itself can come out.
    private const int valueSteps = 1 << 24;

    private readonly Random random;

    public SystemRandom()
    {
        random = new Random();
    }

    public SystemRandom(int seed)
    {
        random = new Random(seed);
    }

    public float Value => random.Next(valueSteps + 1) / (float)valueSteps;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive < minInclusive)
        {
            throw new ArgumentOutOfRangeException(
                nameof(maxExclusive),
                $"Range needs maxExclusive ({maxExclusive}) >= minInclusive ({minInclusive}).");
        }

        return random.Next(minInclusive, maxExclusive);
    }

    public float Range(float min, float max) => min + ((max - min) * Value);
}
