using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering.Meshes;

/// <summary>
/// Triangles over shared vertices with 16-bit indices. Front faces wind clockwise as seen from
/// outside, so a face normal is cross(b − a, c − a). Texture coordinate (0, 0) is the bottom-left
/// of the image. Optional channels are empty or exactly one entry per vertex.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices a 16-bit index can address.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public Mesh(string name, Vector3[] vertices, ushort[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, ColorRgba[]? colors = null)
    {
        Name = name;
        Vertices = [];
        Triangles = [];
        Normals = [];
        Uv = [];
        Colors = [];
        SetData(vertices, triangles, normals, uv, colors);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[] Uv { get; private set; }

    public ColorRgba[] Colors { get; private set; }

    public ushort[] Triangles { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Bumped whenever the data changes, so batches that copied it rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces all data at once; normals are computed from the triangles when none are given.</summary>
    public void SetData(Vector3[] vertices, ushort[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, ColorRgba[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh {Name} has {vertices.Length} vertices; 16-bit indices reach at most {MaxVertices}.", nameof(vertices));
        }

        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {Name} has {triangles.Length} triangle indices, not a multiple of 3.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if (index >= vertices.Length)
            {
                throw new ArgumentException($"Mesh {Name} refers to vertex {index} of {vertices.Length}.", nameof(triangles));
            }
        }

        CheckChannel(normals, vertices.Length, nameof(normals));
        CheckChannel(uv, vertices.Length, nameof(uv));
        CheckChannel(colors, vertices.Length, nameof(colors));
        Vertices = vertices;
        Triangles = triangles;
        Uv = uv ?? [];
        Colors = colors ?? [];
        Normals = normals is { Length: > 0 } ? normals : ComputeNormals(vertices, triangles);
        Bounds = Bounds.FromPoints(vertices);
        Version++;
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted sum of the faces that use it.</summary>
    public static Vector3[] ComputeNormals(Vector3[] vertices, ushort[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        ComputeNormals(vertices, triangles, normals);
        return normals;
    }

    /// <summary>Smooth normals into <paramref name="normals"/>, one per vertex, for meshes that change every frame.</summary>
    public static void ComputeNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<ushort> triangles, Span<Vector3> normals)
    {
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"{normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        }

        normals.Clear();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
    }

    private void CheckChannel<T>(T[]? channel, int vertexCount, string parameter)
    {
        if (channel is { Length: > 0 } && channel.Length != vertexCount)
        {
            throw new ArgumentException($"Mesh {Name} has {channel.Length} {parameter} for {vertexCount} vertices.", parameter);
        }
    }
}
