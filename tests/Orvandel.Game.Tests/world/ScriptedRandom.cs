/*
 * Lets a test dictate random outcomes: floats and integers have separate queues, and when one runs
 * dry only that kind falls back to the seeded generator.
 */
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Tests.World;

/// <summary>Draws the queued values first, then seeded ones.</summary>
internal sealed class ScriptedRandom(int seed = 7) : IRandom
{
    private readonly Random fallback = new(seed);

    public Queue<float> Values { get; } = new();

    public Queue<int> Integers { get; } = new();

    public float Value => Values.Count > 0 ? Values.Dequeue() : (float)fallback.NextDouble();

    /// <summary>
    /// A queued integer is returned as it is, without regard to the bounds.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        Integers.Count > 0 ? Integers.Dequeue() : fallback.Next(minInclusive, maxExclusive);

    /// <summary>
    /// Spends one queued float as a fraction: 0.5 between 2 and 6 gives 4.
    /// </summary>
    public float Range(float min, float max) => min + ((max - min) * Value);
}
