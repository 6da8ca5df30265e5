/*
 * Keeps the smallest key at index 0 of an array in which no key is smaller than its parent at
 * (index - 1) / 2. Push and Pop shift keys along one branch and write the moving key once, at the
 * end. Equal keys are all kept.
 */
namespace Orvandel.Game.Worlds;

/// <summary>
/// A binary min-heap of 64-bit keys that keeps its storage between searches, so a warmed-up
/// search pushes and pops without allocating.
/// </summary>
internal sealed class SearchHeap
{
    private long[] keys;
    private int count;

    public SearchHeap(int initialCapacity)
    {
        // The floor of 16 also keeps the doubling in Push effective, since a length of 0 would
        // stay 0.
        keys = new long[Math.Max(16, initialCapacity)];
    }

    public int Count => count;

    /// <summary>
    /// Needs Count above zero, because Clear and Pop leave old keys in the array.
    /// </summary>
    public long Min => keys[0];

    public void Clear() => count = 0;

    public void Push(long key)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
        }

        var index = count++;
        while (index > 0)
        {
            var parent = (index - 1) >> 1;
            if (keys[parent] <= key)
            {
                break;
            }

            keys[index] = keys[parent];
            index = parent;
        }

        keys[index] = key;
    }

    public long Pop()
    {
        var top = keys[0];
        // The last key gives up its slot and sinks from the root: with 1, 4, 2, 9, the 2 moves up
        // to index 0 and the 9 lands at index 2.
        var last = keys[--count];
        var index = 0;
        while (true)
        {
            var child = (index << 1) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && keys[child + 1] < keys[child])
            {
                child++;
            }

            if (keys[child] >= last)
            {
                break;
            }

            keys[index] = keys[child];
            index = child;
        }

        if (count > 0)
        {
            keys[index] = last;
        }

        return top;
    }
}
