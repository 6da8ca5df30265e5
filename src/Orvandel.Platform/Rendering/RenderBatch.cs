using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// One draw call's worth of world-space triangles with the light already applied to the vertex
/// colours. A backend uploads it once per <see cref="Version"/> and draws it with its texture.
/// </summary>
public sealed class RenderBatch
{
    /// <summary>Kept below the 16-bit limit so every index fits.</summary>
    public const int MaxVertices = ushort.MaxValue - 1;

    private float[] positions = new float[3 * 256];
    private byte[] colors = new byte[4 * 256];
    private float[] texCoords = new float[2 * 256];
    private ushort[] indices = new ushort[384];
    private float[]? sway;
    private ushort[] shown = [];
    private int shownCount;
    private int shownChanges;
    private bool showsPart;
    private Bounds bounds;

    public RenderBatch(PixelImage? texture, bool transparent, bool isStatic)
    {
        Texture = texture;
        Transparent = transparent;
        IsStatic = isStatic;
    }

    public PixelImage? Texture { get; }

    public bool Transparent { get; }

    public bool IsStatic { get; }

    /// <summary>x, y, z per vertex, world space.</summary>
    public float[] Positions => positions;

    /// <summary>r, g, b, a per vertex, lit.</summary>
    public byte[] Colors => colors;

    /// <summary>u, v per vertex; v = 0 is the bottom of the texture.</summary>
    public float[] TexCoords => texCoords;

    public ushort[] Indices => indices;

    /// <summary>
    /// Per vertex, how far it leans at most (world units) and its phase in radians, for the
    /// world program's sway; null until a swaying mesh is added (then every vertex has a pair).
    /// </summary>
    public float[]? Sway => sway;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public Bounds Bounds => bounds;

    /// <summary>Bumped whenever the contents change.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The triangles to draw: all of <see cref="Indices"/>, or the runs of them that
    /// <see cref="ShowOnly"/> picked, copied one after the other. A backend keeps the vertices it
    /// uploaded and sends only these again when <see cref="ShownVersion"/> alone changes.
    /// </summary>
    public ReadOnlySpan<ushort> ShownIndices => showsPart ? shown.AsSpan(0, ShownIndexCount) : indices.AsSpan(0, IndexCount);

    public int ShownIndexCount => showsPart ? shownCount : IndexCount;

    /// <summary>Bumped whenever <see cref="ShownIndices"/> change, with the contents or on their own.</summary>
    public int ShownVersion => Version + shownChanges;

    public bool HasRoomFor(int vertexCount) => VertexCount + vertexCount <= MaxVertices;

    /// <summary>Draws every triangle again.</summary>
    public void ShowAll()
    {
        if (showsPart)
        {
            showsPart = false;
            shownChanges++;
        }
    }

    /// <summary>
    /// Draws only the given runs of <see cref="Indices"/> (start and count, in indices, each a
    /// whole number of triangles), in order; nothing changes when they are the runs shown already.
    /// </summary>
    public void ShowOnly(ReadOnlySpan<(int Start, int Count)> runs)
    {
        var total = 0;
        foreach (var (start, count) in runs)
        {
            if (start < 0 || count < 0 || start + count > IndexCount || count % 3 != 0)
            {
                throw new ArgumentOutOfRangeException(nameof(runs), $"The run ({start}, {count}) is not whole triangles of the {IndexCount} indices.");
            }

            total += count;
        }

        if (total == IndexCount)
        {
            ShowAll();
            return;
        }

        if (shown.Length < total)
        {
            Array.Resize(ref shown, Math.Max(total, shown.Length * 2));
        }

        // Compared while copied: the same runs as before leave the version where it was.
        var same = showsPart && total == shownCount;
        var at = 0;
        foreach (var (start, count) in runs)
        {
            var from = indices.AsSpan(start, count);
            var to = shown.AsSpan(at, count);
            same = same && from.SequenceEqual(to);
            from.CopyTo(to);
            at += count;
        }

        shownCount = total;
        if (!same || !showsPart)
        {
            showsPart = true;
            shownChanges++;
        }
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        bounds = default;
        Version++;
        showsPart = false;
    }

    /// <summary>
    /// Makes room for a whole mesh at once and returns the index of its first vertex; the caller
    /// then fills the reserved ranges of the arrays directly.
    /// </summary>
    public int Reserve(int vertexCount, int indexCount, in Bounds added)
    {
        var first = VertexCount;
        EnsureVertices(first + vertexCount);
        if (IndexCount + indexCount > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + indexCount));
        }

        bounds = first == 0 ? added : bounds.Encapsulate(added);
        VertexCount += vertexCount;
        IndexCount += indexCount;
        Version++;
        showsPart = false;
        return first;
    }

    /// <summary>Adds a vertex and returns its index; the caller checked <see cref="HasRoomFor"/>.</summary>
    public int AddVertex(Vector3 position, ColorRgba color, Vector2 uv)
    {
        var i = VertexCount;
        EnsureVertices(i + 1);
        positions[(3 * i) + 0] = position.X;
        positions[(3 * i) + 1] = position.Y;
        positions[(3 * i) + 2] = position.Z;
        colors[(4 * i) + 0] = color.R;
        colors[(4 * i) + 1] = color.G;
        colors[(4 * i) + 2] = color.B;
        colors[(4 * i) + 3] = color.A;
        texCoords[(2 * i) + 0] = uv.X;
        texCoords[(2 * i) + 1] = uv.Y;
        if (sway is not null)
        {
            sway[2 * i] = 0f;
            sway[(2 * i) + 1] = 0f;
        }
        bounds = i == 0 ? new Bounds(position, position) : new Bounds(Vector3.Min(bounds.Min, position), Vector3.Max(bounds.Max, position));
        VertexCount = i + 1;
        Version++;
        showsPart = false;
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + 3));
        }

        indices[IndexCount++] = (ushort)a;
        indices[IndexCount++] = (ushort)b;
        indices[IndexCount++] = (ushort)c;
        Version++;
        showsPart = false;
    }

    /// <summary>Gives every vertex a sway pair from now on (those already there stand still).</summary>
    public void EnableSway()
    {
        if (sway is null)
        {
            sway = new float[texCoords.Length];
            Version++;
            showsPart = false;
        }
    }

    private void EnsureVertices(int count)
    {
        if (count * 3 <= positions.Length)
        {
            return;
        }

        var capacity = Math.Min(MaxVertices, Math.Max(count, positions.Length / 3 * 2));
        Array.Resize(ref positions, capacity * 3);
        Array.Resize(ref colors, capacity * 4);
        Array.Resize(ref texCoords, capacity * 2);
        if (sway is not null)
        {
            Array.Resize(ref sway, capacity * 2);
        }
    }
}
