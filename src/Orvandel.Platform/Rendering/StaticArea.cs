using System.Numerics;
using System.Runtime.InteropServices;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// The static renderers of one texture whose middles lie in one square of the ground: merged
/// into a few indexed batches with one box around them, so the camera culls the whole square at
/// once. The batches are refilled only when a member comes, goes or changes. A square the view's
/// edge passes through draws only the members the camera can see: each member's triangles are a
/// run of its batch's indices, and the runs in view are all the batch is asked to draw.
/// </summary>
internal sealed class StaticArea
{
    private readonly List<MeshRenderer> members = [];
    private readonly List<RenderBatch> batches = [];
    private readonly List<MeshRenderer> transparent = [];
    private readonly List<(Mesh Mesh, int Version)> meshes = [];
    private readonly List<(Material Material, int Version)> materials = [];
    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Piece> pieces = [];
    private readonly List<(int Start, int Count)> runs = [];
    private int used;
    private bool dirty = true;
    private bool hasBounds;
    private Bounds bounds;

    public StaticArea(PixelImage? texture) => Texture = texture;

    public PixelImage? Texture { get; }

    /// <summary>The block of the ground it belongs to, told when this area's box changes.</summary>
    public StaticBlock? Block { get; set; }

    public int Count => members.Count;

    /// <summary>Members drawn from the batches at the last refill.</summary>
    public int OpaqueCount { get; private set; }

    /// <summary>A box around every member, allowing for their sway; it may be larger than they are until the next refill.</summary>
    public Bounds Bounds => bounds;

    /// <summary>Members whose material was see-through at the last refill: sorted with the other transparent things each frame.</summary>
    public List<MeshRenderer> Transparent => transparent;

    public int BatchCount => used;

    public RenderBatch BatchAt(int index) => batches[index];

    public void Add(MeshRenderer renderer)
    {
        renderer.Placement = this;
        renderer.PlacementIndex = members.Count;
        members.Add(renderer);
        var box = Reach(renderer);
        bounds = hasBounds ? bounds.Encapsulate(box) : box;
        hasBounds = true;
        dirty = true;
        if (Block is { } block)
        {
            block.Count++;
            block.Invalidate();
        }
    }

    public void Remove(MeshRenderer renderer)
    {
        var index = renderer.PlacementIndex;
        var last = members.Count - 1;
        if (index != last)
        {
            members[index] = members[last];
            members[index].PlacementIndex = index;
        }

        members.RemoveAt(last);
        renderer.Placement = null;
        renderer.PlacementIndex = -1;
        dirty = true;
        if (Block is { } block)
        {
            block.Count--;
        }
    }

    public void Invalidate() => dirty = true;

    /// <summary>Whether the batches no longer show the members: one came or went, or a mesh or material they use changed.</summary>
    public bool IsStale()
    {
        if (dirty)
        {
            return true;
        }

        foreach (var (mesh, version) in meshes)
        {
            if (mesh.Version != version)
            {
                return true;
            }
        }

        foreach (var (material, version) in materials)
        {
            if (material.Version != version)
            {
                return true;
            }
        }

        // A see-through member's material may change every frame (a fade) without touching the batches.
        foreach (var renderer in transparent)
        {
            if (renderer.Material is not { IsDrawnTransparent: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Refills the batches; members whose texture is no longer this area's are handed to <paramref name="misplaced"/>.</summary>
    public void Rebuild(in Lighting lighting, List<MeshRenderer> misplaced)
    {
        dirty = false;
        transparent.Clear();
        meshes.Clear();
        materials.Clear();
        seen.Clear();
        foreach (var batch in batches)
        {
            batch.Clear();
        }

        used = 0;
        OpaqueCount = 0;
        pieces.Clear();
        hasBounds = false;
        var current = NextBatch();
        foreach (var renderer in members)
        {
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material)
            {
                continue;
            }

            if (material.Texture != Texture)
            {
                misplaced.Add(renderer);
                continue;
            }

            var box = Reach(renderer);
            bounds = hasBounds ? bounds.Encapsulate(box) : box;
            hasBounds = true;
            if (material.IsDrawnTransparent)
            {
                transparent.Add(renderer);
                continue;
            }

            if (seen.Add(mesh))
            {
                meshes.Add((mesh, mesh.Version));
            }

            if (seen.Add(material))
            {
                materials.Add((material, material.Version));
            }

            if (mesh.VertexCount > RenderBatch.MaxVertices)
            {
                continue;
            }

            if (!current.HasRoomFor(mesh.VertexCount))
            {
                current = NextBatch();
            }

            var start = current.IndexCount;
            BatchWriter.AppendMesh(current, mesh, renderer.Transform.LocalToWorld, material.EffectiveColor, lighting, material.Unlit, renderer.Sway);
            pieces.Add(new Piece(used - 1, start, current.IndexCount - start, box));
            OpaqueCount++;
        }

        Block?.Invalidate();
    }

    /// <summary>
    /// Has each batch draw only the members whose bent box meets the culling volume, and returns
    /// how many are drawn. A square wholly inside the volume draws everything without testing.
    /// </summary>
    public int ShowSeen(in WorldBend bend, in Matrix4x4 culling)
    {
        if (FrustumTest.Contains(culling, bend.Apply(bounds)))
        {
            for (var b = 0; b < used; b++)
            {
                batches[b].ShowAll();
            }

            return OpaqueCount;
        }

        var drawn = 0;
        var next = 0;
        for (var b = 0; b < used; b++)
        {
            runs.Clear();
            for (; next < pieces.Count && pieces[next].Batch == b; next++)
            {
                var piece = pieces[next];
                if (!FrustumTest.Intersects(culling, bend.Apply(piece.Box)))
                {
                    continue;
                }

                drawn++;

                // Members next to each other in the batch are drawn as one run.
                if (runs.Count > 0 && runs[^1].Start + runs[^1].Count == piece.Start)
                {
                    runs[^1] = (runs[^1].Start, runs[^1].Count + piece.Count);
                }
                else
                {
                    runs.Add((piece.Start, piece.Count));
                }
            }

            batches[b].ShowOnly(CollectionsMarshal.AsSpan(runs));
        }

        return drawn;
    }

    /// <summary>The renderer's world box, widened sideways by the most its sway moves it.</summary>
    private static Bounds Reach(MeshRenderer renderer)
    {
        var box = renderer.WorldBounds;
        if (!renderer.Sway.IsActive)
        {
            return box;
        }

        var lean = MathF.Abs(renderer.Sway.Reach(box.Size.Y));
        var widen = new Vector3(lean, 0f, lean);
        return new Bounds(box.Min - widen, box.Max + widen);
    }

    private RenderBatch NextBatch()
    {
        if (used == batches.Count)
        {
            batches.Add(new RenderBatch(Texture, transparent: false, isStatic: true));
        }

        return batches[used++];
    }

    /// <summary>One member's triangles: a run of indices in one batch, and the box it is culled by.</summary>
    private readonly record struct Piece(int Batch, int Start, int Count, Bounds Box);
}
