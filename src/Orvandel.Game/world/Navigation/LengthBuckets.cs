namespace Orvandel.Game.World.Navigation;

/// <summary>
/// Positions waiting under their path length, for lengths that all lie within a window of
/// <see cref="Span"/> above the current bound: one stack per length modulo the window size. Push
/// and pop cost nothing per length, and the storage is kept between searches.
/// </summary>
internal sealed class LengthBuckets
{
    /// <summary>How far above the bound a length can lie; one bucket more than that is needed.</summary>
    public const int Span = 7;

    private const int bucketCount = 8;

    private readonly long[][] buckets = new long[bucketCount][];
    private readonly int[] counts = new int[bucketCount];

    public LengthBuckets(int initialCapacity)
    {
        for (var i = 0; i < bucketCount; i++)
        {
            buckets[i] = new long[Math.Max(16, initialCapacity)];
        }
    }

    public void Clear() => Array.Clear(counts);

    public void Push(int length, long entry)
    {
        var bucket = length & (bucketCount - 1);
        if (counts[bucket] == buckets[bucket].Length)
        {
            Array.Resize(ref buckets[bucket], buckets[bucket].Length * 2);
        }

        buckets[bucket][counts[bucket]++] = entry;
    }

    /// <summary>The next position filed under the length's bucket; the caller tells stale ones apart.</summary>
    public bool TryPop(int length, out long entry)
    {
        var bucket = length & (bucketCount - 1);
        if (counts[bucket] == 0)
        {
            entry = -1;
            return false;
        }

        entry = buckets[bucket][--counts[bucket]];
        return true;
    }
}
