/*
 * Emits particles and moves them until they expire. Play wakes the component and adds the burst;
 * each frame Update passes the scene's delta time to Step, which first emits what the rate owes
 * and then ages, moves and removes particles. Once emission has stopped and the last particle is
 * gone, Update puts the component to sleep until the next Play. Size and colour are not stored per
 * particle: SizeOf and ColorOf work them out from its age and the current Settings.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Rendering.Particles;

/// <summary>
/// A simple particle system: bursts and steady emission from the object's position, motion with
/// gravity and drag, size and colour over life. Particles live in world space, so moving the
/// emitter does not drag the puffs it already made.
/// </summary>
public sealed class ParticleEffect : Component, IFrameUpdatable
{
    private readonly List<Particle> particles = [];
    /// <summary>
    /// Particles the rate owes but has not yet emitted; the fraction carries over from step to
    /// step.
    /// </summary>
    private float emitted;
    private float playTime;

    public ParticleEffectSettings Settings { get; set; } = new();

    /// <summary>Rotation in degrees given to each new particle (random within ± <see cref="StartRotationJitter"/>).</summary>
    public float StartRotation { get; set; }

    public float StartRotationJitter { get; set; }

    /// <summary>
    /// Every random draw of an emission comes from here, so a seeded instance repeats the same
    /// particles for the same settings and steps.
    /// </summary>
    public Random Random { get; set; } = Random.Shared;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Position in the scene's list of effects to draw, or -1 while not listed.</summary>
    internal int ListedIndex { get; set; } = -1;

    public void Play()
    {
        Wake();
        IsPlaying = true;
        playTime = 0f;
        emitted = 0f;
        // Particles from an earlier play stay alive and count toward MaxParticles, so a replay may
        // add fewer than Burst.
        for (var i = 0; i < Settings.Burst; i++)
        {
            Emit();
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    void IFrameUpdatable.Update()
    {
        Step(SceneObject.Scene.Time.DeltaTime);
        if (!IsAlive)
        {
            // Played again, it comes back.
            Sleep();
        }
    }

    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var settings = Settings;
        if (IsPlaying)
        {
            playTime += deltaTime;
            if (settings.RatePerSecond > 0f)
            {
                emitted += settings.RatePerSecond * deltaTime;
                // At 6 per second, a step of 0.25 s owes 1.5: one is emitted, 0.5 waits, and the
                // next such step emits two. The debt shrinks even when Emit finds the list full,
                // so no backlog bursts out later.
                while (emitted >= 1f)
                {
                    emitted -= 1f;
                    Emit();
                }
            }

            // Without a rate, playing ends at the first step, and IsAlive then rests on the
            // particles the burst left.
            if (settings.RatePerSecond <= 0f || (settings.Duration > 0f && playTime >= settings.Duration))
            {
                IsPlaying = false;
            }
        }

        // The power makes drag independent of the frame rate: with Damping 0.5, one step of 1 s
        // and two of 0.5 s both keep half the velocity.
        var drag = MathF.Pow(Math.Clamp(settings.Damping, 0f, 1f), deltaTime);
        // Runs backwards so that RemoveAt shifts just the particles already handled.
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity = (p.Velocity + (settings.Gravity * deltaTime)) * drag;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
            // Particle is a struct, so p is a copy and its changes are lost unless written back.
            particles[i] = p;
        }
    }

    /// <summary>
    /// Halfway through life, sizes 0.2 and 0.4 with a SizeScale of 1.2 give 0.3 × 1.2 = 0.36.
    /// Replacing Settings resizes live particles too.
    /// </summary>
    public float SizeOf(in Particle particle) =>
        float.Lerp(Settings.StartSize, Settings.EndSize, particle.NormalizedAge) * particle.SizeScale;

    public ColorRgba ColorOf(in Particle particle) =>
        ColorRgba.Lerp(Settings.StartColor, Settings.EndColor, particle.NormalizedAge);

    private void Emit()
    {
        var settings = Settings;
        if (particles.Count >= settings.MaxParticles)
        {
            return;
        }

        var rotation = Transform.Rotation;
        // Settings.Direction must not be zero, since it is normalized before the object's rotation
        // turns it.
        var direction = RandomDirection(Vector3.Transform(Vector3.Normalize(settings.Direction), rotation), settings.SpreadDegrees);
        var offset = settings.EmitRadius > 0f ? RandomInSphere() * settings.EmitRadius : Vector3.Zero;
        particles.Add(new Particle
        {
            Position = Transform.Position + offset,
            Velocity = direction * Range(settings.MinSpeed, settings.MaxSpeed),
            Lifetime = Range(settings.MinLifetime, settings.MaxLifetime),
            Rotation = StartRotation + Range(-StartRotationJitter, StartRotationJitter),
            AngularVelocity = Range(-settings.MaxAngularSpeed, settings.MaxAngularSpeed),
            SizeScale = Range(0.8f, 1.2f),
        });
    }

    private Vector3 RandomDirection(Vector3 axis, float spreadDegrees)
    {
        var spread = EulerAngles.ToRadians(Math.Clamp(spreadDegrees, 0f, 180f));
        // Drawing the cosine evenly, rather than the angle, spreads directions evenly over the cap
        // instead of crowding them at the axis; 45 degrees draws from about 0.707 to 1.
        var cosTheta = 1f - (Random.NextSingle() * (1f - MathF.Cos(spread)));
        // Rounding could push the difference just below zero, and its square root would be NaN.
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = Random.NextSingle() * 2f * MathF.PI;
        // A cross product with a nearly parallel vector almost vanishes, so an axis close to
        // vertical takes X as its helper.
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var tangent = Vector3.Normalize(Vector3.Cross(helper, axis));
        var bitangent = Vector3.Cross(axis, tangent);
        return (axis * cosTheta) + (((tangent * MathF.Cos(phi)) + (bitangent * MathF.Sin(phi))) * sinTheta);
    }

    private Vector3 RandomInSphere()
    {
        // Points are drawn in a cube until one lands inside the unit sphere, as about 52 % do,
        // which keeps the density even from centre to edge.
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    private float Range(float min, float max) => min + (Random.NextSingle() * (max - min));
}
