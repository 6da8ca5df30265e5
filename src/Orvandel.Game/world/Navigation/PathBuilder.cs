using System.Globalization;
using System.Runtime.CompilerServices;
using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.World.Navigation;

/// <summary>
/// Grid search over the world-object grid with steps of 2 along an axis and 3 diagonally. It
/// solves positions in passes bounded by an expected length, raises the bound when a pass finds
/// nothing, walks back from the goal along falling distances and drops the waypoints that a
/// straight walkable line can skip.
/// </summary>
/// <remarks>
/// A pass scans the search rectangle column by column and solves every position whose best way
/// through already solved neighbours has exactly the bound's length; a position solved early in a
/// pass helps the positions scanned after it. Rescanning the whole rectangle for every pass costs
/// area × passes, which on a large island is hundreds of times a plain best-first search. So the
/// passes are replayed from their events instead: a position can only become solvable when a
/// neighbour is solved, so each solved position hands its neighbours to the current pass (when they
/// come later in the scan and lie in the rectangle the pass started with) or to the next one. The
/// solved set, the distances, the bound raises and the failures are those of the scanning passes.
/// </remarks>
public sealed partial class PathBuilder
{
    private const int oneAxisStep = 2;
    private const int twoAxisStep = 3;
    private const int maxCycles = 100;

    // A slot packs the best known distance from the start above three flags, so one read answers
    // everything a neighbour check asks. Unwalkable positions keep a distance of 0, so that no way
    // ever looks shorter through them.
    private const int readyFlag = 1;
    private const int walkabilityKnownFlag = 2;
    private const int walkableFlag = 4;
    private const int flagBits = 3;
    private const int flagMask = (1 << flagBits) - 1;
    private const int unreached = int.MaxValue >> flagBits;
    private const int freshSlot = unreached << flagBits;

    // The frame around the area reads as known and unwalkable, so neighbours need no bounds checks.
    private const int frameSlot = walkabilityKnownFlag;
    private const int walkabilityFlags = walkabilityKnownFlag | walkableFlag;

    private readonly RectAreaInt area;
    private readonly INavigator navigator;

    // One slot per position of the area and its frame, column by column so that the index is the
    // scan order. Only the slots a search touched are reset before the next one.
    private readonly int stride;
    private readonly int[] slots;
    private readonly int[] touched;
    private int touchedCount;

    // Asking the navigator is a good part of a short search, so when its owner reports every change
    // (ForgetWalkability) the answers stay in the slots from one search to the next. Otherwise they
    // are forgotten before the next search, which then asks again.
    private readonly bool walkabilityChangesReported;
    private readonly int[] learned;
    private int learnedCount;

    private readonly LengthBuckets candidates;
    private readonly long[] pass;
    private int passCount;
    private readonly List<GridPosition> lastPath = [];
    private long[] nextPass;
    private int nextPassCount;
    private GridPosition[] walkBack;
    private GridPosition[] kept;
    private GridPosition currentStart;
    private GridPosition currentGoal;
    private int passBound;

    /// <summary>A search that asks the navigator afresh in every search whether a position is walkable.</summary>
    public PathBuilder(RectAreaInt area, INavigator navigator)
        : this(area, navigator, walkabilityChangesReported: false)
    {
    }

    /// <summary>
    /// A search over <paramref name="area"/>. With <paramref name="walkabilityChangesReported"/> the
    /// owner promises to call <see cref="ForgetWalkability"/> whenever the navigator's answer for a
    /// position changes, and the answers are kept between searches.
    /// </summary>
    public PathBuilder(RectAreaInt area, INavigator navigator, bool walkabilityChangesReported)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        this.area = area;
        this.navigator = navigator;
        this.walkabilityChangesReported = walkabilityChangesReported;
        var width = Math.Max(0, area.width);
        var height = Math.Max(0, area.height);
        var positions = (long)width * height;

        // Every distance stays below three steps per position, which must fit above the flags.
        if (positions * twoAxisStep >= unreached)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "The area is too large for a path search.");
        }

        stride = height + 2;
        slots = new int[checked((width + 2) * stride)];
        Array.Fill(slots, frameSlot);
        for (var column = 1; column <= width; column++)
        {
            Array.Fill(slots, freshSlot, (column * stride) + 1, height);
        }

        // One more than the positions: a slot's index is written before it is known to be new.
        touched = new int[positions + 1];

        // A position joins a pass only once, when it is marked solved.
        pass = new long[positions];
        learned = walkabilityChangesReported ? [] : new int[positions];
        candidates = new LengthBuckets(256);
        nextPass = new long[256];
        walkBack = new GridPosition[256];
        kept = new GridPosition[256];
    }

    /// <summary>Raised after each path is built.</summary>
    public event Action OnRefresh = () => { };

    /// <summary>The waypoints of the last path built, without its start.</summary>
    public IReadOnlyList<GridPosition> LastPath => lastPath;

    /// <summary>What the last search knows about a position; the default cell off the area or where it did not reach.</summary>
    public Cell GetCell(GridPosition position)
    {
        if (!area.Belongs(position))
        {
            return Cell.Default;
        }

        var slot = slots[IndexOf(position.X, position.Y)];
        return (slot & readyFlag) == 0
            ? Cell.Default
            : new Cell(true, slot >> flagBits, GetShortestPathLength(position, currentGoal));
    }

    /// <summary>Makes the next search ask the navigator again about the positions of <paramref name="changed"/> that lie in the area.</summary>
    public void ForgetWalkability(RectAreaInt changed)
    {
        var forget = changed.Clamp(area);
        for (var x = forget.xMin; x <= forget.xMax; x++)
        {
            for (var y = forget.yMin; y <= forget.yMax; y++)
            {
                slots[IndexOf(x, y)] &= ~walkabilityFlags;
            }
        }
    }

    /// <summary>Cost of the shortest way over open ground: 3 per diagonal step, 2 per straight one.</summary>
    public static int GetShortestPathLength(GridPosition a, GridPosition b) => Estimate(a.X, a.Y, b.X, b.Y);

    public void BuildPath(GridPosition from, GridPosition to, List<GridPosition> toFill)
    {
        ArgumentNullException.ThrowIfNull(toFill);
        StartSearch(from, to);

        var searchArea = RectAreaInt.FromBounds(
            Math.Min(from.X, to.X) - 1,
            Math.Min(from.Y, to.Y) - 1,
            Math.Max(from.X, to.X) + 1,
            Math.Max(from.Y, to.Y) + 1).Clamp(area);
        var bound = GetShortestPathLength(from, to);
        if (area.Belongs(from))
        {
            var fromIndex = IndexOf(from.X, from.Y);
            if ((slots[fromIndex] & walkabilityKnownFlag) == 0)
            {
                Learn(fromIndex, from);
            }

            slots[fromIndex] = (slots[fromIndex] & walkabilityFlags) | readyFlag;
            touched[touchedCount++] = fromIndex;
            OfferStartNeighbours(from, fromIndex, bound);
        }

        var toIndex = area.Belongs(to) ? IndexOf(to.X, to.Y) : -1;
        var raiseCounter = 0;
        while (true)
        {
            var foundSomething = RunPass(ref searchArea, bound);
            if (toIndex >= 0 && (slots[toIndex] & readyFlag) != 0)
            {
                break;
            }

            if (foundSomething)
            {
                continue;
            }

            if (!TryTakeShortestCandidates(bound, out var shortest))
            {
                throw new PathBuildingException(string.Format(
                    CultureInfo.InvariantCulture, "PATH ERROR: no path from {0} to {1}", from, to));
            }

            if (raiseCounter > maxCycles)
            {
                throw new PathBuildingException(string.Format(
                    CultureInfo.InvariantCulture,
                    "PATH ERROR: stuck in cycle more than {0} times, no path from {1} to {2}",
                    maxCycles,
                    from,
                    to));
            }

            raiseCounter++;
            bound = shortest;
        }

        FinalizePath(from, to);
        OnRefresh();
        toFill.AddRange(lastPath);
    }

    private static int Estimate(int x, int y, int toX, int toY)
    {
        var dx = Math.Abs(x - toX);
        var dy = Math.Abs(y - toY);
        return Math.Min(dx, dy) + (2 * Math.Max(dx, dy));
    }

    private void StartSearch(GridPosition start, GridPosition goal)
    {
        currentStart = start;
        currentGoal = goal;
        for (var i = 0; i < learnedCount; i++)
        {
            slots[learned[i]] &= ~walkabilityFlags;
        }

        for (var i = 0; i < touchedCount; i++)
        {
            var index = touched[i];
            var slot = slots[index];
            slots[index] = ((slot & walkableFlag) != 0 ? freshSlot : 0) | (slot & walkabilityFlags);
        }

        learnedCount = 0;
        touchedCount = 0;
        candidates.Clear();
        nextPassCount = 0;
    }

    /// <summary>Asks the navigator whether a position of the area is walkable, once per search or, with changes reported, once until it changes.</summary>
    /// <remarks>Kept out of line: inlined eight times over, it would crowd the neighbour checks out of the registers.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Learn(int index, GridPosition position)
    {
        // Only positions the search has not reached are learned, so the distance is theirs to set.
        var slot = navigator.IsWalkable(position) ? freshSlot | walkabilityFlags : walkabilityKnownFlag;
        slots[index] = slot;
        if (!walkabilityChangesReported)
        {
            learned[learnedCount++] = index;
        }

        return slot;
    }

    private int IndexOf(int x, int y) => ((x - area.xMin + 1) * stride) + (y - area.yMin + 1);
}
