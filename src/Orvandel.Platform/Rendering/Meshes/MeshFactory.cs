/*
 * Builds primitive shapes by computing positions, normals and texture coordinates and feeding them
 * to a new MeshBuilder per call, so calls share no state. Box assembles six quads through Face;
 * the round shapes take their directions from Around, and Cylinder and Cone close their open ends
 * with Cap. The walls of Cylinder and Sphere repeat their first column of vertices at the end,
 * because the texture seam needs both u = 0 and u = 1 in the same place. The index order of a
 * triangle decides which side is its front, so it must survive any edit.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering.Meshes;

/// <summary>
/// Procedural primitives. The box and sphere are centred on the origin, the plane lies at y = 0
/// around the origin, and the cylinder and cone stand on y = 0 (their pivot is the base, which is
/// where props are placed on the ground).
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size, ColorRgba? color = null)
    {
        var h = size * 0.5f;
        var builder = new MeshBuilder();
        // A face's front points along up × right, which fixes the signs of these vectors: for the
        // top, +z × +x gives +y. A size of (2, 4, 6) gives h = (1, 2, 3), so the top spans x ±1
        // and z ±3 at y = 2.
        Face(builder, new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), color);
        Face(builder, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), color);
        Face(builder, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), color);
        Face(builder, new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), color);
        Face(builder, new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        Face(builder, new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        return builder.Build("Box");
    }

    public static Mesh Cube(float size = 1f, ColorRgba? color = null) => Box(new Vector3(size), color);

    /// <summary>A flat rectangle facing up, split into <paramref name="cellsX"/> × <paramref name="cellsZ"/> quads.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, ColorRgba? color = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsZ, 1);
        var builder = new MeshBuilder();
        // A quad touches its own row and the one before, so two rows of indices are enough,
        // swapped after each row. The grid needs (cellsX + 1) × (cellsZ + 1) vertices: 255 × 255
        // cells would take 65,536, one too many, and AddVertex throws.
        var columns = new int[cellsX + 1];
        var previous = new int[cellsX + 1];
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = x / (float)cellsX;
                var v = z / (float)cellsZ;
                var position = new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth);
                columns[x] = builder.AddVertex(position, Vector3.UnitY, new Vector2(u, v), color);
                // A quad is added once its last corner exists, so the first row and column add
                // none and the unfilled previous row is not read.
                if (x > 0 && z > 0)
                {
                    builder.AddTriangle(previous[x - 1], columns[x - 1], columns[x]);
                    builder.AddTriangle(previous[x - 1], columns[x], previous[x]);
                }
            }

            (previous, columns) = (columns, previous);
        }

        return builder.Build("Plane");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 16, ColorRgba? color = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder();
        var bottom = new int[segments + 1];
        var top = new int[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var (dir, u) = Around(i, segments);
            // Wall normals point straight out, while the caps add rim vertices of their own with
            // vertical normals; sharing them would shade the rim as if it were rounded.
            bottom[i] = builder.AddVertex(dir * radius, dir, new Vector2(u, 0f), color);
            top[i] = builder.AddVertex((dir * radius) + new Vector3(0, height, 0), dir, new Vector2(u, 1f), color);
        }

        for (var i = 0; i < segments; i++)
        {
            builder.AddTriangle(bottom[i + 1], top[i + 1], top[i]);
            builder.AddTriangle(bottom[i + 1], top[i], bottom[i]);
        }

        Cap(builder, radius, height, segments, up: true, color);
        Cap(builder, radius, 0f, segments, up: false, color);
        return builder.Build("Cylinder");
    }

    public static Mesh Cone(float radius, float height, int segments = 16, ColorRgba? color = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder();
        // The side normal leans upward by radius / height: with radius 1 and height 2 it runs 1
        // outward and 0.5 up, at right angles to the side's course of 1 inward and 2 up. Height
        // must not be zero.
        var slope = radius / height;
        for (var i = 0; i < segments; i++)
        {
            var (d0, u0) = Around(i, segments);
            var (d1, u1) = Around(i + 1, segments);
            var (mid, _) = Around(i + 0.5f, segments);
            var b0 = builder.AddVertex(d0 * radius, SideNormal(d0, slope), new Vector2(u0, 0f), color);
            var b1 = builder.AddVertex(d1 * radius, SideNormal(d1, slope), new Vector2(u1, 0f), color);
            // The tip has no single normal, so each segment gets its own apex vertex, lit as the
            // direction halfway round that segment.
            var apex = builder.AddVertex(new Vector3(0, height, 0), SideNormal(mid, slope), new Vector2((u0 + u1) * 0.5f, 1f), color);
            builder.AddTriangle(b1, apex, b0);
        }

        Cap(builder, radius, 0f, segments, up: false, color);
        return builder.Build("Cone");
    }

    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, ColorRgba? color = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // Two rings are the fewest that put a row of vertices between the poles.
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var builder = new MeshBuilder();
        // Vertex i of a ring has index ring * stride + i, which holds because the builder starts
        // empty and the rings are added in order.
        var stride = segments + 1;
        for (var ring = 0; ring <= rings; ring++)
        {
            // Runs from 0 at the top pole to π at the bottom one, while the texture's v falls from
            // 1 to 0.
            var polar = MathF.PI * ring / rings;
            for (var i = 0; i <= segments; i++)
            {
                var (dir, u) = Around(i, segments);
                var normal = new Vector3(dir.X * MathF.Sin(polar), MathF.Cos(polar), dir.Z * MathF.Sin(polar));
                builder.AddVertex(normal * radius, normal, new Vector2(u, 1f - (ring / (float)rings)), color);
            }
        }

        for (var ring = 0; ring < rings; ring++)
        {
            for (var i = 0; i < segments; i++)
            {
                var upper = ring * stride;
                var lower = upper + stride;
                // The row at a pole is a single point repeated, so one of the two triangles there
                // has no area; the normals are passed in and do not depend on it.
                builder.AddTriangle(lower + i + 1, upper + i + 1, upper + i);
                builder.AddTriangle(lower + i + 1, upper + i, lower + i);
            }
        }

        return builder.Build("Sphere");
    }

    private static void Face(MeshBuilder builder, Vector3 center, Vector3 right, Vector3 up, ColorRgba? color) =>
        builder.AddQuad(center - right - up, center - right + up, center + right + up, center + right - up, color);

    private static void Cap(MeshBuilder builder, float radius, float y, int segments, bool up, ColorRgba? color)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = builder.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), color);
        // The rim vertices follow the centre without a gap, so rim vertex i is first + i.
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (dir, _) = Around(i, segments);
            builder.AddVertex((dir * radius) + new Vector3(0, y, 0), normal, new Vector2(0.5f + (dir.X * 0.5f), 0.5f + (dir.Z * 0.5f)), color);
        }

        for (var i = 0; i < segments; i++)
        {
            // Around turns clockwise as seen from above, which suits a cap facing up; seen from
            // below the same order is counter-clockwise, so the last two indices swap.
            if (up)
            {
                builder.AddTriangle(center, first + i, first + i + 1);
            }
            else
            {
                builder.AddTriangle(center, first + i + 1, first + i);
            }
        }
    }

    // Angles grow from +z toward +x, which is clockwise seen from above.
    private static (Vector3 Direction, float U) Around(float step, int segments)
    {
        // With 4 segments, step 1 is a quarter turn: direction (1, 0, 0) and U 0.25. Steps may be
        // fractional, as Cone's apex normals need.
        var angle = 2f * MathF.PI * step / segments;
        return (new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)), step / segments);
    }

    private static Vector3 SideNormal(Vector3 around, float slope) => Vector3.Normalize(new Vector3(around.X, slope, around.Z));
}
