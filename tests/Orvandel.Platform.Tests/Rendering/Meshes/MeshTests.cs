/*
 * Checks mesh geometry as the renderer relies on it: index ranges, winding, normals and the
 * version counter. The theory builds one primitive per kind through Make and walks its triangles,
 * comparing each face normal with an outward direction and with the stored vertex normal. The
 * facts below it construct Mesh directly, with data small enough to work out by hand, to pin down
 * what its constructor refuses and computes and what SetData changes.
 */
using System.Numerics;
using Orvandel.Platform.Rendering.Meshes;
using Xunit;

namespace Orvandel.Platform.Tests.Rendering.Meshes;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives => ["box", "plane", "cylinder", "cone", "sphere"];

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_valid_indices_unit_normals_and_outward_front_faces(string kind)
    {
        var mesh = Make(kind);
        var center = mesh.Bounds.Center;

        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.All(mesh.Triangles, i => Assert.True(i < mesh.VertexCount));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The squared length is four times the squared area, so a sliver near zero gives no
            // dependable direction and is passed over.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // Clockwise seen from outside: the face normal leaves the solid (the plane faces up).
            var outward = kind == "plane" ? Vector3.UnitY : ((a + b + c) / 3f) - center;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{kind} triangle {t / 3} faces inward");
            var vertexNormal = mesh.Normals[mesh.Triangles[t]];
            Assert.True(Vector3.Dot(vertexNormal, face) > 0f, $"{kind} triangle {t / 3} disagrees with its normals");
        }
    }

    [Fact]
    public void Indices_outside_the_vertices_are_refused()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        var error = Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 3]));

        Assert.Contains("vertex 3 of 3", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void More_vertices_than_16_bit_indices_reach_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new Mesh("huge", new Vector3[Mesh.MaxVertices + 1], []));
    }

    [Fact]
    public void Missing_normals_are_computed_from_clockwise_triangles()
    {
        // For the first triangle b - a is (0, 0, 1) and c - a is (1, 0, 1), whose cross product is
        // (0, 1, 0), so the computed normals must point up.
        var mesh = new Mesh("quad", [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)], [0, 1, 2, 0, 2, 3]);

        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Replacing_the_data_bumps_the_version()
    {
        var mesh = MeshFactory.Cube();
        var before = mesh.Version;

        mesh.SetData([Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2]);

        Assert.True(mesh.Version > before);
        Assert.Equal(1, mesh.TriangleCount);
    }

    /// <summary>
    /// The default arm builds the sphere, so a new name in Primitives needs its own arm here or it
    /// silently tests a sphere again.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshFactory.Box(new Vector3(1f, 2f, 3f)),
        "plane" => MeshFactory.Plane(4f, 2f, 3, 2),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        "cone" => MeshFactory.Cone(0.5f, 1.5f, 12),
        _ => MeshFactory.Sphere(1f, 12, 8),
    };
}
