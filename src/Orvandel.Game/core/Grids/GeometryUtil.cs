using System.Numerics;

namespace Orvandel.Game.Core.Grids;

/// <summary>Plane geometry helpers. A point exactly on the boundary counts as outside.</summary>
public static class GeometryUtil
{
    /// <summary>Measured in the horizontal plane: x and z only, height is ignored.</summary>
    public static bool PointInsideCircle(Vector3 point, Vector3 center, float radius)
    {
        var dx = point.X - center.X;
        var dz = point.Z - center.Z;
        return (dx * dx) + (dz * dz) < radius * radius;
    }

    public static bool PointInsideCircle(Vector2 point, Vector2 center, float radius) =>
        Vector2.DistanceSquared(point, center) < radius * radius;
}
