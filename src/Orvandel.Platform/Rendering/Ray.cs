using System.Numerics;

namespace Orvandel.Platform.Rendering;

/// <summary>A half-line in world space; <see cref="Direction"/> is of unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Where the ray meets the horizontal plane at <paramref name="height"/>; false when it runs
    /// parallel to the plane or away from it.</summary>
    public bool TryIntersectHorizontalPlane(float height, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(Direction.Y) < 1e-6f)
        {
            return false;
        }

        var distance = (height - Origin.Y) / Direction.Y;
        if (distance < 0f)
        {
            return false;
        }

        point = GetPoint(distance);
        point.Y = height;
        return true;
    }
}
