using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Tests.Profile;

/// <summary>Hands out the given draws in order, so a test decides every roll.</summary>
internal sealed class ScriptedRandom(params float[] draws) : IRandom
{
    private readonly Queue<float> draws = new(draws);

    public float Value => draws.Dequeue();

    public int Range(int minInclusive, int maxExclusive) => throw new NotSupportedException("only float draws are scripted");

    public float Range(float min, float max) => min + ((max - min) * Value);
}
