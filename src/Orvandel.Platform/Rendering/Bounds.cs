/*
 * Keeps a box as two corners and derives centre and size from them at each read. Mesh fills one
 * from its vertices, and FrustumTest reads the corners for culling. Nothing orders the corners: if
 * Min exceeds Max on an axis, Contains is false for every point.
 */
using System.Numerics;

namespace Orvandel.Platform.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            // An empty span gives the zero-size box at the origin, so merging it with Encapsulate
            // stretches the result to include the origin.
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new Bounds(min, max);
    }

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    /// <summary>The box around this box after <paramref name="matrix"/> (so it may grow under rotation).</summary>
    public Bounds Transform(in Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var extent = Size * 0.5f;
        // Vectors are rows here, so each matrix row is where one box axis lands; its absolute
        // values times the half size give the reach along each world axis. A unit cube turned 45°
        // about y reaches 0.354 + 0.354 = 0.707 along x.
        var x = new Vector3(MathF.Abs(matrix.M11), MathF.Abs(matrix.M12), MathF.Abs(matrix.M13)) * extent.X;
        var y = new Vector3(MathF.Abs(matrix.M21), MathF.Abs(matrix.M22), MathF.Abs(matrix.M23)) * extent.Y;
        var z = new Vector3(MathF.Abs(matrix.M31), MathF.Abs(matrix.M32), MathF.Abs(matrix.M33)) * extent.Z;
        var half = x + y + z;
        return new Bounds(center - half, center + half);
    }
}
