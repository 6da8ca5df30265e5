using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvandel.Game.Core;

namespace Orvandel.Game.Worlds;

public sealed partial class PathBuilder
{
    private bool RunPass(ref RectAreaInt searchArea, int bound, GridPosition from, GridPosition to)
    {
        var passArea = searchArea;
        passQueue.Clear();
        var deferred = 0;
        for (var i = 0; i < nextPassCount; i++)
        {
            var entry = nextPass[i];
            if (passArea.Belongs(PositionOf(entry)))
            {
                passQueue.AddStart(entry);
            }
            else
            {
                nextPass[deferred++] = entry;
            }
        }

        nextPassCount = deferred;
        passQueue.SortStarts();

        // The rectangle grows around every position solved; clamping once at the end gives the same.
        var foundSomething = false;
        int xMin = searchArea.xMin, yMin = searchArea.yMin, xMax = searchArea.xMax, yMax = searchArea.yMax;
        while (passQueue.TryPop(out var entry))
        {
            var index = (int)(entry >> 32);
            var slot = slots[index];
            if ((slot & readyFlag) != 0)
            {
                continue;
            }

            slots[index] = slot | readyFlag;
            foundSomething = true;
            var position = PositionOf(entry);
            xMin = Math.Min(xMin, position.X - 1);
            yMin = Math.Min(yMin, position.Y - 1);
            xMax = Math.Max(xMax, position.X + 1);
            yMax = Math.Max(yMax, position.Y + 1);
            OfferNeighbours(position.X, position.Y, index, bound, passArea, inPass: true, from, to);
        }

        if (foundSomething)
        {
            searchArea = RectAreaInt.FromBounds(xMin, yMin, xMax, yMax).Clamp(area);
        }

        return foundSomething;
    }

    private void OfferStartNeighbours(GridPosition from, int index, int bound) =>
        OfferNeighbours(from.X, from.Y, index, bound, default, inPass: false, from, currentGoal);

    /// <summary>
    /// Lets the neighbours of a newly solved position take their way through it, in the scan's
    /// order, which decides the cell named if a way comes out shorter than the bound. Those after it
    /// in the scan and inside the rectangle the pass started with join the running pass.
    /// </summary>
    private void OfferNeighbours(
        int x, int y, int index, int bound, RectAreaInt passArea, bool inPass, GridPosition from, GridPosition to)
    {
        var distance = slots[index] >> flagBits;
        var straight = distance + oneAxisStep;
        var diagonal = distance + twoAxisStep;
        var nextColumnInPass = inPass && x + 1 <= passArea.xMax;
        var left = index - stride;
        var right = index + stride;
        Offer(left - 1, x - 1, y - 1, diagonal, bound, Joining.None, from, to);
        Offer(left, x - 1, y, straight, bound, Joining.None, from, to);
        Offer(left + 1, x - 1, y + 1, diagonal, bound, Joining.None, from, to);
        Offer(index - 1, x, y - 1, straight, bound, Joining.None, from, to);
        Offer(index + 1, x, y + 1, straight, bound, inPass && y + 1 <= passArea.yMax ? Joining.Following : Joining.None, from, to);
        var nextColumn = nextColumnInPass ? Joining.NextColumn : Joining.None;
        Offer(right - 1, x + 1, y - 1, diagonal, bound, y - 1 >= passArea.yMin ? nextColumn : Joining.None, from, to);
        Offer(right, x + 1, y, straight, bound, nextColumn, from, to);
        Offer(right + 1, x + 1, y + 1, diagonal, bound, y + 1 <= passArea.yMax ? nextColumn : Joining.None, from, to);
    }

    /// <remarks>
    /// Runs eight times per solved position, so the slot is read without a bounds check: the
    /// position is a neighbour of one in the area, and the frame gives every such neighbour a slot.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(int index, int x, int y, int distance, int bound, Joining joining, GridPosition from, GridPosition to)
    {
        Debug.Assert((uint)index < (uint)slots.Length, "a neighbour of a position in the area");
        ref var slotRef = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(slots), index);
        var slot = slotRef;
        if ((slot & readyFlag) != 0)
        {
            return;
        }

        if ((slot & walkabilityKnownFlag) == 0)
        {
            slot = Learn(index, new GridPosition(x, y));
        }

        if ((slot & walkableFlag) == 0 || distance >= slot >> flagBits)
        {
            return;
        }

        if (slot >> flagBits == unreached)
        {
            touched[touchedCount++] = index;
        }

        slotRef = (distance << flagBits) | (slot & flagMask);
        var length = distance + Estimate(x, y, to.X, to.Y);
        if (length > bound)
        {
            candidates.Push(length, Entry(index, x));
        }
        else if (length < bound)
        {
            ThrowShorterThanExpected(from, to, new GridPosition(x, y));
        }
        else if (joining == Joining.Following)
        {
            passQueue.PushFollowing(Entry(index, x));
        }
        else if (joining == Joining.NextColumn)
        {
            passQueue.PushNextColumn(Entry(index, x));
        }
        else
        {
            AddToNextPass(Entry(index, x));
        }
    }

    /// <summary>How a position that reaches the bound joins the running pass, if it does.</summary>
    private enum Joining
    {
        None,
        Following,
        NextColumn,
    }

    /// <summary>
    /// Finds the shortest length among the unsolved walkable positions next to solved ones and
    /// hands those positions to the next pass. Every solved position lies within the bound, and a
    /// step changes a length by at most 6, so candidates lie within 6 above it.
    /// </summary>
    private bool TryTakeShortestCandidates(int bound, out int shortest)
    {
        for (var length = bound + 1; length <= bound + LengthBuckets.Span; length++)
        {
            var found = false;
            while (candidates.TryPop(length, out var entry))
            {
                var slot = slots[(int)(entry >> 32)];
                if ((slot & readyFlag) == 0 && (slot >> flagBits) + GetShortestPathLength(PositionOf(entry), currentGoal) == length)
                {
                    AddToNextPass(entry);
                    found = true;
                }
            }

            if (found)
            {
                shortest = length;
                return true;
            }
        }

        shortest = 0;
        return false;
    }

    private static void ThrowShorterThanExpected(GridPosition from, GridPosition to, GridPosition position) =>
        throw new PathBuildingException(string.Format(
            CultureInfo.InvariantCulture,
            "path found that is shorter than expected during calculation: from {0} to {1}, in cell {2}",
            from,
            to,
            position));

    /// <summary>A position as the queues hold it: its index above, its column below, so no division is needed to get it back.</summary>
    private long Entry(int index, int x) => ((long)index << 32) | (uint)(x - area.xMin);

    private GridPosition PositionOf(long entry)
    {
        var index = (int)(entry >> 32);
        var column = (int)(uint)entry;
        return new GridPosition(column + area.xMin, index - ((column + 1) * stride) - 1 + area.yMin);
    }

    private void AddToNextPass(long entry)
    {
        if (nextPassCount == nextPass.Length)
        {
            Array.Resize(ref nextPass, nextPass.Length * 2);
        }

        nextPass[nextPassCount++] = entry;
    }
}
