using System.Runtime.InteropServices;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using RaylibApi = Raylib_cs.Raylib;
using RenderBatch = Orvandel.Platform.Rendering.RenderBatch;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// Vertex buffers on the GPU for each <see cref="RenderBatch"/>: allocated at the batch's capacity,
/// refilled in place when its version changes, and freed once a batch has not been drawn for a while.
/// When only the triangles it shows change, only its indices are sent again.
/// </summary>
internal sealed unsafe class GpuBatchCache : IDisposable
{
    private const int framesBeforeRelease = 120;

    // Raylib draws indexed only while a mesh's index pointer is set; it never reads it after the
    // upload, so every mesh points at this one stand-in, cleared again before the mesh is unloaded.
    private static readonly ushort* indexMarker = (ushort*)NativeMemory.AllocZeroed(sizeof(ushort));
    private readonly Dictionary<RenderBatch, GpuBatch> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderBatch> stale = [];
    private float[] flippedUv = [];
    private long frame;

    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        Uploads = 0;
    }

    public Mesh Get(RenderBatch batch)
    {
        if (!entries.TryGetValue(batch, out var gpu))
        {
            gpu = new GpuBatch();
            entries.Add(batch, gpu);
        }

        gpu.LastUsed = frame;
        if (gpu.Version != batch.Version || !gpu.Loaded)
        {
            Upload(batch, gpu);
        }
        else if (gpu.ShownVersion != batch.ShownVersion)
        {
            UploadShown(batch, gpu);
        }

        return gpu.Mesh;
    }

    /// <summary>Frees buffers of batches that are no longer drawn.</summary>
    public void EndFrame()
    {
        stale.Clear();
        foreach (var (batch, gpu) in entries)
        {
            if (frame - gpu.LastUsed > framesBeforeRelease)
            {
                stale.Add(batch);
            }
        }

        foreach (var batch in stale)
        {
            Release(entries[batch]);
            entries.Remove(batch);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in entries.Values)
        {
            Release(gpu);
        }

        entries.Clear();
    }

    private void Upload(RenderBatch batch, GpuBatch gpu)
    {
        Uploads++;
        var vertexCapacity = batch.Positions.Length / 3;
        var indexCapacity = batch.Indices.Length;
        FlipTexCoords(batch);
        var hasSway = batch.Sway is not null;

        // A fresh buffer gets every index; the update of a loaded one sends only those shown.
        var shownSent = batch.ShownIndexCount == batch.IndexCount;
        if (gpu.Loaded && (gpu.VertexCapacity < vertexCapacity || gpu.IndexCapacity < indexCapacity || gpu.HasSway != hasSway))
        {
            Release(gpu);
        }

        fixed (float* positions = batch.Positions)
        fixed (byte* colors = batch.Colors)
        fixed (float* uv = flippedUv)
        fixed (float* sway = batch.Sway)
        fixed (ushort* indices = batch.Indices)
        {
            if (!gpu.Loaded)
            {
                var mesh = new Mesh
                {
                    VertexCount = vertexCapacity,
                    TriangleCount = indexCapacity / 3,
                    Vertices = positions,
                    Colors = colors,
                    TexCoords = uv,
                    TexCoords2 = sway,
                    Indices = indices,
                };
                RaylibApi.UploadMesh(ref mesh, true);

                // The data stays ours: Raylib must never free managed arrays.
                mesh.Vertices = null;
                mesh.Colors = null;
                mesh.TexCoords = null;
                mesh.TexCoords2 = null;
                mesh.Indices = indexMarker;
                gpu.Mesh = mesh;
                gpu.VertexCapacity = vertexCapacity;
                gpu.IndexCapacity = indexCapacity;
                gpu.HasSway = hasSway;
                gpu.Loaded = true;
            }
            else
            {
                var mesh = gpu.Mesh;
                RaylibApi.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions, batch.VertexCount * 3 * sizeof(float), 0);
                RaylibApi.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors, batch.VertexCount * 4, 0);
                RaylibApi.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, uv, batch.VertexCount * 2 * sizeof(float), 0);
                if (hasSway)
                {
                    RaylibApi.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords2, sway, batch.VertexCount * 2 * sizeof(float), 0);
                }

                fixed (ushort* shown = batch.ShownIndices)
                {
                    Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], shown, batch.ShownIndexCount * sizeof(ushort), 0);
                }

                shownSent = true;
            }
        }

        var drawn = gpu.Mesh;
        drawn.VertexCount = batch.VertexCount;
        gpu.Mesh = drawn;
        gpu.Version = batch.Version;
        if (shownSent)
        {
            SetShown(batch, gpu);
        }
        else
        {
            UploadShown(batch, gpu);
        }
    }

    private void UploadShown(RenderBatch batch, GpuBatch gpu)
    {
        Uploads++;
        fixed (ushort* shown = batch.ShownIndices)
        {
            Rlgl.UpdateVertexBufferElements(gpu.Mesh.VboId[Mesh.VboIdIndexIndices], shown, batch.ShownIndexCount * sizeof(ushort), 0);
        }

        SetShown(batch, gpu);
    }

    private static void SetShown(RenderBatch batch, GpuBatch gpu)
    {
        var drawn = gpu.Mesh;
        drawn.TriangleCount = batch.ShownIndexCount / 3;
        gpu.Mesh = drawn;
        gpu.ShownVersion = batch.ShownVersion;
    }

    // Batches count v from the bottom of an image; Raylib's textures start at the top row.
    private void FlipTexCoords(RenderBatch batch)
    {
        if (flippedUv.Length < batch.TexCoords.Length)
        {
            flippedUv = new float[batch.TexCoords.Length];
        }

        var source = batch.TexCoords;
        for (var i = 0; i < batch.VertexCount * 2; i += 2)
        {
            flippedUv[i] = source[i];
            flippedUv[i + 1] = 1f - source[i + 1];
        }
    }

    private static void Release(GpuBatch gpu)
    {
        if (gpu.Loaded)
        {
            var mesh = gpu.Mesh;
            mesh.Indices = null;
            RaylibApi.UnloadMesh(mesh);
            gpu.Loaded = false;
        }
    }

    private sealed class GpuBatch
    {
        public Mesh Mesh;
        public bool Loaded;
        public bool HasSway;
        public int Version = int.MinValue;
        public int ShownVersion = int.MinValue;
        public int VertexCapacity;
        public int IndexCapacity;
        public long LastUsed;
    }
}
