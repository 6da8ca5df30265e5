using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Tests.Audio;

/// <summary>Every draw lands in the middle of its range, so waits and spreads are exact.</summary>
internal sealed class MidpointRandom : IRandom
{
    public float Value => 0.5f;

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float min, float max) => (min + max) / 2f;
}
