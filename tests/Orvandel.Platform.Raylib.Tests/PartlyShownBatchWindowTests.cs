/*
 * Checks on screen that a static batch draws just the box the camera faces. Two boxes of different
 * colours are added to one scene, and the camera turns between them over three frames. After each
 * frame the test reads the backend's counters for culled objects and triangles, then looks at the
 * captured pixel where the visible box should be. The helpers place a box, capture one frame and
 * convert a screen point to an image pixel.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI.Drawing;
using Xunit;

namespace Orvandel.Platform.Raylib.Tests;

/// <summary>A static batch that draws only the objects in view, on screen: turning sends the GPU new indices, never stale ones.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class PartlyShownBatchWindowTests(RaylibWindowFixture window)
{
    private static readonly bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void Turning_from_one_box_of_a_batch_to_the_other_draws_the_one_in_view()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        window.Run(backend =>
        {
            var scene = new Scene.Scene(new FrameLoop(new FrameClock()));
            var cameraObject = scene.CreateObject("camera");
            cameraObject.Transform.LocalPosition = new Vector3(0f, 2f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            camera.FieldOfView = 20f;
            camera.Background = new ColorRgba(40, 60, 200);

            // One square of ground, so one batch: each box is outside the view while the camera faces the other.
            var red = AddBox(scene, new Vector3(1f, 0.5f, 8f), new ColorRgba(230, 20, 20));
            // Seen from the camera, red lies about 3 degrees to the right and green about 38.
            // Facing 0 leaves green far outside the narrow view; facing 30 puts green 8 degrees
            // off centre and red 27.
            var green = AddBox(scene, new Vector3(14f, 0.5f, 8f), new ColorRgba(20, 220, 40));

            // The turns go red, green, red. The last one returns to a view already drawn, so
            // indices left over from green would show.
            for (var turn = 0; turn < 3; turn++)
            {
                var facingGreen = turn % 2 == 1;
                cameraObject.Transform.LocalRotation = EulerAngles.ToRotation(0f, facingGreen ? 30f : 0f);
                var shot = Render(backend, scene);

                Assert.Equal(1, backend.LastFrame.CulledObjects);
                // One cube's worth of triangles: drawing the whole batch would give twice that.
                Assert.Equal(MeshFactory.Cube().TriangleCount, backend.LastFrame.Triangles);
                var target = camera.WorldToScreenPoint(facingGreen ? green : red);
                var pixel = PixelAt(shot, target.X, target.Y);
                Assert.True(
                    facingGreen ? pixel.G > 150 && pixel.R < 80 : pixel.R > 150 && pixel.G < 80,
                    $"turn {turn}: the box in view shows its colour at ({target.X}, {target.Y}), not {pixel}");
            }
        });
    }

    private static Vector3 AddBox(Scene.Scene scene, Vector3 center, ColorRgba color)
    {
        var box = scene.CreateObject("box");
        box.Transform.LocalPosition = center;
        // Unlit keeps the pixel near the material's colour although the scene has no light, so the
        // fixed thresholds of 150 and 80 can be used.
        MeshRenderer.Attach(box, MeshFactory.Cube(), new Material("box", color) { Unlit = true }, isStatic: true);
        return center;
    }

    private static PixelImage Render(RaylibBackend backend, Scene.Scene scene)
    {
        Assert.True(backend.BeginFrame(out _));
        // The request comes before Present, and the image is read after it.
        backend.RequestScreenshot();
        backend.Present(scene, new UiDrawList());
        return backend.LastScreenshot!;
    }

    /// <summary>
    /// Screen points count y up from the bottom and image rows count down from the top: in a
    /// 360-pixel image, y 0 is row 359.
    /// </summary>
    private static ColorRgba PixelAt(PixelImage image, float x, float yUp) =>
        image.GetPixel((int)x, image.Height - 1 - (int)yUp);
}
