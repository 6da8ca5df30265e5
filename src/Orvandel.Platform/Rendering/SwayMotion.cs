namespace Orvandel.Platform.Rendering;

/// <summary>
/// A rocking in the wind that the world program plays on the GPU: the mesh tilts about the
/// renderer's origin by up to <see cref="AmplitudeDegrees"/> (each vertex moves sideways by its
/// height above or below the origin times the angle), out of step
/// with its neighbours by <see cref="Phase"/> radians. A swaying renderer can stay in a static
/// batch: nothing is refilled or uploaded while it sways.
/// </summary>
public readonly record struct SwayMotion(float AmplitudeDegrees, float Phase)
{
    /// <summary>Seconds of one full swing; one for the whole world, so the program needs no more per vertex.</summary>
    public const float PeriodSeconds = 3.2f;

    /// <summary>How far a point <paramref name="height"/> above the origin (below when negative) moves at most, in world units (small-angle).</summary>
    public float Reach(float height) => height * AmplitudeDegrees * (MathF.PI / 180f);

    public bool IsActive => AmplitudeDegrees != 0f;
}
