/*
 * Checks that projection, picking, culling and the tunnel effect agree once the world is bent. The
 * constructor sets up one scene with a camera at (20, 10, 5), pitched 45 degrees down and looking
 * along positive Z. Camera and renderer read the bend from the scene's shader globals, so a test
 * measures the flat result first, calls Publish to copy in the bend parameters, and measures
 * again. Without that call the world stays flat.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Rendering;

/// <summary>The camera and the renderer under the curved-world parameters: what is projected, picked and culled is what is drawn.</summary>
public sealed class CurvedWorldCameraTests
{
    private readonly global::Orvandel.Platform.Scene.Scene scene = new(new FrameLoop(new FrameClock()));
    private readonly CameraTests.TestScreen screen = new() { Width = 1280, Height = 720 };
    private readonly Camera camera;

    public CurvedWorldCameraTests()
    {
        var holder = scene.CreateObject("camera");
        holder.Transform.LocalPosition = new Vector3(20f, 10f, 5f);
        holder.Transform.LocalRotation = EulerAngles.ToRotation(45f, 0f);
        camera = holder.AddComponent(new Camera { Screen = screen, FieldOfView = 40f });
    }

    [Fact]
    public void A_far_point_is_projected_lower_on_the_screen_once_the_world_bends_and_a_near_one_stays()
    {
        var near = new Vector3(20f, 0f, 14f);
        var far = new Vector3(22f, 0f, 30f);
        // The flat positions have to be taken before Publish, since the same calls give bent
        // results afterwards.
        var flatNear = camera.WorldToScreenPoint(near);
        var flatFar = camera.WorldToScreenPoint(far);

        Publish(WorldBendTests.DefaultGlobals());

        Assert.Equal(flatNear, camera.WorldToScreenPoint(near));
        var bentFar = camera.WorldToScreenPoint(far);
        // Screen Y grows upwards, so a smaller value is lower on the screen. The margin of 10
        // pixels rules out rounding as the cause.
        Assert.True(bentFar.Y < flatFar.Y - 10f, $"bent {bentFar.Y} should lie well below flat {flatFar.Y}");
        // The bend is applied apart from the matrices: their product stays the plain view times
        // projection.
        Assert.Equal(camera.ViewProjectionMatrix, camera.ViewMatrix * camera.ProjectionMatrix);
    }

    [Theory]
    [InlineData(20, 14)]
    [InlineData(23, 22)]
    [InlineData(15, 26)]
    [InlineData(25, 24)]
    public void A_tile_picked_at_the_pixel_where_its_bent_centre_is_drawn_is_that_tile(int x, int z)
    {
        Publish(WorldBendTests.DefaultGlobals());
        var centre = new Vector3(x + 0.5f, 0f, z + 0.5f);
        // Tile (20, 14) has its centre at (20.5, 14.5). Projecting that point with the bend and
        // picking at the resulting pixel must undo the bend, and flooring the hit gives (20, 14)
        // again.
        var pixel = camera.WorldToScreenPoint(centre);
        Assert.InRange(pixel.Y, 0f, screen.Height);

        Assert.True(camera.TryScreenPointToGround(new Vector2(pixel.X, pixel.Y), 0f, out var ground));
        Assert.Equal((x, z), ((int)MathF.Floor(ground.X), (int)MathF.Floor(ground.Z)));
        // Stricter than the tile check, which would still pass with an error of almost half a
        // tile.
        Assert.True(Vector3.Distance(centre, ground) < 0.01f, $"{ground} should be {centre}");
    }

    [Fact]
    public void Without_parameters_picking_is_the_flat_ray_and_ground_hit()
    {
        var pixel = new Vector2(900f, 500f);
        // With nothing published, this plain ray against the plane at height 0 is the reference
        // for the pick below.
        Assert.True(camera.ScreenPointToRay(pixel).TryIntersectHorizontalPlane(0f, out var flat));

        Assert.True(camera.TryScreenPointToGround(pixel, 0f, out var picked));
        Assert.Equal(flat, picked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_renderer_culls_where_things_are_drawn_so_a_box_bent_into_view_is_drawn(bool isStatic)
    {
        // Above the top edge of the flat view: once the far world sinks it comes into sight.
        var box = scene.CreateObject("box");
        box.Transform.LocalPosition = new Vector3(20f, 4.3f, 45f);
        // Runs once as a static and once as a moving object, because culling has to allow for the
        // bend in both cases.
        MeshRenderer.Attach(box, MeshFactory.Cube(), new Material("box", new ColorRgba(200, 0, 0)), isStatic);
        var renderer = new SceneRenderer();
        Assert.True(camera.WorldToScreenPoint(box.Transform.Position).Y > screen.Height, "flat, the box is off the top of the screen");

        var flat = renderer.Build(scene, null, screen);
        Assert.Equal((0, 1), (flat.DrawnObjects, flat.CulledObjects));
        Assert.False(flat.Bend.IsActive);

        Publish(WorldBendTests.DefaultGlobals());
        // The same renderer builds again after the flat frame, so it must not reuse the earlier
        // culling result.
        var bent = renderer.Build(scene, null, screen);
        Assert.InRange(camera.WorldToScreenPoint(box.Transform.Position).Y, 0f, screen.Height);
        Assert.Equal((1, 0), (bent.DrawnObjects, bent.CulledObjects));
        Assert.Equal(camera.Bend, bent.Bend);
    }

    [Fact]
    public void The_tunnel_opens_only_with_all_its_parameters_and_the_avatar_and_finds_the_avatar_in_front()
    {
        Publish(WorldBendTests.DefaultGlobals());
        var globals = scene.ShaderGlobals;
        var renderer = new SceneRenderer();
        // The bend alone does not open the tunnel. Its five own values are set next, and it still
        // stays closed until the player position arrives too.
        Assert.False(renderer.Build(scene, null, screen).Tunnel.IsActive);

        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterSize, 1.5f);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterDepthOffset, 0.25f);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterSharpness, 2f);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterGrainSize, 3f);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterAvatarHeight, 1.2f);
        Assert.False(renderer.Build(scene, null, screen).Tunnel.IsActive);

        // Straight ahead of the camera: 10 down and 10 forward, its middle 0.6 higher.
        globals.SetVector(CurvedWorldParameters.PlayerPosition, new Vector4(20f, 0f, 15f, 0f));
        var tunnel = renderer.Build(scene, null, screen).Tunnel;

        Assert.True(tunnel.IsActive);
        Assert.Equal((1.5f, 0.25f, 2f, 3f, 1.2f), (tunnel.Size, tunnel.DepthOffset, tunnel.Sharpness, tunnel.GrainSize, tunnel.AvatarHeight));
        Assert.Equal(0f, tunnel.AvatarView.X, 4);
        // The avatar's middle is 0.6 up, half of its height of 1.2. Seen from a camera pitched by
        // 45 degrees, that lifts it by 0.6 × 0.7071 ≈ 0.424 and brings it nearer by the same
        // amount: 14.142 − 0.424 ≈ 13.718 in depth.
        Assert.Equal(0.6f * MathF.Sqrt(0.5f), tunnel.AvatarView.Y, 4);
        Assert.Equal((10f * MathF.Sqrt(2f)) - (0.6f * MathF.Sqrt(0.5f)), tunnel.AvatarView.Z, 4);
        Assert.Equal(0.3f, tunnel.CutAbove, 5);
        // Taking off the avatar's height of 1.2 and the depth offset of 0.25 leaves about 12.268.
        Assert.Equal(tunnel.AvatarView.Z - 1.2f - 0.25f, tunnel.CutDepth, 5);
        Assert.Null(tunnel.Noise);

        // On the screen: centred where the avatar's middle is drawn, as wide as the size there.
        var (center, radius) = tunnel.ScreenCircle(camera.FieldOfView, screen.Width, screen.Height);
        var middle = camera.WorldToScreenPoint(new Vector3(20f, 0.6f, 15f));
        // The rim lies 1.5, the tunnel's size, to the camera's right of the middle and at the same
        // depth, so their distance in pixels is the expected radius.
        var rim = camera.WorldToScreenPoint(new Vector3(20f, 0.6f, 15f) + (Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation) * 1.5f));
        Assert.Equal(middle.X, center.X, 2);
        Assert.Equal(middle.Y, center.Y, 2);
        Assert.Equal(rim.X - middle.X, radius, 2);
    }

    /// <summary>
    /// Copies only the four bend values into the scene's globals and fails the test if the source
    /// lacks one. Tunnel values are not copied, so the tunnel test can add them step by step.
    /// </summary>
    private void Publish(ShaderGlobals source)
    {
        foreach (var name in new[] { CurvedWorldParameters.BendAmount, CurvedWorldParameters.BendCenterOffsetZ, CurvedWorldParameters.BendFallOffStr, CurvedWorldParameters.BendDirection })
        {
            Assert.True(source.TryGetFloat(name, out var value));
            scene.ShaderGlobals.SetFloat(name, value);
        }
    }
}
