namespace Orvandel.Game.Worlds;

/// <summary>
/// The positions a pass still has to look at, handed out in scan order. A pass starts from the
/// positions earlier passes left for it, sorted once; what the pass itself adds is either the
/// position right after the current one, which is always the next in order, or one in the next
/// column, which arrives almost in order. Merging these three costs far less than a heap.
/// </summary>
/// <remarks>Entries compare as scan positions: the index sits in the upper bits. The storage is kept between passes.</remarks>
internal sealed class ScanOrderQueue
{
    private long[] starts = new long[256];
    private int startCount;
    private int startCursor;
    private long[] nextColumn = new long[256];
    private int nextColumnHead;
    private int nextColumnTail;
    private long following;
    private bool hasFollowing;

    public void Clear()
    {
        startCount = 0;
        startCursor = 0;
        nextColumnHead = 0;
        nextColumnTail = 0;
        hasFollowing = false;
    }

    public void AddStart(long entry)
    {
        if (startCount == starts.Length)
        {
            Array.Resize(ref starts, starts.Length * 2);
        }

        starts[startCount++] = entry;
    }

    /// <summary>Call once after the starts are added and before the first pop.</summary>
    public void SortStarts() => starts.AsSpan(0, startCount).Sort();

    /// <summary>The position right after the one just taken: nothing waiting can come before it.</summary>
    public void PushFollowing(long entry)
    {
        following = entry;
        hasFollowing = true;
    }

    /// <summary>A position beyond the current column; at most a couple of waiting ones lie beyond it.</summary>
    public void PushNextColumn(long entry)
    {
        var at = nextColumnTail;
        while (at > nextColumnHead && nextColumn[at - 1] > entry)
        {
            at--;
        }

        if (at > nextColumnHead && nextColumn[at - 1] == entry)
        {
            return;
        }

        if (nextColumnTail == nextColumn.Length)
        {
            Array.Resize(ref nextColumn, nextColumn.Length * 2);
        }

        for (var k = nextColumnTail; k > at; k--)
        {
            nextColumn[k] = nextColumn[k - 1];
        }

        nextColumn[at] = entry;
        nextColumnTail++;
    }

    public bool TryPop(out long entry)
    {
        if (hasFollowing)
        {
            hasFollowing = false;
            entry = following;
            return true;
        }

        var hasStart = startCursor < startCount;
        var hasNextColumn = nextColumnHead < nextColumnTail;
        if (hasStart && (!hasNextColumn || starts[startCursor] <= nextColumn[nextColumnHead]))
        {
            entry = starts[startCursor++];
            return true;
        }

        if (hasNextColumn)
        {
            entry = nextColumn[nextColumnHead++];
            return true;
        }

        entry = 0;
        return false;
    }
}
