using System.Numerics;

namespace Orvandel.Platform.Rendering.Particles;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float SizeScale;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
