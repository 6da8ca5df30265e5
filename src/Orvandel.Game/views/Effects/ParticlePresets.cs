using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering.Particles;

namespace Orvandel.Game.Views.Effects;

/// <summary>Ready-made looks for the common puffs of the island.</summary>
public static class ParticlePresets
{
    /// <summary>A short brown-grey puff at the feet or where a thing lands.</summary>
    public static ParticleEffectSettings DustPuff(PixelImage? softDot) => new()
    {
        Burst = 10,
        MinLifetime = 0.4f,
        MaxLifetime = 0.8f,
        MinSpeed = 0.4f,
        MaxSpeed = 1.2f,
        SpreadDegrees = 80f,
        EmitRadius = 0.1f,
        Gravity = new Vector3(0f, 0.3f, 0f),
        Damping = 0.1f,
        StartSize = 0.18f,
        EndSize = 0.5f,
        StartColor = new ColorRgba(196, 178, 150, 200),
        EndColor = new ColorRgba(196, 178, 150, 0),
        Texture = softDot,
    };

    /// <summary>Leaves falling from a shaken or felled tree.</summary>
    public static ParticleEffectSettings Leaves(PixelImage? leaf) => new()
    {
        Burst = 14,
        MinLifetime = 1.2f,
        MaxLifetime = 2f,
        MinSpeed = 0.6f,
        MaxSpeed = 1.6f,
        SpreadDegrees = 70f,
        EmitRadius = 0.5f,
        Gravity = new Vector3(0f, -1.2f, 0f),
        Damping = 0.3f,
        StartSize = 0.22f,
        EndSize = 0.2f,
        StartColor = new ColorRgba(98, 160, 64),
        EndColor = new ColorRgba(140, 150, 60, 0),
        MaxAngularSpeed = 240f,
        Texture = leaf,
    };

    /// <summary>Bright motes that rise and fade: rewards, level-ups, finished buildings.</summary>
    public static ParticleEffectSettings Sparkles(PixelImage? star) => new()
    {
        Burst = 16,
        RatePerSecond = 0f,
        MinLifetime = 0.6f,
        MaxLifetime = 1.1f,
        MinSpeed = 0.8f,
        MaxSpeed = 2f,
        SpreadDegrees = 60f,
        Gravity = new Vector3(0f, -0.6f, 0f),
        Damping = 0.4f,
        StartSize = 0.25f,
        EndSize = 0.05f,
        StartColor = new ColorRgba(255, 236, 140),
        EndColor = new ColorRgba(255, 255, 255, 0),
        MaxAngularSpeed = 180f,
        Texture = star,
    };
}
