/*
 * Times one frame's scene gathering on the CPU with the fixed number of cubes that Setup lays out
 * in front of a camera and a sun. Setup runs outside the measurement, once for each value of
 * AllStatic, and fills the scene and the list of transforms that GatherFrame then reuses. When the
 * cubes are not static, GatherFrame turns them all before it builds the batches. FixedScreen
 * stands in for a window, so the view's size is the same in each run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvandel.Platform;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Timing;

namespace Orvandel.Benchmarks.Rendering;

/// <summary>
/// The CPU side of a frame with 2,000 cubes: walking the scene, culling and filling batches.
/// The window's own frame times come from the demo's --bench-frames mode under Xvfb.
/// </summary>
[MemoryDiagnoser]
public class SceneGatherBenchmarks
{
    private readonly SceneRenderer renderer = new();
    private readonly FixedScreen screen = new();
    private Platform.Scene.Scene scene = null!;
    private List<Platform.Scene.Transform> moving = [];
    private float angle;

    [Params(false, true)]
    public bool AllStatic { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Platform.Scene.Scene(new FrameLoop(new FrameClock()));
        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(0f, 30f, -36f);
        camera.Transform.LocalRotation = EulerAngles.ToRotation(40f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 55f;
        scene.CreateObject("sun").AddComponent<DirectionalLight>();
        var cube = MeshFactory.Cube(0.6f);
        var material = new Material("cube", new ColorRgba(200, 120, 80));
        moving = [];
        for (var i = 0; i < 2000; i++)
        {
            var item = scene.CreateObject($"cube {i}");
            // Lays the cubes in 50 columns and 40 rows, 1.1 apart: i = 0 lands at x = -27.5, z =
            // -22, and i = 1999 at x = 26.4, z = 20.9.
            item.Transform.LocalPosition = new Vector3(((i % 50) - 25) * 1.1f, 0.3f, ((i / 50) - 20) * 1.1f);
            MeshRenderer.Attach(item, cube, material, AllStatic);
            moving.Add(item.Transform);
        }
    }

    [Benchmark]
    public int GatherFrame()
    {
        // The rotation writes are part of the measured time, so the two parameter values differ by
        // these 2,000 assignments as well as by what Build does.
        if (!AllStatic)
        {
            angle += 1f;
            var rotation = EulerAngles.Yaw(angle);
            foreach (var transform in moving)
            {
                transform.LocalRotation = rotation;
            }
        }

        // Returning the count gives BenchmarkDotNet a result to consume, which keeps the work from
        // being optimised away.
        return renderer.Build(scene, null, screen).Opaque.Count;
    }

    private sealed class FixedScreen : IScreen
    {
        public int Width => 1280;

        public int Height => 720;

        public ScreenRect SafeArea => new(0, 0, 1280, 720);
    }
}
