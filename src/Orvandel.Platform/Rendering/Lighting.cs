using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering;

/// <summary>Lambert shading with an ambient term: what a surface of a given normal receives.</summary>
public readonly record struct Lighting(Vector3 Direction, ColorRgba Color, float Intensity, ColorRgba Ambient)
{
    /// <summary>No light at all: surfaces show their own colour unchanged.</summary>
    public static readonly Lighting Unlit = new(Vector3.UnitY, ColorRgba.Black, 0f, ColorRgba.White);

    /// <summary>The light arriving on a surface, per channel, for a world-space unit normal.</summary>
    public Vector3 Receive(Vector3 normal)
    {
        var lambert = MathF.Max(0f, -Vector3.Dot(normal, Direction)) * Intensity;
        return (ToVector(Ambient) + (ToVector(Color) * lambert)) / 255f;
    }

    public static ColorRgba Shade(ColorRgba surface, Vector3 received)
    {
        return new ColorRgba(
            (byte)MathF.Min(255f, surface.R * received.X),
            (byte)MathF.Min(255f, surface.G * received.Y),
            (byte)MathF.Min(255f, surface.B * received.Z),
            surface.A);
    }

    private static Vector3 ToVector(ColorRgba c) => new(c.R, c.G, c.B);
}
