/*
 * Finds the cost of the cheapest walk between two tiles, without the path itself. FindCost takes
 * the entry with the lowest distance plus estimate from the heap, closes its tile and pushes the
 * neighbours it improves, until the goal comes out or the heap is empty. Touch must come before a
 * tile's distance or closed flag is read, since both arrays keep values from earlier searches.
 * That shared state allows one search at a time per object.
 */
namespace Orvandel.Benchmarks.World;

/// <summary>
/// A plain A* over a flat walkability grid: 8 neighbours, 2 per straight and 3 per diagonal step,
/// the open-ground length as heuristic, a binary heap with stale entries skipped, and stamps
/// instead of clearing the arrays, so a warmed-up search allocates nothing.
/// </summary>
internal sealed class ReferenceAStar
{
    private readonly int width;
    private readonly int height;
    private readonly bool[] walkable;
    /// <summary>
    /// A tile's distance and closed flag count only while its stamp equals the current search
    /// number. The first search uses 1, so the initial zeros do not match it.
    /// </summary>
    private readonly int[] stamps;
    private readonly int[] distances;
    private readonly bool[] closed;
    private long[] heap = new long[1024];
    private int heapCount;
    private int stamp;

    /// <summary>A search over a <paramref name="width"/> × <paramref name="height"/> grid; <paramref name="walkable"/> is indexed by x * height + y.</summary>
    public ReferenceAStar(int width, int height, bool[] walkable)
    {
        this.width = width;
        this.height = height;
        this.walkable = walkable;
        stamps = new int[width * height];
        distances = new int[width * height];
        closed = new bool[width * height];
    }

    /// <summary>The cost of the cheapest way, or -1 when there is none.</summary>
    public int FindCost(int fromX, int fromY, int toX, int toY)
    {
        stamp++;
        heapCount = 0;
        // The start is not tested for walkability. A blocked goal is never pushed and gives -1,
        // unless it is the start, which gives 0.
        var start = (fromX * height) + fromY;
        var goal = (toX * height) + toY;
        Touch(start);
        distances[start] = 0;
        Push(Estimate(fromX, fromY, toX, toY), start);
        while (heapCount > 0)
        {
            var entry = Pop();
            // The cast to uint drops the upper half of the entry, the length, and leaves the tile
            // index.
            var index = (int)(uint)entry;
            // A tile is pushed again when a shorter way is found, and its older entry comes out
            // after it was closed.
            if (closed[index])
            {
                continue;
            }

            if (index == goal)
            {
                return distances[index];
            }

            closed[index] = true;
            var x = index / height;
            var y = index % height;
            for (var i = -1; i <= 1; i++)
            {
                var nx = x + i;
                if (nx < 0 || nx >= width)
                {
                    continue;
                }

                for (var j = -1; j <= 1; j++)
                {
                    var ny = y + j;
                    if ((i == 0 && j == 0) || ny < 0 || ny >= height)
                    {
                        continue;
                    }

                    var neighbour = (nx * height) + ny;
                    if (!walkable[neighbour])
                    {
                        continue;
                    }

                    Touch(neighbour);
                    var distance = distances[index] + (i != 0 && j != 0 ? 3 : 2);
                    // One step changes the estimate by no more than its own cost, so a closed tile
                    // already has its cheapest distance. Equal distances are not pushed again.
                    if (closed[neighbour] || distance >= distances[neighbour])
                    {
                        continue;
                    }

                    distances[neighbour] = distance;
                    Push(distance + Estimate(nx, ny, toX, toY), neighbour);
                }
            }
        }

        return -1;
    }

    /// <summary>
    /// For 5 across and 2 up this gives 2 + 10 = 12: two diagonals for 6 and three straight steps
    /// for 6. It never exceeds the real cost, which the search needs to find the cheapest way.
    /// </summary>
    private static int Estimate(int x, int y, int toX, int toY)
    {
        var dx = Math.Abs(x - toX);
        var dy = Math.Abs(y - toY);
        return Math.Min(dx, dy) + (2 * Math.Max(dx, dy));
    }

    private void Touch(int index)
    {
        if (stamps[index] != stamp)
        {
            stamps[index] = stamp;
            distances[index] = int.MaxValue;
            closed[index] = false;
        }
    }

    private void Push(int length, int index)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
        }

        // The length sits in the upper 32 bits, so comparing keys sorts by length and then by
        // index: length 7 and index 5 give 30,064,771,077.
        var key = ((long)length << 32) | (uint)index;
        var at = heapCount++;
        while (at > 0)
        {
            var parent = (at - 1) >> 1;
            if (heap[parent] <= key)
            {
                break;
            }

            heap[at] = heap[parent];
            at = parent;
        }

        heap[at] = key;
    }

    /// <summary>
    /// The heap must not be empty. The last entry is taken off the end, and smaller children move
    /// up until it fits into the gap.
    /// </summary>
    private long Pop()
    {
        var top = heap[0];
        var last = heap[--heapCount];
        var at = 0;
        while (true)
        {
            var child = (at << 1) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heap[child + 1] < heap[child])
            {
                child++;
            }

            if (heap[child] >= last)
            {
                break;
            }

            heap[at] = heap[child];
            at = child;
        }

        // After the only entry was taken there is nothing to put back.
        if (heapCount > 0)
        {
            heap[at] = last;
        }

        return top;
    }
}
