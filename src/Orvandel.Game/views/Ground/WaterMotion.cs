using System.Numerics;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.Ground;

/// <summary>Slow swell on a water mesh: every corner rises and falls a little, out of step with its neighbours.</summary>
public sealed class WaterMotion : Component, IFrameUpdatable
{
    private Vector3[] rest = [];
    private Vector3[] moved = [];
    private Vector3[] restNormals = [];
    private Vector3[] movedNormals = [];
    private Mesh? mesh;

    public float amplitude { get; set; } = 0.05f;

    public float speed { get; set; } = 0.9f;

    public void Update()
    {
        // Water the camera cannot see keeps its swell until it comes into view again.
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.Mesh is not { } current || !renderer.MayBeSeen)
        {
            return;
        }

        if (!ReferenceEquals(current, mesh))
        {
            mesh = current;
            rest = current.Vertices;
            moved = new Vector3[rest.Length];
            restNormals = current.Normals;
            movedNormals = new Vector3[rest.Length];
        }

        var t = SceneObject.Scene.Time.Time * speed;
        for (var i = 0; i < rest.Length; i++)
        {
            var v = rest[i];
            moved[i] = v with { Y = amplitude * (MathF.Sin((v.X * 0.9f) + t) + MathF.Sin((v.Z * 0.7f) - (t * 1.3f))) * 0.5f };
        }

        // Two sets of vertices and normals take turns, so a moving sea makes no garbage: the mesh
        // holds one while the other is filled. The mesh's first arrays stay as they were made.
        Mesh.ComputeNormals(moved, mesh.Triangles, movedNormals);
        var swap = mesh.Vertices;
        var swapNormals = mesh.Normals;
        mesh.SetData(moved, mesh.Triangles, movedNormals, mesh.Uv, mesh.Colors);
        moved = ReferenceEquals(swap, rest) ? new Vector3[rest.Length] : swap;
        movedNormals = ReferenceEquals(swapNormals, restNormals) ? new Vector3[rest.Length] : swapNormals;
    }
}
