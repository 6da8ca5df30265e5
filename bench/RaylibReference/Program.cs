/*
 * Runs a bare raylib window or an instanced scene and prints its timings and the peak memory. Main
 * reads the mode and numbers, opens the window, hands over to Window or Scene, and prints the
 * memory once the window is closed. Both need the window Main opened, because drawing and loading
 * meshes or shaders use its graphics context. Closing the window ends either loop early.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Orvandel.RaylibReference;

/// <summary>
/// What Raylib-cs does alone, for the island benchmarks to compare the game with:
///   window FRAMES            a bare 1280x720 window: when its first frame was shown and the peak memory;
///   scene SECONDS OBJECTS    an island-like scene, uncapped: a ground of 32 x 24 cells, a water sheet
///                            and OBJECTS lit meshes drawn instanced in one call; the median and 95th
///                            percentile frame time after a second of warming up, and the peak memory.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Light runs from 0.55 on faces turned away to 1.0 on faces towards the light. Scene looks up
    /// "mvp" and "instanceTransform" by name, so a rename must be made there too; raylib binds the
    /// other inputs by its default names.
    /// </summary>
    private const string instancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            vec3 normal = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.55 + 0.45 * max(dot(normal, normalize(vec3(0.3, 1.0, 0.2))), 0.0);
            fragColor = vec4(colDiffuse.rgb * light, 1.0);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The input must keep the name and type of the vertex shader's output, or the two will not
    /// link.
    /// </summary>
    private const string instancedFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "window";
        // The number means frames in window mode and seconds in scene mode. Without arguments the
        // window runs for 120 frames, and any mode other than "scene" also opens the plain window.
        var count = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        var objects = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 55;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Raylib-cs reference");
        var result = mode == "scene" ? Scene(count, objects) : Window((int)count);
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak memory {PeakMegabytes():F0} MB"));
        return result;
    }

    private static int Window(int frames)
    {
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(135, 196, 235, 255));
            Raylib.EndDrawing();
            // Read after EndDrawing, which swaps the buffers, so the time includes presenting the
            // frame.
            if (frame == 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame shown {SinceStart():F0} ms after the process started"));
            }
        }

        return 0;
    }

    /// <summary>
    /// Unsafe because the shader's Locs and the material's Maps are raw pointers in Raylib-cs.
    /// </summary>
    private static unsafe int Scene(double seconds, int objects)
    {
        // A target of 0 sets no frame limit, so the frame times show the work and not a wait.
        Raylib.SetTargetFPS(0);
        var camera = new Camera3D
        {
            Position = new Vector3(32f, 16f, 44f),
            Target = new Vector3(32f, 0f, 24f),
            Up = Vector3.UnitY,
            FovY = 45f,
            Projection = CameraProjection.Perspective,
        };
        var ground = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(64f, 48f, 32, 24));
        var water = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(400f, 400f, 40, 40));
        var shape = Raylib.GenMeshSphere(0.6f, 8, 12);
        var shader = Raylib.LoadShaderFromMemory(instancedVertex, instancedFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // DrawMeshInstanced takes the location of the per-instance matrix from the MatrixModel
        // slot, so an attribute location goes where a uniform's would normally be.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(70, 150, 60, 255);
        var transforms = new Matrix4x4[objects];
        var random = new Random(1);
        for (var i = 0; i < objects; i++)
        {
            // The ground spans 0 to 64 by 0 to 48, so centres between 2 and 62 and between 2 and
            // 46 keep clear of its edge. The height equals the sphere's radius, which rests it on
            // the ground, and the fixed seed repeats the layout.
            transforms[i] = Raymath.MatrixTranslate((float)(random.NextDouble() * 60.0) + 2f, 0.6f, (float)(random.NextDouble() * 44.0) + 2f);
        }

        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        // The extra second makes up for the warm-up that is not recorded: 10 seconds asked for
        // means 11 seconds of drawing.
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds + 1.0)
        {
            // A slow pan, so the picture changes as it does while the avatar walks.
            var t = (float)clock.Elapsed.TotalSeconds;
            camera.Position = new Vector3(32f + (8f * MathF.Sin(t * 0.4f)), 16f, 44f);
            // Position and target shift by the same amount, up to 8 units either way, so the
            // camera slides without turning.
            camera.Target = new Vector3(32f + (8f * MathF.Sin(t * 0.4f)), 0f, 24f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(135, 196, 235, 255));
            Raylib.BeginMode3D(camera);
            // The water lies 0.3 below the ground, so the two sheets do not fight for the same
            // depth.
            Raylib.DrawModel(water, new Vector3(32f, -0.3f, 24f), 1f, new Color(44, 127, 184, 255));
            Raylib.DrawModel(ground, new Vector3(32f, 0f, 24f), 1f, new Color(109, 184, 74, 255));
            Raylib.DrawMeshInstanced(shape, material, transforms, objects);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            if (now > 1000.0)
            {
                frames.Add(now - last);
            }

            // Updated during the warm-up too, so the first recorded value is one frame and not the
            // whole second.
            last = now;
        }

        frames.Sort();
        var median = frames.Count > 0 ? frames[frames.Count / 2] : 0;
        // With 200 sorted frames the median is entry 100 and the percentile entry 190; without any
        // frame both print as 0.
        var p95 = frames.Count > 0 ? frames[Math.Min(frames.Count - 1, (int)(frames.Count * 0.95))] : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene of {objects} objects: median frame {median:F2} ms, 95th percentile {p95:F2} ms over {frames.Count} frames"));
        // These release graphics resources, so they must run before Main closes the window.
        Raylib.UnloadModel(ground);
        Raylib.UnloadModel(water);
        Raylib.UnloadMesh(shape);
        Raylib.UnloadShader(shader);
        return 0;
    }

    // Measured as the game measures itself, so the figures compare.
    private static double SinceStart()
    {
        // Both times are in UTC, so the local time zone does not enter the difference.
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    /// <summary>
    /// The system keeps this peak for the whole life of the process, so reading it after the window
    /// has closed still includes the drawing. It is divided by 1,048,576 to get megabytes.
    /// </summary>
    private static double PeakMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
