using System.Numerics;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Game.Views.Models;

/// <summary>
/// The few unit meshes every procedural model is made of, built once and shared by every view, so
/// repeated objects draw from the same vertex data and batch together.
/// </summary>
public static class ModelMeshes
{
    public static readonly Mesh Cube = MeshFactory.Cube();

    /// <summary>Unit radius and height, standing on y = 0.</summary>
    public static readonly Mesh Cylinder = MeshFactory.Cylinder(1f, 1f, 10);

    /// <summary>Unit radius and height, standing on y = 0.</summary>
    public static readonly Mesh Cone = MeshFactory.Cone(1f, 1f, 10);

    /// <summary>A four-sided cone: a roof or a tent top.</summary>
    public static readonly Mesh Pyramid = MeshFactory.Cone(1f, 1f, 4);

    /// <summary>Unit radius, few facets: rounded crowns and bushes.</summary>
    public static readonly Mesh Sphere = MeshFactory.Sphere(1f, 10, 7);

    /// <summary>Unit radius, coarse facets: stones look hewn.</summary>
    public static readonly Mesh Stone = MeshFactory.Sphere(1f, 6, 4);

    /// <summary>A flat unit square at y = 0, facing up.</summary>
    public static readonly Mesh Quad = MeshFactory.Plane(1f, 1f);

    /// <summary>A flat unit ring at y = 0, facing up: the one-cell target marker.</summary>
    public static readonly Mesh Ring = BuildRing(0.5f, 0.38f, 24);

    private static Mesh BuildRing(float outer, float inner, int segments)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = 2f * MathF.PI * i / segments;
            var a1 = 2f * MathF.PI * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            builder.AddQuad(d0 * inner, d0 * outer, d1 * outer, d1 * inner);
        }

        return builder.Build("Ring");
    }
}
