/*
 * Checks that the camera's conversions between screen and world agree with each other and with its
 * axis conventions. Most tests build a camera with MakeCamera on a 1280 by 720 TestScreen, send a
 * point one way and compare it with the way back or with the screen centre at (640, 360).
 * Projected points carry pixels in X and Y and depth in Z, where a negative depth means behind the
 * camera.
 */
using System.Numerics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(10f, 5f)]
    [InlineData(1270f, 700f)]
    [InlineData(200f, 600f)]
    public void A_ground_point_found_through_a_screen_point_projects_back_onto_it(float x, float y)
    {
        var camera = MakeCamera(new Vector3(2f, 10f, -8f), EulerAngles.ToRotation(50f, 20f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The hit must exist before the way back means anything. The cases cover the centre,
        // points near two opposite corners and one off to the side.
        Assert.True(ray.TryIntersectHorizontalPlane(0f, out var ground));
        var back = camera.WorldToScreenPoint(ground);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > 0f);
    }

    [Fact]
    public void The_ray_through_a_projected_point_passes_through_that_point()
    {
        var camera = MakeCamera(new Vector3(-3f, 4f, -6f), EulerAngles.ToRotation(20f, -15f));
        var world = new Vector3(1f, 1.5f, 3f);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray only while Direction has unit length, so
        // the check below would also catch a ray that is not normalised.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);

        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    [Fact]
    public void A_positive_yaw_turns_the_view_from_plus_z_toward_plus_x_and_keeps_x_to_the_right()
    {
        var camera = MakeCamera(Vector3.Zero, EulerAngles.Yaw(90f));

        var ahead = camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f));
        var toTheRight = camera.WorldToScreenPoint(new Vector3(5f, 0f, -1f));
        var above = camera.WorldToScreenPoint(new Vector3(5f, 1f, 0f));

        // A yaw of 90 degrees looks along +x, so a point straight ahead must land on the screen
        // centre.
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.True(toTheRight.X > ahead.X, "after turning to +x, -z lies on the right");
        Assert.True(above.Y > ahead.Y, "screen y grows upward");
    }

    [Fact]
    public void A_ray_toward_the_sky_misses_the_ground()
    {
        // A pitch of -30 degrees looks upward, and y = 700 is near the top edge. The ray climbs
        // from a height of 5 and can never come down to 0.
        var camera = MakeCamera(new Vector3(0f, 5f, 0f), EulerAngles.ToRotation(-30f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(640f, 700f));

        Assert.False(ray.TryIntersectHorizontalPlane(0f, out _));
    }

    [Fact]
    public void Points_behind_the_camera_have_a_negative_depth_and_are_culled()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f)).Z < 0f);
        Assert.False(camera.MayBeVisible(new Bounds(new Vector3(-0.5f, -0.5f, -4f), new Vector3(0.5f, 0.5f, -3f))));
        // The same box mirrored to the front, which shows that the refusal above comes from its
        // position and not from its size.
        Assert.True(camera.MayBeVisible(new Bounds(new Vector3(-0.5f, -0.5f, 3f), new Vector3(0.5f, 0.5f, 4f))));
    }

    [Fact]
    public void The_aspect_follows_the_screen()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // The screen is resized after the camera got it, so the camera must read the size on use.
        // At 800 by 800 the aspect is 1 and the centre moves to x = 400.
        var screen = (TestScreen)camera.Screen!;

        screen.Width = 800;
        screen.Height = 800;

        Assert.Equal(1f, camera.Aspect);
        Assert.Equal(400f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 2f)).X, 3);
    }

    /// <summary>
    /// Each call builds a scene of its own, so no test sees another's objects. The screen is always
    /// a TestScreen, which the aspect test relies on when it casts.
    /// </summary>
    internal static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        var scene = new global::Orvandel.Platform.Scene.Scene(new FrameLoop(new FrameClock()));
        var holder = scene.CreateObject("camera");
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = rotation;
        var camera = holder.AddComponent<Camera>();
        camera.Screen = new TestScreen { Width = 1280, Height = 720 };
        return camera;
    }

    internal sealed class TestScreen : IScreen
    {
        public int Width { get; set; }

        public int Height { get; set; }

        /// <summary>
        /// Built from the current size on each read, so it follows later changes and covers the
        /// whole screen.
        /// </summary>
        public ScreenRect SafeArea => new(0, 0, Width, Height);
    }
}
