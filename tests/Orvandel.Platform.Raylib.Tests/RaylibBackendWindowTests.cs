/*
 * Renders a small scene with interface elements in a real window and checks the result pixel by
 * pixel. The scene holds a lit red box off to the right under a blue sky; the draw list adds a
 * text label on a white quad and a half-filled radial sprite. Three frames are presented and the
 * last is captured, both to a file and in memory. The checks then sample the capture at places
 * computed from the camera and the layout rectangles.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI.Drawing;
using Xunit;

namespace Orvandel.Platform.Raylib.Tests;

[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibBackendWindowTests(RaylibWindowFixture window)
{
    private static readonly bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void A_red_box_and_a_label_show_where_the_camera_and_the_layout_put_them()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        window.Run(backend =>
        {
            var scene = new Scene.Scene(new FrameLoop(new FrameClock()));
            var cameraObject = scene.CreateObject("camera");
            cameraObject.Transform.LocalPosition = new Vector3(0f, 3f, -6f);
            cameraObject.Transform.LocalRotation = EulerAngles.ToRotation(25f, 0f);
            var camera = cameraObject.AddComponent<Camera>();
            camera.Background = new ColorRgba(40, 60, 200);
            scene.CreateObject("sun").AddComponent<DirectionalLight>().Transform.LocalRotation = EulerAngles.ToRotation(50f, 30f);

            // Off to the right: a mirrored picture would show it on the left.
            var boxCenter = new Vector3(1.5f, 0.5f, 0f);
            var box = scene.CreateObject("box");
            box.Transform.LocalPosition = boxCenter;
            MeshRenderer.Attach(box, MeshFactory.Cube(), new Material("red", new ColorRgba(230, 20, 20)));

            var ui = new UiDrawList();
            const string label = "Orvandel Ёжик";
            const float fontSize = 28f;
            // The backend's own measurer sizes the label, so the rectangle fits the font in use
            // and the ink shares checked at the end relate to the real text area.
            var width = backend.TextMeasurer.MeasureWidth(label, fontSize, false);
            var labelRect = new ScreenRect(20f, 280f, width, backend.TextMeasurer.LineHeight(fontSize));
            // The white quad is added before the text so that it lies underneath, and reaches 10
            // pixels past the label on each side.
            ui.Add(new UiDrawCommand { Kind = UiDrawKind.Quad, Rect = labelRect with { X = labelRect.X - 10f, Y = labelRect.Y - 10f, Width = width + 20f, Height = labelRect.Height + 20f }, Color = ColorRgba.White });
            // Y is raised by the line height less the ascent, so an ascent measured up from there
            // ends exactly at the label's top edge.
            ui.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = labelRect with { Y = labelRect.Y + backend.TextMeasurer.LineHeight(fontSize) - backend.TextMeasurer.Ascent(fontSize) }, Text = label, FontSize = fontSize, Color = ColorRgba.Black });

            // A half-revealed radial timer over a textured sprite: the right half shows the sprite's
            // green, the left half shows what lies below (the sky).
            var dial = new PixelImage(32, 32);
            for (var y = 0; y < 32; y++)
            {
                for (var x = 0; x < 32; x++)
                {
                    dial.SetPixel(x, y, new ColorRgba(20, 220, 40));
                }
            }

            var dialRect = new ScreenRect(500f, 200f, 100f, 100f);
            ui.Add(new UiDrawCommand { Kind = UiDrawKind.RadialFill, Rect = dialRect, Color = ColorRgba.White, Sprite = Sprite.Whole("dial", dial), Fill = 0.5f });

            var path = Path.Combine(Path.GetTempPath(), "orvandel-render-test.png");
            for (var frame = 0; frame < 3; frame++)
            {
                Assert.True(backend.BeginFrame(out _));
                if (frame == 2)
                {
                    // Only the third frame is captured; the first two are presented without a
                    // request.
                    backend.RequestScreenshot(path);
                }

                backend.Present(scene, ui);
            }

            var shot = backend.LastScreenshot;
            Assert.NotNull(shot);
            Assert.True(File.Exists(path));
            Assert.False(backend.UsesBuiltInFont);

            var onScreen = camera.WorldToScreenPoint(boxCenter);
            // 320 is half the window's width of 640.
            Assert.True(onScreen.X > 320f, "the box lies right of the centre");
            var boxPixel = PixelAt(shot, onScreen.X, onScreen.Y);
            // The box is lit, so its brightness depends on the light. The check asks for red at
            // least three times green and blue instead of an exact colour.
            Assert.True(boxPixel.R > 100 && boxPixel.R > 3 * boxPixel.G && boxPixel.R > 3 * boxPixel.B, $"box pixel {boxPixel}");

            // Reflects the point about the centre: a box at x 400 would be looked for at 240. Sky
            // there has more blue than red, whereas a flipped picture would show the red box.
            var mirrored = PixelAt(shot, 640f - onScreen.X, onScreen.Y);
            Assert.True(mirrored.B > mirrored.R, $"the mirrored spot shows the sky, not the box: {mirrored}");

            // Samples the middle of each half of the 100-pixel dial: x 575 for the filled right
            // side, then x 525 for the left.
            var revealed = PixelAt(shot, dialRect.X + 75f, dialRect.Y + 50f);
            Assert.True(revealed.G > 150 && revealed.R < 80, $"the revealed half shows the sprite: {revealed}");
            var hidden = PixelAt(shot, dialRect.X + 25f, dialRect.Y + 50f);
            Assert.True(hidden.B > hidden.G, $"the hidden half shows the sky: {hidden}");

            // Counts ink and background by the red channel; blended glyph edges from 80 to 230
            // count as neither. The sky's red of 40 would pass as dark too, so it is the light
            // count that shows the white quad is really behind the text.
            var dark = 0;
            var light = 0;
            for (var y = (int)labelRect.Y; y < (int)labelRect.YMax; y++)
            {
                for (var x = (int)labelRect.X; x < (int)labelRect.XMax; x++)
                {
                    var p = PixelAt(shot, x, y);
                    dark += p.R < 80 ? 1 : 0;
                    light += p.R > 230 ? 1 : 0;
                }
            }

            var area = labelRect.Width * labelRect.Height;
            Assert.True(dark > area * 0.05f, $"text ink inside the label: {dark} of {area}");
            Assert.True(light > area * 0.4f, $"white background between the letters: {light} of {area}");
        });
    }

    private static ColorRgba PixelAt(PixelImage image, float x, float yUp) =>
        image.GetPixel((int)x, image.Height - 1 - (int)yUp);
}
