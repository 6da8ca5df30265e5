using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering.Particles;

/// <summary>The look and motion of a particle effect; shared, read-only once made.</summary>
public sealed record ParticleEffectSettings
{
    /// <summary>Particles emitted at once when the effect starts playing.</summary>
    public int Burst { get; init; } = 12;

    /// <summary>Particles per second while playing; 0 for a burst only.</summary>
    public float RatePerSecond { get; init; }

    /// <summary>Seconds of emission; 0 with a rate means until stopped.</summary>
    public float Duration { get; init; }

    public int MaxParticles { get; init; } = 200;

    public float MinLifetime { get; init; } = 0.5f;

    public float MaxLifetime { get; init; } = 1f;

    public float MinSpeed { get; init; } = 0.5f;

    public float MaxSpeed { get; init; } = 1.5f;

    /// <summary>Main emission direction (object space); particles spread around it by <see cref="SpreadDegrees"/>.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    public float SpreadDegrees { get; init; } = 45f;

    /// <summary>Particles start at random points within this radius of the emitter.</summary>
    public float EmitRadius { get; init; }

    public Vector3 Gravity { get; init; } = new(0f, -2f, 0f);

    /// <summary>Fraction of velocity kept after one second (air drag).</summary>
    public float Damping { get; init; } = 0.5f;

    public float StartSize { get; init; } = 0.2f;

    public float EndSize { get; init; } = 0.4f;

    public ColorRgba StartColor { get; init; } = ColorRgba.White;

    public ColorRgba EndColor { get; init; } = ColorRgba.White.WithAlpha(0f);

    /// <summary>Degrees per second, chosen per particle between minus and plus this value.</summary>
    public float MaxAngularSpeed { get; init; }

    /// <summary>The sprite drawn for each particle; a plain square without one.</summary>
    public PixelImage? Texture { get; init; }
}
