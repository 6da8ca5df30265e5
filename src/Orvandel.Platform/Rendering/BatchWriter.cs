using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering;

/// <summary>Copies meshes and billboards into batches in world space, lighting the vertex colours on the way.</summary>
public static class BatchWriter
{
    public static void AppendMesh(RenderBatch batch, Mesh mesh, in Matrix4x4 world, ColorRgba tint, in Lighting lighting, bool unlit)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var first = batch.VertexCount;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var hasUv = uv.Length == vertices.Length;
        var hasColors = colors.Length == vertices.Length;
        for (var i = 0; i < vertices.Length; i++)
        {
            var surface = hasColors ? colors[i].Multiply(tint) : tint;
            if (!unlit)
            {
                var normal = Vector3.TransformNormal(normals[i], normalMatrix);
                var length = normal.Length();
                surface = Lighting.Shade(surface, lighting.Receive(length > 1e-6f ? normal / length : Vector3.UnitY));
            }

            batch.AddVertex(Vector3.Transform(vertices[i], world), surface, hasUv ? uv[i] : Vector2.Zero);
        }

        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            batch.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }

    /// <summary>A square facing the camera, turned by <paramref name="rotationDegrees"/> about the view axis.</summary>
    public static void AppendBillboard(RenderBatch batch, Vector3 center, float size, float rotationDegrees, ColorRgba color, Vector3 cameraRight, Vector3 cameraUp)
    {
        var angle = EulerAngles.ToRadians(rotationDegrees);
        var (sin, cos) = MathF.SinCos(angle);
        var half = size * 0.5f;
        var right = ((cameraRight * cos) + (cameraUp * sin)) * half;
        var up = ((cameraUp * cos) - (cameraRight * sin)) * half;
        var a = batch.AddVertex(center - right - up, color, new Vector2(0f, 0f));
        var b = batch.AddVertex(center - right + up, color, new Vector2(0f, 1f));
        var c = batch.AddVertex(center + right + up, color, new Vector2(1f, 1f));
        var d = batch.AddVertex(center + right - up, color, new Vector2(1f, 0f));
        batch.AddTriangle(a, b, c);
        batch.AddTriangle(a, c, d);
    }
}
