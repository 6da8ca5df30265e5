/*
 * Gathers mesh data in parallel lists and copies them into arrays when Build is called. AddVertex
 * hands out the indices that AddTriangle takes, and AddQuad uses both for one flat face.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering.Meshes;

/// <summary>Collects vertices and clockwise triangles, then makes a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uv = [];
    private readonly List<ColorRgba> colors = [];
    private readonly List<ushort> triangles = [];

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texture, ColorRgba? color = null)
    {
        // The limit of 65,535 vertices keeps every returned index at 65,534 or below, so the
        // ushort casts in AddTriangle lose nothing.
        if (vertices.Count >= Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        }

        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texture);
        colors.Add(color ?? ColorRgba.White);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add((ushort)a);
        triangles.Add((ushort)b);
        triangles.Add((ushort)c);
    }

    /// <summary>A flat quad from four corners given clockwise as seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, ColorRgba? color = null)
    {
        // Four vertices of its own with one normal keep the quad's edges hard; a, b and c must not
        // lie on one line, or there is no normal to normalize.
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var ia = AddVertex(a, normal, new Vector2(0f, 0f), color);
        var ib = AddVertex(b, normal, new Vector2(0f, 1f), color);
        var ic = AddVertex(c, normal, new Vector2(1f, 1f), color);
        var id = AddVertex(d, normal, new Vector2(1f, 0f), color);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>
    /// The spreads make fresh arrays, so vertices added later leave an earlier mesh unchanged.
    /// </summary>
    public Mesh Build(string name) => new(name, [.. vertices], [.. triangles], [.. normals], [.. uv], [.. colors]);
}
