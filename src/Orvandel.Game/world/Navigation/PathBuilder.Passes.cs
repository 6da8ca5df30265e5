using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.World.Navigation;

public sealed partial class PathBuilder
{
    // The neighbours after a solved position in the scan, which may join the running pass.
    private const int joinsAbove = 1;
    private const int joinsRightBelow = 2;
    private const int joinsRight = 4;
    private const int joinsRightAbove = 8;

    /// <remarks>
    /// What a scanning pass solves depends only on which positions it solves, not on when: a
    /// position joins the pass when a neighbour solved in it lies before it in the scan and gives
    /// it the bound's length, and every way through solved positions is as long as it will ever
    /// be. So the pass works through a plain stack, and a position is marked solved when it joins.
    /// </remarks>
    private bool RunPass(ref RectAreaInt searchArea, int bound)
    {
        var passArea = searchArea;
        var deferred = 0;
        passBound = bound;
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
            var x = position.X;
            var y = position.Y;
            xMin = Math.Min(xMin, x - 1);
            yMin = Math.Min(yMin, y - 1);
            xMax = Math.Max(xMax, x + 1);
            yMax = Math.Max(yMax, y + 1);

            // The neighbour above and the next column come after the position in the scan; they
            // join the pass where they lie inside the rectangle it started with.
            var above = y + 1 <= passArea.yMax;
            var nextColumn = x + 1 <= passArea.xMax;
            var joining = (above ? joinsAbove : 0)
                | (nextColumn ? joinsRight : 0)
                | (nextColumn && y - 1 >= passArea.yMin ? joinsRightBelow : 0)
                | (nextColumn && above ? joinsRightAbove : 0);
            OfferNeighbours(x, y, (int)(entry >> 32), joining);
        }

        searchArea = RectAreaInt.FromBounds(xMin, yMin, xMax, yMax).Clamp(area);
        return true;
    }

    private void OfferStartNeighbours(GridPosition from, int index, int bound)
    {
        passBound = bound;
        OfferNeighbours(from.X, from.Y, index, joining: 0);
    }

    /// <summary>
    /// Lets the neighbours of a newly solved position take their way through it, x ascending, then
    /// y. Those named in <paramref name="joining"/> join the running pass when they reach the
    /// bound; the others that reach it wait for the next pass.
    /// </summary>
    /// <remarks>The bound, the start and the goal are read from fields: as arguments, eight inlined offers ran out of registers.</remarks>
    private void OfferNeighbours(int x, int y, int index, int joining)
    {
        var distance = slots[index] >> flagBits;
        var straight = distance + oneAxisStep;
        var diagonal = distance + twoAxisStep;
        var left = index - stride;
        var right = index + stride;
        Offer(left - 1, x - 1, y - 1, diagonal, false);
        Offer(left, x - 1, y, straight, false);
        Offer(left + 1, x - 1, y + 1, diagonal, false);
        Offer(index - 1, x, y - 1, straight, false);
        Offer(index + 1, x, y + 1, straight, (joining & joinsAbove) != 0);
        Offer(right - 1, x + 1, y - 1, diagonal, (joining & joinsRightBelow) != 0);
        Offer(right, x + 1, y, straight, (joining & joinsRight) != 0);
        Offer(right + 1, x + 1, y + 1, diagonal, (joining & joinsRightAbove) != 0);
    }

    /// <remarks>
    /// Runs eight times per solved position, so the slot is read without a bounds check: the
    /// position is a neighbour of one in the area, and the frame gives every such neighbour a slot.
    /// One comparison turns away solved positions as well as unwalkable ones: every step keeps or
    /// raises the length, so no way through a solved position can bring a solved one nearer, and
    /// an unwalkable position keeps a distance of 0.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(int index, int x, int y, int distance, bool joinsPass)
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
            if (joinsPass && distance == known && (slot & readyFlag) == 0
                && distance + Estimate(x, y, currentGoal.X, currentGoal.Y) == passBound)
            {
                slotRef = slot | readyFlag;
                pass[passCount++] = Entry(index, x);
            }

            return;
        }

        // Written every time, counted only the first time the position is reached.
        touched[touchedCount] = index;
        touchedCount += known == unreached ? 1 : 0;
        var length = distance + Estimate(x, y, currentGoal.X, currentGoal.Y);
        var bound = passBound;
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
            ThrowShorterThanExpected(new GridPosition(x, y));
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

    private void ThrowShorterThanExpected(GridPosition position) =>
        throw new PathBuildingException(string.Format(
            CultureInfo.InvariantCulture,
            "path found that is shorter than expected during calculation: from {0} to {1}, in cell {2}",
            currentStart,
            currentGoal,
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
