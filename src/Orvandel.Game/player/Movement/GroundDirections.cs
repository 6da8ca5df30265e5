using System.Numerics;

namespace Orvandel.Game.Player.Movement;

/// <summary>
/// Directions on the ground (y up, forward +z): yaw, angles and the turn of one vector toward
/// another. A positive yaw turns +z toward +x.
/// </summary>
public static class GroundDirections
{
    private const float degreesPerRadian = 180f / MathF.PI;

    public static Vector3 Flatten(Vector3 direction) => new(direction.X, 0f, direction.Z);

    /// <summary>Degrees of turn from +z to the direction, in (-180, 180].</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * degreesPerRadian;

    public static Vector3 FromYaw(float degrees)
    {
        var radians = degrees / degreesPerRadian;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>The unsigned angle in degrees between two directions; 0 when either has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * degreesPerRadian;
    }

    /// <summary>The shortest signed turn in degrees from one yaw to another, in (-180, 180].</summary>
    public static float DeltaYaw(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    /// <summary>
    /// Turns <paramref name="current"/> about the vertical axis toward <paramref name="target"/> by at most
    /// <paramref name="maxDegrees"/>, keeping its length; returns the signed turn made (positive turns +z toward +x).
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegrees, out float turnedDegrees)
    {
        var flatTarget = Flatten(target);
        var flatCurrent = Flatten(current);
        if (flatTarget.LengthSquared() < 1e-12f || flatCurrent.LengthSquared() < 1e-12f)
        {
            turnedDegrees = 0f;
            return current;
        }

        var fromYaw = Yaw(flatCurrent);
        var delta = DeltaYaw(fromYaw, Yaw(flatTarget));
        turnedDegrees = Math.Clamp(delta, -maxDegrees, maxDegrees);
        return FromYaw(fromYaw + turnedDegrees) * current.Length();
    }

    /// <summary>The ground frame of a viewer at <paramref name="viewer"/> looking at <paramref name="subject"/>: (right, forward).</summary>
    public static (Vector3 Right, Vector3 Forward) ViewerFrame(Vector3 viewer, Vector3 subject)
    {
        var forward = Flatten(subject - viewer);
        forward = forward.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(forward);
        return (new Vector3(forward.Z, 0f, -forward.X), forward);
    }
}
