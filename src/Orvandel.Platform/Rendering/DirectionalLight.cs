using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Rendering;

/// <summary>A sun: light travels along the object's forward axis. The first enabled one in a scene lights it.</summary>
public sealed class DirectionalLight : Component
{
    public ColorRgba Color { get; set; } = new(255, 246, 230);

    public float Intensity { get; set; } = 0.85f;

    public ColorRgba Ambient { get; set; } = new(110, 118, 135);

    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    public Lighting ToLighting() => new(Direction, Color, Intensity, Ambient);
}
