using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvandel.Game.Core;

namespace Orvandel.Game.Worlds;

public sealed partial class PathBuilder
{
    /// <remarks>
    /// What a scanning pass solves depends only on which positions it solves, not on when: a
    /// position joins the pass when a neighbour solved in it lies before it in the scan and gives
    /// it the bound's length, and every way through solved positions is as long as it will ever
    /// be. So the pass works through a plain stack, and a position is marked solved when it joins.
    /// </remarks>
    private bool RunPass(ref RectAreaInt searchArea, int bound, GridPosition from, GridPosition to)
    {
        var passArea = searchArea;
        var deferred = 0;
        passCount = 0;
        for (var i = 0; i < nextPassCount; i++)
        {
            var entry = nextPass[i];
            var index = (int)(entry >> 32);
            var slot = slots[index];
            if ((slot & readyFlag) != 0)
            {
                continue;
            }

            if (passArea.Belongs(PositionOf(entry)))
            {
                slots[index] = slot | readyFlag;
                pass[passCount++] = entry;
            }
            else
            {
                nextPass[deferred++] = entry;
            }
        }

        nextPassCount = deferred;
        if (passCount == 0)
        {
            return false;
        }

        // The rectangle grows around every position solved; clamping once at the end gives the same.
        int xMin = searchArea.xMin, yMin = searchArea.yMin, xMax = searchArea.xMax, yMax = searchArea.yMax;
        while (passCount > 0)
        {
            var entry = pass[--passCount];
            var position = PositionOf(entry);
            xMin = Math.Min(xMin, position.X - 1);
            yMin = Math.Min(yMin, position.Y - 1);
            xMax = Math.Max(xMax, position.X + 1);
            yMax = Math.Max(yMax, position.Y + 1);
            OfferNeighbours(position.X, position.Y, (int)(entry >> 32), bound, passArea, inPass: true, from, to);
        }

        searchArea = RectAreaInt.FromBounds(xMin, yMin, xMax, yMax).Clamp(area);
        return true;
    }

    private void OfferStartNeighbours(GridPosition from, int index, int bound) =>
        OfferNeighbours(from.X, from.Y, index, bound, default, inPass: false, from, currentGoal);

    /// <summary>
    /// Lets the neighbours of a newly solved position take their way through it. Those after it in
    /// the scan and inside the rectangle the pass started with join the running pass; the others
    /// that reach the bound wait for the next one.
    /// </summary>
    private void OfferNeighbours(
        int x, int y, int index, int bound, RectAreaInt passArea, bool inPass, GridPosition from, GridPosition to)
    {
        var distance = slots[index] >> flagBits;
        var straight = distance + oneAxisStep;
        var diagonal = distance + twoAxisStep;
        var nextColumn = inPass && x + 1 <= passArea.xMax;
        var left = index - stride;
        var right = index + stride;
        Offer(left - 1, x - 1, y - 1, diagonal, bound, false, from, to);
        Offer(left, x - 1, y, straight, bound, false, from, to);
        Offer(left + 1, x - 1, y + 1, diagonal, bound, false, from, to);
        Offer(index - 1, x, y - 1, straight, bound, false, from, to);
        Offer(index + 1, x, y + 1, straight, bound, inPass && y + 1 <= passArea.yMax, from, to);
        Offer(right - 1, x + 1, y - 1, diagonal, bound, nextColumn && y - 1 >= passArea.yMin, from, to);
        Offer(right, x + 1, y, straight, bound, nextColumn, from, to);
        Offer(right + 1, x + 1, y + 1, diagonal, bound, nextColumn && y + 1 <= passArea.yMax, from, to);
    }

    /// <remarks>
    /// Runs eight times per solved position, so the slot is read without a bounds check: the
    /// position is a neighbour of one in the area, and the frame gives every such neighbour a slot.
    /// One comparison turns away solved positions as well as unwalkable ones: every step keeps or
    /// raises the length, so no way through a solved position can bring a solved one nearer, and
    /// an unwalkable position keeps a distance of 0.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(int index, int x, int y, int distance, int bound, bool joinsPass, GridPosition from, GridPosition to)
    {
        Debug.Assert((uint)index < (uint)slots.Length, "a neighbour of a position in the area");
        ref var slotRef = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(slots), index);
        var slot = slotRef;
        if ((slot & walkabilityKnownFlag) == 0)
        {
            slot = Learn(index, new GridPosition(x, y));
        }

        var known = slot >> flagBits;
        if (distance >= known)
        {
            // A neighbour later in the scan may have offered the same way first, leaving the
            // position to the next pass, while this one would have it join the running pass.
            if (joinsPass && distance == known && (slot & readyFlag) == 0 && distance + Estimate(x, y, to.X, to.Y) == bound)
            {
                slotRef = slot | readyFlag;
                pass[passCount++] = Entry(index, x);
            }

            return;
        }

        // Written every time, counted only the first time the position is reached.
        touched[touchedCount] = index;
        touchedCount += known == unreached ? 1 : 0;
        var length = distance + Estimate(x, y, to.X, to.Y);
        if (length == bound && joinsPass)
        {
            slotRef = (distance << flagBits) | (slot & flagMask) | readyFlag;
            pass[passCount++] = Entry(index, x);
            return;
        }

        slotRef = (distance << flagBits) | (slot & flagMask);
        if (length > bound)
        {
            candidates.Push(length, Entry(index, x));
        }
        else if (length < bound)
        {
            ThrowShorterThanExpected(from, to, new GridPosition(x, y));
        }
        else
        {
            AddToNextPass(Entry(index, x));
        }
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
