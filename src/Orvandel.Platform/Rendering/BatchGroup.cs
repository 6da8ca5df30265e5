using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// The batches of one texture and kind (static or moving, opaque). They are refilled only when the
/// signature of their members changes, so a backend re-uploads nothing while nothing moves.
/// </summary>
internal sealed class BatchGroup
{
    private readonly List<RenderBatch> batches = [];
    private readonly List<MeshRenderer> members = [];
    private int used;

    public BatchGroup(PixelImage? texture, bool isStatic)
    {
        Texture = texture;
        IsStatic = isStatic;
    }

    public PixelImage? Texture { get; }

    public bool IsStatic { get; }

    public long Signature { get; private set; } = long.MinValue;

    public List<MeshRenderer> Members => members;

    /// <summary>Whether a member was seen this frame; empty groups are dropped.</summary>
    public bool Touched { get; set; }

    public IEnumerable<RenderBatch> Batches => batches.Take(used);

    public int BatchCount => used;

    public RenderBatch BatchAt(int index) => batches[index];

    public void Rebuild(long signature, in Lighting lighting)
    {
        Signature = signature;
        foreach (var batch in batches)
        {
            batch.Clear();
        }

        used = 0;
        var current = NextBatch();
        foreach (var renderer in members)
        {
            var mesh = renderer.Mesh!;
            var material = renderer.Material!;
            if (mesh.VertexCount > RenderBatch.MaxVertices)
            {
                continue;
            }

            if (!current.HasRoomFor(mesh.VertexCount))
            {
                current = NextBatch();
            }

            BatchWriter.AppendMesh(current, mesh, renderer.Transform.LocalToWorld, material.EffectiveColor, lighting, material.Unlit, renderer.Sway);
        }
    }

    private RenderBatch NextBatch()
    {
        if (used == batches.Count)
        {
            batches.Add(new RenderBatch(Texture, transparent: false, IsStatic));
        }

        return batches[used++];
    }
}
