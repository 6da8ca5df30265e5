using System.Numerics;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// Rotations from Euler angles in degrees, applied roll (z) first, then pitch (x), then yaw (y).
/// A positive yaw turns +z toward +x; a positive pitch tips +z downward.
/// </summary>
public static class EulerAngles
{
    public static Quaternion ToRotation(Vector3 degrees) => ToRotation(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToRotation(float pitch, float yaw, float roll = 0f) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(yaw), ToRadians(pitch), ToRadians(roll));

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, ToRadians(degrees));

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);
}
