/*
 * Times two costs of showing the packaged island: rebuilding its views after a game state is
 * applied, and one loop step followed by building the render queue. Setup wires the clock, frame
 * loop, scene, world and views together by hand, and both benchmarks go on using that loaded
 * world. The loop drives the scene, so each applied state is followed by a step before any view is
 * counted.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvandel.Game.Core;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Views;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Timing;
using Orvandel.TestSupport.World;

namespace Orvandel.Benchmarks.Views;

/// <summary>
/// The shipped island: making every view of a new game (terrain chunks, water, objects), and the
/// per-frame drawing preparation of the whole island with the trees swaying and the sea moving.
/// </summary>
[MemoryDiagnoser]
public class IslandViewsBenchmarks
{
    private readonly SceneRenderer renderer = new();
    private readonly FixedScreen screen = new();
    private FrameLoop loop = null!;
    private Platform.Scene.Scene scene = null!;
    private Orvandel.Game.World.World world = null!;
    private ViewsManager views = null!;

    [GlobalSetup]
    public void Setup()
    {
        var clock = new FrameClock();
        loop = new FrameLoop(clock);
        scene = new Platform.Scene.Scene(loop);
        loop.Add(scene);
        var timers = new Timers(clock);
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = PackagedContent.DefaultRootFolder, Timers = timers });
        // The date and the seed are constants, so every run starts from the same inputs.
        world = new Orvandel.Game.World.World(new ManualDeviceClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new SystemRandom(3));
        world.Init(config, new RecordingNotifications(), StatefulEventInt.Create(1_900_000_000L));
        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(32f, 26f, 6f);
        camera.Transform.LocalRotation = EulerAngles.ToRotation(50f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 55f;
        scene.CreateObject("sun").AddComponent<DirectionalLight>();
        // The benchmark moves no avatar and saves nothing, so the player view is never asked for.
        views = scene.CreateObject("Views").AddComponent(new ViewsManager(config, _ => null!));
        // GameClock returns the same 1,900,000,000 that the world got in Init, so views and world
        // agree on the time. The views are attached before the state is applied below.
        views.CreateWorldViews(world, new ViewDependencies { EndOfCraftTime = world.GetEndOfCraftTime, GameClock = () => 1_900_000_000L }, null);
        world.ApplyGameState(new GameStateWorld());
        loop.Step(1.0 / 60.0);
    }

    [Benchmark]
    public int BuildNewGameViews()
    {
        // A fresh state object each time makes the world load a new game again. The count is
        // returned so that the work cannot be optimised away.
        world.ApplyGameState(new GameStateWorld());
        loop.Step(1.0 / 60.0);
        return views.WorldObjects!.WorldObjectsViews.Count;
    }

    [Benchmark]
    public int PrepareFrame()
    {
        loop.Step(1.0 / 60.0);
        // The queue is built from the scene as the step left it, so the figure covers both parts.
        var queue = renderer.Build(scene, null, screen);
        return queue.Opaque.Count + queue.Transparent.Count;
    }

    private sealed class FixedScreen : Platform.IScreen
    {
        public int Width => 1280;

        public int Height => 720;

        public Platform.ScreenRect SafeArea => new(0, 0, 1280, 720);
    }
}
