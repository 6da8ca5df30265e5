/*
 * Turns a mesh or a camera-facing square into vertices and indices at the end of a RenderBatch.
 * Positions are transformed and mesh lighting is computed here, so a moved object or changed light
 * shows only once its batch is written again, as BatchGroup.Rebuild does. Room is the caller's
 * concern: Rebuild asks HasRoomFor before it appends.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Platform.Rendering;

/// <summary>Copies meshes and billboards into batches in world space, lighting the vertex colours on the way.</summary>
public static class BatchWriter
{
    public static void AppendMesh(RenderBatch batch, Mesh mesh, in Matrix4x4 world, ColorRgba tint, in Lighting lighting, bool unlit) =>
        AppendMesh(batch, mesh, world, tint, lighting, unlit, default);

    /// <summary>Also gives each vertex its lean for the sway of <paramref name="sway"/> (its height above the renderer's origin times the angle).</summary>
    public static void AppendMesh(RenderBatch batch, Mesh mesh, in Matrix4x4 world, ColorRgba tint, in Lighting lighting, bool unlit, SwayMotion sway)
    {
        // Sway is enabled before the vertices are written, because the lean pass below runs only
        // if the batch has a Sway array.
        if (sway.IsActive)
        {
            batch.EnableSway();
        }

        // The inverse transpose keeps normals perpendicular to surfaces under uneven scale:
        // stretching x by 2 halves a normal's x. A world matrix with no inverse, such as a zero
        // scale, is used as it is.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        var hasUv = uv.Length == vertices.Length;
        var hasColors = colors.Length == vertices.Length;
        var first = batch.Reserve(vertices.Length, triangles.Length, mesh.Bounds.Transform(world));
        var positions = batch.Positions.AsSpan(first * 3, vertices.Length * 3);
        var outColors = batch.Colors.AsSpan(first * 4, vertices.Length * 4);
        var outUv = batch.TexCoords.AsSpan(first * 2, vertices.Length * 2);
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], world);
            positions[3 * i] = p.X;
            positions[(3 * i) + 1] = p.Y;
            positions[(3 * i) + 2] = p.Z;
            // A colour array whose length differs from the vertex count is ignored, leaving the
            // tint alone.
            var surface = hasColors ? colors[i].Multiply(tint) : tint;
            if (!unlit)
            {
                // Normals are read only for lit meshes, which need one per vertex; one that
                // collapses to near zero is lit as if facing up.
                var normal = Vector3.TransformNormal(normals[i], normalMatrix);
                var length = normal.Length();
                surface = Lighting.Shade(surface, lighting.Receive(length > 1e-6f ? normal / length : Vector3.UnitY));
            }

            outColors[4 * i] = surface.R;
            outColors[(4 * i) + 1] = surface.G;
            outColors[(4 * i) + 2] = surface.B;
            outColors[(4 * i) + 3] = surface.A;
            var t = hasUv ? uv[i] : Vector2.Zero;
            outUv[2 * i] = t.X;
            outUv[(2 * i) + 1] = t.Y;
        }

        // A still mesh in a swaying batch also gets entries, with zero lean.
        if (batch.Sway is { } leans)
        {
            var origin = world.Translation.Y;
            var outSway = leans.AsSpan(first * 2, vertices.Length * 2);
            for (var i = 0; i < vertices.Length; i++)
            {
                outSway[2 * i] = sway.IsActive ? sway.Reach(positions[(3 * i) + 1] - origin) : 0f;
                outSway[(2 * i) + 1] = sway.Phase;
            }
        }

        // The slice counts back from IndexCount, so it relies on Reserve having already included
        // these triangles.
        var indices = batch.Indices.AsSpan(batch.IndexCount - triangles.Length, triangles.Length);
        for (var i = 0; i < triangles.Length; i++)
        {
            // Mesh indices become batch indices: with first = 100, index 2 becomes 102. The sum
            // must fit in 16 bits.
            indices[i] = (ushort)(first + triangles[i]);
        }
    }

    /// <summary>A square facing the camera, turned by <paramref name="rotationDegrees"/> about the view axis.</summary>
    public static void AppendBillboard(RenderBatch batch, Vector3 center, float size, float rotationDegrees, ColorRgba color, Vector3 cameraRight, Vector3 cameraUp)
    {
        var angle = EulerAngles.ToRadians(rotationDegrees);
        var (sin, cos) = MathF.SinCos(angle);
        var half = size * 0.5f;
        // At 90 degrees right becomes cameraUp and up becomes -cameraRight, a counter-clockwise
        // quarter turn on screen.
        var right = ((cameraRight * cos) + (cameraUp * sin)) * half;
        var up = ((cameraUp * cos) - (cameraRight * sin)) * half;
        var a = batch.AddVertex(center - right - up, color, new Vector2(0f, 0f));
        var b = batch.AddVertex(center - right + up, color, new Vector2(0f, 1f));
        var c = batch.AddVertex(center + right + up, color, new Vector2(1f, 1f));
        var d = batch.AddVertex(center + right - up, color, new Vector2(1f, 0f));
        // Both triangles share the diagonal a to c and wind the same way.
        batch.AddTriangle(a, b, c);
        batch.AddTriangle(a, c, d);
    }
}
