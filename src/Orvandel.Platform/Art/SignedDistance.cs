using System.Numerics;

namespace Orvandel.Platform.Art;

/// <summary>Signed distances in pixels (negative inside) of the shapes the art kit paints.</summary>
public static class SignedDistance
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A rectangle (x, y from the top-left, in pixels) with rounded corners.</summary>
    public static float RoundedRect(Vector2 p, float x, float y, float width, float height, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        var half = new Vector2(width, height) * 0.5f;
        var center = new Vector2(x, y) + half;
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A thick line with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    /// <summary>Any simple polygon, by the even-odd rule for the sign.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Distance(p, a + (ab * t)));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside ? -distance : distance;
    }

    /// <summary>The corners of a star, starting at the top, clockwise on screen.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, int spikes = 5)
    {
        var points = new Vector2[spikes * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI * i / spikes) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return points;
    }
}
