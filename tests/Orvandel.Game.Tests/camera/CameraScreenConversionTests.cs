/*
 * Checks that conversions between screen pixels and ground positions agree with what is drawn, and
 * that culling honours the view scale. The tap tests find the pixel of a tile's centre, convert it
 * back and expect the same tile. On flat ground that pixel comes from Project, which repeats the
 * perspective maths on the renderer's camera state and so doesn't depend on the controller. In the
 * bent world the controller supplies the pixel and Project shows where the flat tile would have
 * been.
 */
using System.Numerics;
using Orvandel.Game.Camera;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Views.Ground;
using Orvandel.Platform.Rendering;
using Xunit;

namespace Orvandel.Game.Tests.Camera;

public class CameraScreenConversionTests
{
    /// <summary>
    /// The centre of tile (20, 15), so that tile lies right at the avatar.
    /// </summary>
    private static readonly Vector3 start = new(20.5f, 0f, 15.5f);

    public static TheoryData<int, int, float> TilesAndTilts() => new()
    {
        { 20, 15, 0f },
        { 23, 18, 0f },
        { 17, 19, -1f },
        { 25, 12, 1f },
        { 21, 24, 0.5f },
    };

    /// <summary>
    /// Scaling multiplies depth before the projection: at scale 6 a point 60 ahead is tested as if
    /// 360 away and kept, while one 150 ahead counts as 900 and is culled.
    /// </summary>
    [Theory]
    [InlineData(1f, 150f, true)]
    [InlineData(6f, 60f, true)]
    [InlineData(6f, 150f, false)]
    public void The_culling_matrix_scales_camera_space_so_the_culled_far_plane_is_the_far_clip_over_the_view_scale(float viewScale, float ahead, bool kept)
    {
        using var rig = new CameraRig(start, new CameraMoverSettings { ViewScale = viewScale });
        rig.Frames(2);
        var camera = rig.Controller.Camera;
        var point = camera.Transform.Position + (camera.Transform.Forward * ahead);

        Assert.Equal(camera.ViewMatrix * Matrix4x4.CreateScale(viewScale) * camera.ProjectionMatrix, camera.CullingMatrix);
        Assert.Equal(kept, camera.MayBeVisible(new Bounds(point - new Vector3(0.5f), point + new Vector3(0.5f))));
    }

    [Theory]
    [MemberData(nameof(TilesAndTilts))]
    public void A_tap_on_the_pixel_where_a_tile_is_drawn_lands_on_that_tile(int x, int y, float tilt)
    {
        using var rig = new CameraRig(start);
        rig.Controller.Mover.HandlePan(new Vector2(0f, -tilt));
        // The pan shows in the camera's transform only once a frame has run, so this must come
        // before the camera state is read.
        rig.Frames(1);
        var tile = new GridPosition(x, y);

        // Project the tile's centre the way the renderer draws the frame: from the camera state
        // that the scene hands to the backend.
        var drawn = new SceneRenderer().Build(rig.Host.Host.Scene, null, rig.Host.Screen).Camera!.Value;
        var pixel = Project(drawn, new Vector3(x + 0.5f, 0f, y + 0.5f), rig.Host.Screen.Width, rig.Host.Screen.Height);

        Assert.True(rig.Controller.TryScreenToWorldObjectPosition(pixel, out var tapped));
        Assert.Equal(tile, tapped);
        Assert.True(rig.Controller.TryScreenToView(pixel, out var ground));
        // Ground points are compared to a hundredth of a unit and pixels to a twentieth, since the
        // round trip goes through float matrices.
        Assert.Equal(new Vector3(x + 0.5f, 0f, y + 0.5f), ground, new Vector3Comparer(1e-2f));
        var back = rig.Controller.ViewToScreen(ground);
        Assert.Equal(pixel, new Vector2(back.X, back.Y), new Vector2Comparer(0.05f));
    }

    [Theory]
    [InlineData(20, 15, 0f)]
    [InlineData(22, 24, 0f)]
    [InlineData(14, 25, 0f)]
    [InlineData(24, 23, 1f)]
    [InlineData(18, 22, -0.5f)]
    public void In_the_bent_world_a_tap_where_a_tile_is_drawn_lands_on_that_tile_though_the_flat_one_lies_elsewhere(int x, int y, float tilt)
    {
        using var rig = new CameraRig(start);
        rig.Host.Host.Scene.CreateObject("BentWorldHelper").AddComponent(new BentWorldHelper(new ScriptedViews(rig.Avatar)));
        rig.Controller.Mover.HandlePan(new Vector2(0f, -tilt));
        rig.Frames(1);
        var centre = new Vector3(x + 0.5f, 0f, y + 0.5f);

        var pixel = rig.Controller.ViewToScreen(centre);
        Assert.InRange(pixel.Y, 0f, rig.Host.Screen.Height);

        Assert.True(rig.Controller.TryScreenToWorldObjectPosition(new Vector2(pixel.X, pixel.Y), out var tapped));
        Assert.Equal(new GridPosition(x, y), tapped);
        var drawn = new SceneRenderer().Build(rig.Host.Host.Scene, null, rig.Host.Screen).Camera!.Value;
        var flat = Project(drawn, centre, rig.Host.Screen.Width, rig.Host.Screen.Height);
        // The drop is checked only for rows at least 7 tiles beyond the avatar's row 15, where it
        // exceeds 5 pixels. Screen Y grows upward, so drawn lower means a smaller Y.
        if (y >= 22)
        {
            Assert.True(flat.Y - pixel.Y > 5f, $"far tiles are drawn lower than flat: {pixel.Y} against {flat.Y}");
        }
    }

    [Fact]
    public void A_ray_into_the_sky_yields_no_ground_point()
    {
        using var rig = new CameraRig(start);
        var horizon = rig.Host.Host.Scene.CreateObject("horizon").Transform;
        horizon.Position = start + new Vector3(0f, 1f, 0f);
        // Zero pitch makes the presented view level, so a ray through the upper half of the screen
        // rises and can't meet the ground.
        horizon.LocalRotation = EulerAngles.ToRotation(0f, 0f);
        rig.Controller.Mover.StartPresentation(horizon);
        // Long enough for the presentation glide to finish, so the level view is in place.
        rig.Frames(70);

        var top = new Vector2(rig.Host.Screen.Width / 2f, rig.Host.Screen.Height - 1f);

        Assert.False(rig.Controller.TryScreenToView(top, out var ground));
        Assert.Equal(Vector3.Zero, ground);
        Assert.False(rig.Controller.TryScreenToWorldObjectPosition(top, out _));
    }

    /// <summary>
    /// Returns pixels with Y growing upward. The point must lie in front of the camera, because
    /// both axes are divided by its depth. A point straight ahead gives right = up = 0 and so the
    /// screen's middle, (640, 360) at 1280 by 720.
    /// </summary>
    private static Vector2 Project(CameraState camera, Vector3 world, int width, int height)
    {
        var relative = world - camera.Position;
        var depth = Vector3.Dot(relative, camera.Forward);
        // The field of view is the full vertical angle in degrees; dividing by 360 instead of 180
        // halves it while converting to radians.
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = (float)width / height;
        var right = Vector3.Dot(relative, camera.Right) / depth / (tan * aspect);
        var up = Vector3.Dot(relative, camera.Up) / depth / tan;
        return new Vector2((right + 1f) * 0.5f * width, (up + 1f) * 0.5f * height);
    }
}
