namespace Orvandel.Platform.Rendering;

/// <summary>
/// The static areas whose squares lie in one larger square of the ground, with one box around
/// them all: a block the camera cannot see is passed over whole, so a frame's culling follows
/// how much of the island is near the camera rather than how large the island is.
/// </summary>
internal sealed class StaticBlock
{
    private readonly List<StaticArea> areas = [];
    private bool dirty;
    private Bounds bounds;

    public IReadOnlyList<StaticArea> Areas => areas;

    /// <summary>Members of all its areas.</summary>
    public int Count { get; set; }

    /// <summary>A box around every area's box, made again after any of them grew.</summary>
    public Bounds Bounds
    {
        get
        {
            if (dirty)
            {
                dirty = false;
                var any = false;
                foreach (var area in areas)
                {
                    if (area.Count > 0)
                    {
                        bounds = any ? bounds.Encapsulate(area.Bounds) : area.Bounds;
                        any = true;
                    }
                }
            }

            return bounds;
        }
    }

    public void Add(StaticArea area)
    {
        areas.Add(area);
        area.Block = this;
        dirty = true;
    }

    /// <summary>An area's box may have changed: the block's box is made again before it is next tested.</summary>
    public void Invalidate() => dirty = true;
}
