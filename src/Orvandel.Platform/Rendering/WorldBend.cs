using System.Numerics;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// The curved-world bend, the one formula shared by the world shader and every CPU projection.
/// <para>
/// Let <c>d</c> be a point's distance from the camera along the camera's view direction laid flat
/// on the ground (<see cref="Axis"/>), <c>c</c> = <see cref="CenterOffset"/>, <c>k</c> =
/// <see cref="FallOff"/> and <c>a</c> = <see cref="Amount"/>. The point moves along
/// <see cref="Direction"/> by <c>s(d) = a * (max(0, d - c) / Unit)^k * Unit</c>: nothing at or
/// before the centre offset, then ever faster. <see cref="Unit"/> (one cell of the island) sets the
/// scale at which the parameters are read. <see cref="Direction"/> is world up turned about
/// <see cref="Axis"/> by <c>_BendDirection</c> degrees toward the camera's right: 0 with a negative
/// amount sinks the far world like the edge of a small planet; 90 sweeps it sideways to the left.
/// </para>
/// <para>
/// The offset is perpendicular to <see cref="Axis"/>, so bending never changes <c>d</c>: a vertical
/// object moves as a whole and the inverse (picking) needs only the one scalar <c>d</c>.
/// </para>
/// </summary>
public readonly record struct WorldBend(Vector3 Origin, Vector3 Axis, Vector3 Direction, float Amount, float CenterOffset, float FallOff)
{
    /// <summary>The length in world units that the distance past the centre offset is counted in.</summary>
    public const float Unit = 2f;

    private const int marchSteps = 512;
    private const int refineSteps = 40;

    /// <summary>Whether anything moves: false for a flat world.</summary>
    public bool IsActive => Amount != 0f && Axis != Vector3.Zero;

    /// <summary>
    /// The bend seen by a camera at this pose, read from the global parameters. Any of the four
    /// bend parameters missing leaves the world flat.
    /// </summary>
    public static WorldBend For(IShaderGlobals? globals, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        if (globals is null
            || !globals.TryGetFloat(CurvedWorldParameters.BendAmount, out var amount)
            || !globals.TryGetFloat(CurvedWorldParameters.BendCenterOffsetZ, out var center)
            || !globals.TryGetFloat(CurvedWorldParameters.BendFallOffStr, out var fallOff)
            || !globals.TryGetFloat(CurvedWorldParameters.BendDirection, out var degrees))
        {
            return default;
        }

        var axis = Flat(Vector3.Transform(Vector3.UnitZ, cameraRotation));
        if (axis == Vector3.Zero)
        {
            // Looking straight down: "far" is toward the top of the screen.
            axis = Flat(Vector3.Transform(Vector3.UnitY, cameraRotation));
        }

        if (axis == Vector3.Zero)
        {
            return default;
        }

        var right = new Vector3(axis.Z, 0f, -axis.X);
        var angle = EulerAngles.ToRadians(degrees);
        var direction = (Vector3.UnitY * MathF.Cos(angle)) + (right * MathF.Sin(angle));
        return new WorldBend(cameraPosition, axis, direction, amount, center, fallOff);
    }

    public static WorldBend For(IShaderGlobals? globals, in CameraState camera) => For(globals, camera.Position, camera.Rotation);

    /// <summary>The distance <c>d</c> of the formula.</summary>
    public float DistanceAlongView(Vector3 world) => Vector3.Dot(world - Origin, Axis);

    /// <summary><c>s(d)</c>: how far a point at view distance <paramref name="distance"/> moves along <see cref="Direction"/>.</summary>
    public float OffsetAt(float distance)
    {
        var past = distance - CenterOffset;
        return past > 0f && Amount != 0f ? Amount * MathF.Pow(past / Unit, FallOff) * Unit : 0f;
    }

    /// <summary>Where a world point is drawn.</summary>
    public Vector3 Apply(Vector3 world) => IsActive ? world + (Direction * OffsetAt(DistanceAlongView(world))) : world;

    /// <summary>A box around everything in <paramref name="world"/> once bent (for culling what is drawn).</summary>
    public Bounds Apply(in Bounds world)
    {
        if (!IsActive)
        {
            return world;
        }

        var center = DistanceAlongView(world.Center);
        var reach = Vector3.Dot(Vector3.Abs(Axis), world.Size * 0.5f);
        var near = Direction * OffsetAt(center - reach);
        var far = Direction * OffsetAt(center + reach);
        return new Bounds(world.Min + Vector3.Min(near, far), world.Max + Vector3.Max(near, far));
    }

    /// <summary>
    /// The ground point at <paramref name="height"/> whose bent image the ray meets first, within
    /// <paramref name="maxDistance"/> along it: what the player sees under a screen point. False when
    /// the ray passes over the bent ground (above the horizon).
    /// </summary>
    public bool TryIntersectGround(in Ray ray, float height, float maxDistance, out Vector3 ground)
    {
        if (!IsActive)
        {
            return ray.TryIntersectHorizontalPlane(height, out ground);
        }

        // The bent ground passes through p when p, moved back by the offset of its own d, is at
        // the ground's height; scan for the first sign change, then halve the bracket.
        ground = default;
        var step = maxDistance / marchSteps;
        var near = 0f;
        var nearGap = GapAt(ray, height, near);
        if (nearGap == 0f)
        {
            ground = Unbend(ray.Origin, height);
            return true;
        }

        for (var i = 1; i <= marchSteps; i++)
        {
            var far = i * step;
            var farGap = GapAt(ray, height, far);
            if (MathF.Sign(farGap) != MathF.Sign(nearGap))
            {
                for (var j = 0; j < refineSteps; j++)
                {
                    var middle = (near + far) * 0.5f;
                    var middleGap = GapAt(ray, height, middle);
                    if (MathF.Sign(middleGap) == MathF.Sign(nearGap))
                    {
                        near = middle;
                        nearGap = middleGap;
                    }
                    else
                    {
                        far = middle;
                    }
                }

                ground = Unbend(ray.GetPoint((near + far) * 0.5f), height);
                return true;
            }

            near = far;
            nearGap = farGap;
        }

        return false;
    }

    private float GapAt(in Ray ray, float height, float distance)
    {
        var point = ray.GetPoint(distance);
        return point.Y - height - (Direction.Y * OffsetAt(DistanceAlongView(point)));
    }

    private Vector3 Unbend(Vector3 bent, float height)
    {
        var ground = bent - (Direction * OffsetAt(DistanceAlongView(bent)));
        ground.Y = height;
        return ground;
    }

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var length = flat.Length();
        return length < 1e-4f ? Vector3.Zero : flat / length;
    }
}
