/*
 * Renders small scenes in a real window and compares screenshot pixels with positions worked out
 * on the CPU. Each test skips without a display, then hands its body to the shared window fixture,
 * which supplies the backend. The drawing tests build a scene with SceneWithCamera, publish bend
 * or tunnel values as shader globals, and only then call Render, since the shader and the camera's
 * own projection both read those values. Screen positions are y-up throughout, and PixelAt turns
 * them into image rows. The last two tests draw nothing and only build shader programs.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI.Drawing;
using Xunit;

namespace Orvandel.Platform.Raylib.Tests;

/// <summary>The world shader in a real window: the bend and the tunnel on screen, and the fall-back when it cannot be built.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class CurvedWorldWindowTests(RaylibWindowFixture window)
{
    private static readonly bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    /// <summary>
    /// Serves as the camera background and is matched exactly, so a pixel of this colour means
    /// nothing was drawn there. Other scene colours must stay different from it.
    /// </summary>
    private static readonly ColorRgba sky = new(40, 60, 200);

    [SkippableFact]
    public void A_far_box_is_drawn_where_the_camera_projects_it_bent_not_where_the_flat_world_has_it()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        window.Run(backend =>
        {
            var (scene, camera) = SceneWithCamera();
            // A stronger bend than the game's, so a box still in view moves by many pixels.
            PublishBend(scene.ShaderGlobals, -0.05f);
            var boxCenter = new Vector3(0f, 0.5f, 13f);
            var box = scene.CreateObject("box");
            box.Transform.LocalPosition = boxCenter;
            MeshRenderer.Attach(box, MeshFactory.Cube(), new Material("red", new ColorRgba(230, 20, 20)) { Unlit = true });

            var shot = Render(backend, scene);

            // The default material does not bend anything, so the pixel checks below mean
            // something only when the world shader was in use.
            Assert.True(backend.UsesWorldShader);
            // WorldToScreenPoint includes the bend. The flat position is worked out by hand from
            // the plain matrix: divide by W, then map -1 to 1 onto 0 to PixelHeight, so 0 becomes
            // half the height.
            var bent = camera.WorldToScreenPoint(boxCenter);
            var flat = Vector4.Transform(new Vector4(boxCenter, 1f), camera.ViewProjectionMatrix);
            var flatY = ((flat.Y / flat.W) + 1f) * 0.5f * camera.PixelHeight;
            // The gap keeps the two samples apart; with a weak bend one box could cover both and
            // the test would prove nothing.
            Assert.True(flatY - bent.Y > 20f, $"the bend should draw the box well below {flatY}, at {bent.Y}");
            Assert.True(IsRed(PixelAt(shot, bent.X, bent.Y)), $"box pixel {PixelAt(shot, bent.X, bent.Y)}");
            Assert.Equal(sky, PixelAt(shot, bent.X, flatY));
        });
    }

    [SkippableFact]
    public void A_wall_between_the_camera_and_the_avatar_is_dithered_in_the_middle_of_the_screen_only()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        window.Run(backend =>
        {
            var (scene, camera) = SceneWithCamera();
            var avatar = new Vector3(0f, 0f, 7f);
            var globals = WallBeforeAvatar(scene, avatar, size: 1f, sharpness: 1f, grain: 1f);

            var shot = Render(backend, scene);

            // The avatar is published as 1 high, so its middle is 0.5 above its feet.
            var middle = camera.WorldToScreenPoint(avatar + new Vector3(0f, 0.5f, 0f));
            var (wallNearMiddle, skyNearMiddle) = Count(shot, middle.X, middle.Y, 10);
            // Dithering leaves a mix, so both colours must appear in number; a clean hole or a
            // solid wall fails.
            Assert.True(skyNearMiddle > 20 && wallNearMiddle > 20, $"around the avatar's middle the wall is dithered: {wallNearMiddle} wall, {skyNearMiddle} sky");
            var (wallAside, skyAside) = Count(shot, middle.X + 200f, middle.Y, 10);
            // A reach of 10 is a square of 21 by 21, or 441 pixels, and here all of them must be
            // wall.
            Assert.Equal((441, 0), (wallAside, skyAside));

            // Without a size the tunnel is closed. The same scene is drawn again, so the only
            // difference is this one value.
            globals.Remove(CurvedWorldParameters.TunnelInScreenCenterSize);
            var closed = Render(backend, scene);
            Assert.Equal((441, 0), Count(closed, middle.X, middle.Y, 10));
        });
    }

    [SkippableFact]
    public void The_tunnel_removes_exactly_the_pixels_whose_ordered_threshold_lies_under_the_share_removed_there()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        window.Run(backend =>
        {
            var (scene, camera) = SceneWithCamera();
            var avatar = new Vector3(0f, 0f, 7f);
            var globals = WallBeforeAvatar(scene, avatar, size: 1.5f, sharpness: 1.2f, grain: 3f);

            var shot = Render(backend, scene);

            var state = CameraState.Of(camera);
            var tunnel = WorldTunnel.For(globals, state, WorldBend.For(globals, state));
            // The circle is taken from WorldTunnel as given; what is tested is which pixels inside
            // it the shader removes.
            var (center, radius) = tunnel.ScreenCircle(state.FieldOfView, shot.Width, shot.Height);
            // A four by four table of ranks 0 to 15, read row by row. Each rank covers a block of
            // 3 by 3 pixels, matching the grain passed above.
            int[] ordered = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
            var (checkedPixels, wrong, removed) = (0, 0, 0);
            // Two extra pixels on each side check that the wall stays whole outside the circle.
            // The circle must lie on the screen, because negative coordinates would give negative
            // table indexes.
            for (var y = (int)(center.Y - radius) - 2; y <= (int)(center.Y + radius) + 2; y++)
            {
                for (var x = (int)(center.X - radius) - 2; x <= (int)(center.X + radius) + 2; x++)
                {
                    // The share removed falls from the centre to 0 at the rim, measured at pixel
                    // centres. The factor 1.2 repeats the sharpness passed above and must change
                    // with it; halfway out the share is 0.5 times 1.2, or 0.6.
                    var share = Math.Clamp((1f - (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center) / radius)) * 1.2f, 0f, 1f);
                    // Pixel (7, 4) is in column 2 and row 1, rank 14, so its threshold is 14.5 /
                    // 16, about 0.91. At a share of 0.6 it stays wall.
                    var threshold = (ordered[((y / 3 % 4) * 4) + (x / 3 % 4)] + 0.5f) / 16f;
                    if (MathF.Abs(share - threshold) < 0.01f)
                    {
                        // Too close to call in single precision.
                        continue;
                    }

                    var expectCut = share > 0f && threshold < share;
                    var isSky = PixelAt(shot, x, y) == sky;
                    checkedPixels++;
                    // Counts errors both ways: a pixel cut that should stay and one kept that
                    // should go.
                    wrong += expectCut == isSky ? 0 : 1;
                    removed += isSky ? 1 : 0;
                }
            }

            // Without this, a tunnel that never opened could pass on a count of nothing.
            Assert.True(removed > 100, $"the tunnel should remove pixels around the avatar, removed {removed}");
            // The number of checked pixels stands on both sides so that a failure prints it beside
            // the number of wrong ones.
            Assert.Equal((checkedPixels, 0), (checkedPixels, wrong));
        });
    }

    [SkippableTheory]
    [InlineData((int)(WorldProgramKind.Untextured))]
    [InlineData((int)(WorldProgramKind.Textured))]
    [InlineData((int)(WorldProgramKind.Tunnel))]
    [InlineData((int)(WorldProgramKind.Tunnel | WorldProgramKind.Textured))]
    [InlineData((int)(WorldProgramKind.Tunnel | WorldProgramKind.Noise))]
    [InlineData((int)(WorldProgramKind.Tunnel | WorldProgramKind.Textured | WorldProgramKind.Noise))]
    public void Every_kind_of_the_world_program_builds(int kind)
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        window.Run(_ =>
        {
            using var logs = Log.Capture();

            // Compiling needs the window's graphics context, so loading and disposal both happen
            // inside Run. A failed build gives null and a logged error, and both are checked.
            using var program = WorldShader.TryLoad(WorldShaderSource.Vertex, WorldShaderSource.FragmentFor((WorldProgramKind)kind));

            Assert.NotNull(program);
            Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        });
    }

    [SkippableFact]
    public void A_shader_the_driver_refuses_logs_one_error_and_leaves_the_default_material()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        window.Run(backend =>
        {
            using var logs = Log.Capture();

            // Only the vertex source is broken. TryLoad must report that by null and a single
            // error, not by throwing, so that the caller can carry on with the default material.
            var shader = WorldShader.TryLoad("#version 330\nthis is not a shader", WorldShaderSource.Fragment);

            Assert.Null(shader);
            var error = Assert.Single(logs.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains("world shader", error.Message, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// The camera stands 10 up at z -3 and looks down by 50 degrees, so its centre line meets the
    /// ground near z 5.4, a little before the avatar at z 7.
    /// </summary>
    private static (Scene.Scene Scene, Camera Camera) SceneWithCamera()
    {
        var scene = new Scene.Scene(new FrameLoop(new FrameClock()));
        var holder = scene.CreateObject("camera");
        holder.Transform.LocalPosition = new Vector3(0f, 10f, -3f);
        holder.Transform.LocalRotation = EulerAngles.ToRotation(50f, 0f);
        var camera = holder.AddComponent<Camera>();
        camera.Background = sky;
        camera.FieldOfView = 40f;
        return (scene, camera);
    }

    // A green wall across the view between the camera and the avatar, with the tunnel to the avatar open.
    private static IShaderGlobals WallBeforeAvatar(Scene.Scene scene, Vector3 avatar, float size, float sharpness, float grain)
    {
        // The wall spans y 1 to 5 at z 4. The line from the camera to the avatar's middle passes z
        // 4 at a height of about 3.35, so the wall does hide the avatar. Unlit keeps its colour
        // clear of shading, which Count relies on.
        var wall = scene.CreateObject("wall");
        wall.Transform.LocalPosition = new Vector3(0f, 3f, 4f);
        MeshRenderer.Attach(wall, MeshFactory.Box(new Vector3(14f, 4f, 0.2f)), new Material("green", new ColorRgba(20, 200, 40)) { Unlit = true });
        var globals = scene.ShaderGlobals;
        globals.SetVector(CurvedWorldParameters.PlayerPosition, new Vector4(avatar, 0f));
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterSize, size);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterDepthOffset, 0f);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterSharpness, sharpness);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterGrainSize, grain);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterAvatarHeight, 1f);
        return globals;
    }

    /// <summary>
    /// Only the amount varies between callers; the negative value used here moves distant things
    /// down the screen.
    /// </summary>
    private static void PublishBend(IShaderGlobals globals, float amount)
    {
        globals.SetFloat(CurvedWorldParameters.BendCenterOffsetZ, 10f);
        globals.SetFloat(CurvedWorldParameters.BendFallOffStr, 2.5f);
        globals.SetFloat(CurvedWorldParameters.BendAmount, amount);
        globals.SetFloat(CurvedWorldParameters.BendDirection, 0f);
    }

    /// <summary>
    /// Presents three frames and asks for the screenshot in the last, after BeginFrame and before
    /// Present, so the image holds that frame. The empty draw list keeps any interface from
    /// covering the scene.
    /// </summary>
    private static PixelImage Render(RaylibBackend backend, Scene.Scene scene)
    {
        var ui = new UiDrawList();
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.True(backend.BeginFrame(out _));
            if (frame == 2)
            {
                backend.RequestScreenshot();
            }

            backend.Present(scene, ui);
        }

        return backend.LastScreenshot!;
    }

    /// <summary>
    /// Looks at a square of 2 * reach + 1 pixels a side. A pixel that is neither wall nor sky adds
    /// to neither count, so expecting the full number also rules out other colours.
    /// </summary>
    private static (int Wall, int Sky) Count(PixelImage image, float x, float y, int reach)
    {
        var wall = 0;
        var skyCount = 0;
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var p = PixelAt(image, x + dx, y + dy);
                wall += p.G > 150 && p.R < 80 ? 1 : 0;
                skyCount += p == sky ? 1 : 0;
            }
        }

        return (wall, skyCount);
    }

    private static bool IsRed(ColorRgba c) => c.R > 150 && c.G < 80 && c.B < 80;

    /// <summary>
    /// Image rows count from the top while screen positions count from the bottom, so a yUp of 0
    /// reads the last row. Fractions are cut off, which picks the pixel containing the point.
    /// </summary>
    private static ColorRgba PixelAt(PixelImage image, float x, float yUp) =>
        image.GetPixel((int)x, image.Height - 1 - (int)yUp);
}
