using System.Numerics;

namespace Orvandel.Platform.Rendering;

/// <summary>Conservative box-against-frustum test in clip space: a box is rejected only when all
/// eight corners lie outside the same clip plane.</summary>
public static class FrustumTest
{
    public static bool Intersects(in Matrix4x4 viewProjection, in Bounds box)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = ClipCorner(viewProjection, box, i);
        }

        return !AllOutside(corners, static c => c.X < -c.W)
            && !AllOutside(corners, static c => c.X > c.W)
            && !AllOutside(corners, static c => c.Y < -c.W)
            && !AllOutside(corners, static c => c.Y > c.W)
            && !AllOutside(corners, static c => c.Z < 0f)
            && !AllOutside(corners, static c => c.Z > c.W);
    }

    /// <summary>Whether the whole box lies inside the volume: every corner inside every clip plane.</summary>
    public static bool Contains(in Matrix4x4 viewProjection, in Bounds box)
    {
        for (var i = 0; i < 8; i++)
        {
            var c = ClipCorner(viewProjection, box, i);
            if (c.X < -c.W || c.X > c.W || c.Y < -c.W || c.Y > c.W || c.Z < 0f || c.Z > c.W)
            {
                return false;
            }
        }

        return true;
    }

    // Corner i of the box (bit 0 picks x, bit 1 y, bit 2 z) in clip space.
    private static Vector4 ClipCorner(in Matrix4x4 viewProjection, in Bounds box, int i)
    {
        var corner = new Vector3(
            (i & 1) == 0 ? box.Min.X : box.Max.X,
            (i & 2) == 0 ? box.Min.Y : box.Max.Y,
            (i & 4) == 0 ? box.Min.Z : box.Max.Z);
        return Vector4.Transform(new Vector4(corner, 1f), viewProjection);
    }

    private static bool AllOutside(ReadOnlySpan<Vector4> corners, Func<Vector4, bool> outside)
    {
        foreach (var c in corners)
        {
            if (!outside(c))
            {
                return false;
            }
        }

        return true;
    }
}
