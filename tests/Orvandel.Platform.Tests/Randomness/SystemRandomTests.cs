/*
 * Checks that SystemRandom repeats its draws for a given seed, and that they stay in bounds and
 * spread evenly. Fixed seeds keep the statistical limits repeatable from run to run.
 */
using Orvandel.Platform.Randomness;
using Xunit;

namespace Orvandel.Platform.Tests.Randomness;

public sealed class SystemRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var first = new SystemRandom(42);
        var second = new SystemRandom(42);

        // Mixes float and integer draws with a growing upper bound, 10 to 59, so both kinds must
        // advance the sequence alike.
        var a = Enumerable.Range(0, 50).Select(i => (first.Value, first.Range(0, 10 + i))).ToList();
        var b = Enumerable.Range(0, 50).Select(i => (second.Value, second.Range(0, 10 + i))).ToList();

        Assert.Equal(a, b);
    }

    [Fact]
    public void Draws_stay_in_range_and_cover_it()
    {
        var random = new SystemRandom(7);
        var counts = new int[5];
        var values = new List<float>();
        for (var i = 0; i < 50_000; i++)
        {
            // The upper bound is exclusive: a draw of 5 would overrun the array. Each slot expects
            // 50,000 / 5 = 10,000 hits, give or take 1,000.
            counts[random.Range(0, 5)]++;
            values.Add(random.Value);
        }

        Assert.All(counts, count => Assert.InRange(count, 9_000, 11_000));
        Assert.All(values, value => Assert.InRange(value, 0f, 1f));
        Assert.InRange(values.Average(), 0.49, 0.51);
        // Equal bounds are allowed and return that bound; only reversed ones throw.
        Assert.Equal(3, random.Range(3, 3));
        Assert.InRange(random.Range(-2f, 2f), -2f, 2f);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Range(5, 4));
    }
}
