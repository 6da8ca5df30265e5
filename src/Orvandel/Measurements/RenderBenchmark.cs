/*
 * Measures how long frames take in a real window filled with a fixed load of cubes and interface
 * cells. Run fills the scene and the canvas once, then drives the frames itself, timing each from
 * outside while the backend reports how that frame's time was split. The result is one log line
 * with times, memory and drawing counters. The mode decides which cubes get a Spinner, and so how
 * much of the scene changes from frame to frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Raylib;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Measurements;

/// <summary>
/// Frame times with 2,000 simple objects and 200 interface elements in a real window: "moving"
/// turns every object every frame, "static" marks them all static, "mixed" does half and half.
/// </summary>
internal static class RenderBenchmark
{
    /// <summary>
    /// BuildScene lays these out in rows of 50, which makes 40 rows; its row offset of 20 is half
    /// of that and has to follow a change here.
    /// </summary>
    private const int objectCount = 2000;
    private const int warmUpFrames = 60;

    public static int Run(int frames, string mode)
    {
        using var backend = new RaylibBackend();
        using var host = new GameHost(backend);
        // Far above what a display shows, so that the frame cap adds no waiting to the measured
        // times.
        host.Clock.TargetFrameRate = 100_000;
        BuildScene(host.Scene, mode);
        BuildInterface(host.Ui);
        var times = new List<double>(frames);
        // Sums in milliseconds, in the order gather, 3D, interface, show and remainder; they
        // become means only in the log line.
        var parts = new double[5];
        var stopwatch = new Stopwatch();
        for (var frame = 0; frame < warmUpFrames + frames; frame++)
        {
            // Restarted right before the frame, so the bookkeeping after the previous one is not
            // counted.
            stopwatch.Restart();
            if (!host.RunFrame())
            {
                break;
            }

            // Warm-up frames run but are not recorded, so a full run lasts 60 frames longer than
            // asked.
            if (frame >= warmUpFrames)
            {
                var elapsed = stopwatch.Elapsed.TotalMilliseconds;
                times.Add(elapsed);
                var last = backend.LastFrame;
                parts[0] += last.GatherMilliseconds;
                parts[1] += last.WorldMilliseconds;
                parts[2] += last.InterfaceMilliseconds;
                parts[3] += last.ShowMilliseconds;
                // The time the backend does not account for: 10 ms elapsed with 1, 4, 2 and 2
                // reported leaves 1 ms.
                parts[4] += elapsed - last.GatherMilliseconds - last.WorldMilliseconds - last.InterfaceMilliseconds - last.ShowMilliseconds;
            }
        }

        // The figures below are picked by rank and need this order: of 100 times, the median is
        // index 50, p95 index 95 and the maximum index 99.
        times.Sort();
        var median = times[times.Count / 2];
        var p95 = times[(int)(times.Count * 0.95)];
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var stats = backend.LastFrame;
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Render benchmark ({mode}, {objectCount} objects, 200 interface elements, {backend.Screen.Width}x{backend.Screen.Height}, {times.Count} frames): median {median:F2} ms, p95 {p95:F2} ms, max {times[^1]:F2} ms, peak memory {peak:F0} MB; last frame {stats.DrawCalls} 3D draw calls of {stats.Triangles} triangles, {stats.BatchUploads} uploads, {stats.DrawnObjects} drawn, {stats.CulledObjects} culled, {stats.UiCommands} interface commands; mean split: gather {parts[0] / times.Count:F2}, 3D {parts[1] / times.Count:F2}, interface {parts[2] / times.Count:F2}, show {parts[3] / times.Count:F2}, game frame and layout {parts[4] / times.Count:F2} ms"));
        return 0;
    }

    private static void BuildScene(Scene scene, string mode)
    {
        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(0f, 30f, -36f);
        camera.Transform.LocalRotation = EulerAngles.ToRotation(40f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 55f;
        scene.CreateObject("sun").AddComponent<DirectionalLight>().Transform.LocalRotation = EulerAngles.ToRotation(55f, -35f);
        var cube = MeshFactory.Cube(0.6f);
        Material[] materials = [new("a", new ColorRgba(220, 90, 60)), new("b", new ColorRgba(90, 170, 80)), new("c", new ColorRgba(80, 130, 210))];
        const int side = 50;
        for (var i = 0; i < objectCount; i++)
        {
            var item = scene.CreateObject($"cube {i}");
            // Integer division gives the row and the remainder the column: cube 0 lies at x -27.5,
            // z -22 and cube 1999 at x 26.4, z 20.9.
            item.Transform.LocalPosition = new Vector3(((i % side) - (side / 2)) * 1.1f, 0.3f, ((i / side) - 20) * 1.1f);
            // In "mixed" the even cubes turn; a mode other than "moving" or "mixed" leaves them
            // all static.
            var moving = mode == "moving" || (mode == "mixed" && i % 2 == 0);
            MeshRenderer.Attach(item, cube, materials[i % materials.Length], isStatic: !moving);
            if (moving)
            {
                item.AddComponent<Spinner>();
            }
        }
    }

    private static void BuildInterface(UiSystem ui)
    {
        var canvas = ui.CreateCanvas("bench interface");
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var panel = ArtKit.Panel(PanelStyle.Window);
        Sprite[] icons = [.. Enum.GetValues<ItemIconKind>().Select(kind => ItemIconPainter.Paint(kind))];
        // Each of the 100 cells carries an image and a label, which makes the 200 elements the log
        // line states.
        for (var i = 0; i < 100; i++)
        {
            var cell = canvas.Rect.CreateChild($"cell {i}");
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = Vector2.Zero;
            cell.Pivot = Vector2.Zero;
            // Twenty columns by five rows: cell 99 starts at x 1205, y 168 and ends at x 1265,
            // within the reference width of 1280.
            cell.AnchoredPosition = new Vector2(8f + (i % 20 * 63f), 8f + (i / 20 * 40f));
            cell.SizeDelta = new Vector2(60f, 36f);
            var image = cell.SceneObject.AddComponent<Image>();
            image.Sprite = i % 2 == 0 ? panel : icons[i % icons.Length];
            image.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Simple;
            var label = cell.CreateChild("label");
            label.Stretch();
            var text = label.SceneObject.AddComponent<Label>();
            text.Text = i % 2 == 0 ? $"#{i}" : "Ок";
            text.FontSize = 16f;
            text.Color = new ColorRgba(60, 40, 30);
        }
    }

    private sealed class Spinner : Component, IFrameUpdatable
    {
        /// <summary>
        /// The angle comes from the clock rather than from adding up steps, so the turning speed
        /// does not depend on the frame rate.
        /// </summary>
        public void Update() =>
            Transform.LocalRotation = EulerAngles.Yaw(SceneObject.Scene.Time.Time * 90f);
    }
}
