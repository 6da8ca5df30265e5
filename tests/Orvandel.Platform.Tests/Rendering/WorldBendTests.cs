/*
 * Checks the bend that makes distant ground sink away from the camera, and the reverse step that
 * picks flat ground through the bent picture. WorldBend.For combines the shader globals with a
 * camera position and rotation. The result then bends points and boxes, measures distance along
 * the view and intersects rays with the bent ground. Most cases start from DefaultGlobals and
 * change or remove a single parameter.
 */
using System.Numerics;
using Orvandel.Platform.Rendering;
using Xunit;

namespace Orvandel.Platform.Tests.Rendering;

public sealed class WorldBendTests
{
    // A camera 10 up and 10 back from the origin, looking along +z and 45 degrees down.
    private static readonly Vector3 cameraPosition = new(0f, 10f, -10f);
    private static readonly Quaternion cameraRotation = EulerAngles.ToRotation(45f, 0f);

    /// <summary>
    /// Supplies the parameter names one at a time, so the theory removes each in turn. MemberData
    /// needs this member to be public and static.
    /// </summary>
    public static TheoryData<string> BendParameters() =>
    [
        CurvedWorldParameters.BendAmount,
        CurvedWorldParameters.BendCenterOffsetZ,
        CurvedWorldParameters.BendFallOffStr,
        CurvedWorldParameters.BendDirection,
    ];

    [Theory]
    [MemberData(nameof(BendParameters))]
    public void Without_any_one_of_its_parameters_the_world_stays_flat(string missing)
    {
        var globals = DefaultGlobals();
        globals.Remove(missing);

        var bend = WorldBend.For(globals, cameraPosition, cameraRotation);
        // This point lies 70 units along the view, far past the offset of 10, so an active bend
        // would clearly move it. The comparisons are exact because a flat world must return its
        // input unchanged.
        var far = new Vector3(3f, 0f, 60f);

        Assert.False(bend.IsActive);
        Assert.Equal(far, bend.Apply(far));
        Assert.Equal(new Bounds(far, far + Vector3.One), bend.Apply(new Bounds(far, far + Vector3.One)));
    }

    [Fact]
    public void No_parameters_at_all_is_a_flat_world()
    {
        // Null globals and an empty store both give an inactive bend rather than an error.
        Assert.False(WorldBend.For(null, cameraPosition, cameraRotation).IsActive);
        Assert.False(WorldBend.For(new ShaderGlobals(), cameraPosition, cameraRotation).IsActive);
    }

    /// <summary>
    /// The expected drops equal 0.02 × (excess / 2)^2.5, where excess is the distance past the
    /// offset of 10. Distance 14 gives 0.02 × 2^2.5 = 0.1131, and distance 20 gives 0.02 × 5^2.5 =
    /// 1.1180. Up to 10 the excess is not positive and nothing moves.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(9.99f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(12f, -0.02f)]
    [InlineData(14f, -0.1131371f)]
    [InlineData(20f, -1.1180340f)]
    [InlineData(30f, -6.3245553f)]
    public void Points_at_or_before_the_centre_offset_stay_and_farther_ones_sink_by_the_formula(float distanceAlongView, float expectedDrop)
    {
        var bend = WorldBend.For(DefaultGlobals(), cameraPosition, cameraRotation);
        // Distance is measured level, not along the tilted line of sight: with the camera at z =
        // -10, distance 12 means z = 2. The sideways 4 and the height 1.5 must not affect it.
        var world = new Vector3(4f, 1.5f, cameraPosition.Z + distanceAlongView);

        var bent = bend.Apply(world);

        Assert.Equal(distanceAlongView, bend.DistanceAlongView(world), 4);
        Assert.Equal(world.X, bent.X, 5);
        Assert.Equal(world.Z, bent.Z, 5);
        Assert.Equal(expectedDrop, bent.Y - world.Y, 4);
    }

    [Fact]
    public void Sinking_grows_with_distance_and_leaves_the_distance_itself_alone()
    {
        // A yaw of 30 degrees takes the view off the world axes, so a bend that only looked at z
        // would fail here.
        var bend = WorldBend.For(DefaultGlobals(), cameraPosition, EulerAngles.ToRotation(45f, 30f));
        var previous = 0f;
        // The loop starts just past the offset of 10, because before that each drop is zero and
        // could not exceed the previous one.
        for (var distance = 10.5f; distance < 120f; distance += 0.5f)
        {
            var world = bend.Origin + (bend.Axis * distance) + new Vector3(0f, -10f, 0f);
            var bent = bend.Apply(world);
            var drop = world.Y - bent.Y;
            Assert.True(drop > previous, $"at {distance} the drop {drop} should exceed {previous}");
            // The bend moves points at right angles to the view axis, so a bent point keeps its
            // distance. Picking ground through the bend depends on this.
            Assert.Equal(distance, bend.DistanceAlongView(bent), 3);
            previous = drop;
        }
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(-90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    public void The_direction_turns_the_bend_about_the_view_from_down_toward_the_side(float degrees, float expectedRight, float expectedUp)
    {
        var globals = DefaultGlobals();
        globals.SetFloat(CurvedWorldParameters.BendDirection, degrees);

        // Looking along +x: the camera's right is -z.
        var bend = WorldBend.For(globals, Vector3.Zero, EulerAngles.ToRotation(30f, 90f));
        // Thirty units ahead is 20 past the offset, enough for a shift whose direction can be
        // measured.
        var world = new Vector3(30f, 0f, 0f);
        var moved = bend.Apply(world) - world;
        var size = moved.Length();

        // This comes before the divisions by size below, which need a shift that is not close to
        // zero.
        Assert.True(size > 1f);
        Assert.Equal(expectedRight, Vector3.Dot(moved, new Vector3(0f, 0f, -1f)) / size, 4);
        Assert.Equal(expectedUp, moved.Y / size, 4);
        Assert.Equal(0f, moved.X, 4);
    }

    [Fact]
    public void A_bent_box_holds_every_bent_corner_of_the_box()
    {
        var bend = WorldBend.For(DefaultGlobals(), cameraPosition, EulerAngles.ToRotation(45f, 25f));
        var box = new Bounds(new Vector3(-3f, 0f, 5f), new Vector3(6f, 4f, 30f));

        var bent = bend.Apply(box);

        // The low three bits of i choose min or max on x, y and z, so 0 to 7 visits all eight
        // corners.
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var drawn = bend.Apply(corner);
            // A corner may lie exactly on the box's surface, so it is nudged 0.001 toward the
            // centre to keep rounding from failing the check.
            Assert.True(bent.Contains(drawn + (Vector3.Normalize(bent.Center - drawn) * 1e-3f)), $"{drawn} lies outside {bent}");
        }

        Assert.True(bent.Min.Y < box.Min.Y - 1f, "the far end sinks, so the box reaches lower");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 3f, 8f)]
    [InlineData(30f, -6f, 12f)]
    [InlineData(70f, 8f, 6f)]
    public void The_ground_point_picked_through_a_bent_point_is_that_point(float degrees, float x, float z)
    {
        var globals = DefaultGlobals();
        globals.SetFloat(CurvedWorldParameters.BendDirection, degrees);
        var bend = WorldBend.For(globals, cameraPosition, cameraRotation);

        // All before the horizon, which bends down some 25 units ahead of a camera 10 up.
        var ground = new Vector3(x, 0f, z);
        // The point (3, 0, 8) is 18 along the view, 8 past the offset, so it is drawn 0.02 × 4^2.5
        // = 0.64 lower. The origin is exactly at the offset and is drawn where it is.
        var drawn = bend.Apply(ground);
        var ray = new Ray(cameraPosition, Vector3.Normalize(drawn - cameraPosition));

        Assert.True(bend.TryIntersectGround(ray, 0f, 500f, out var picked));
        Assert.Equal(ground.X, picked.X, 2);
        // The picked point is on the flat ground, not at the sunken place where it is drawn, so
        // its height is exactly the requested one.
        Assert.Equal(0f, picked.Y);
        Assert.Equal(ground.Z, picked.Z, 2);
    }

    [Fact]
    public void A_ray_over_the_bent_horizon_finds_no_ground_though_it_would_hit_a_flat_one()
    {
        var bend = WorldBend.For(DefaultGlobals(), cameraPosition, cameraRotation);
        // From 10 up, this ray falls 0.1 per unit and reaches flat ground 100 units ahead. The
        // bent ground has sunk about 272 units by then, so the ray passes over it.
        var shallow = new Ray(cameraPosition, Vector3.Normalize(new Vector3(0f, -0.1f, 1f)));

        Assert.True(shallow.TryIntersectHorizontalPlane(0f, out _));
        Assert.False(bend.TryIntersectGround(shallow, 0f, 500f, out _));
    }

    /// <summary>
    /// The negative amount makes ground sink at direction 0. The numbers expected in the tests
    /// above follow from these values, so changing one here changes them too.
    /// </summary>
    internal static ShaderGlobals DefaultGlobals()
    {
        var globals = new ShaderGlobals();
        globals.SetFloat(CurvedWorldParameters.BendCenterOffsetZ, 10f);
        globals.SetFloat(CurvedWorldParameters.BendFallOffStr, 2.5f);
        globals.SetFloat(CurvedWorldParameters.BendAmount, -0.01f);
        globals.SetFloat(CurvedWorldParameters.BendDirection, 0f);
        return globals;
    }
}
