using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>Every draw is 0.99: only certain drops fall, so harvests and bonus rolls are exact.</summary>
internal sealed class HighDrawsRandom : IRandom
{
    public float Value => 0.99f;

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float min, float max) => min + ((max - min) * Value);
}
