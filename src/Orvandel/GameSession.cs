using Orvandel.Automation;
using Orvandel.Demo;
using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Persistence;
using Orvandel.Game.UI;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Device;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Web;

namespace Orvandel;

/// <summary>
/// One run of the game on an opened store: the window (or the headless stand-in for it), the
/// platform services, the modules and the frame pump. Everything made here is gone when
/// <see cref="Run"/> returns; the store stays the caller's, to be closed last.
/// </summary>
internal static class GameSession
{
    public static int Run(LaunchOptions options, IKeyValueStore store)
    {
        var script = options.ScriptPath is { } scriptPath ? ScriptParser.ParseFile(scriptPath) : null;
        var placement = WindowPlacement.Load(store);
        using var surface = RunSurface.Open(options, placement);
        using var host = new GameHost(surface.Backend);
        var application = new ApplicationLifecycle();
        host.OnApplicationPause += application.NotifyPauseChanged;
        host.OnApplicationQuit += application.NotifyQuitting;

        // SIGTERM, Ctrl+C and a closed terminal end the game like a closed window: with a last frame.
        using var signals = new ShutdownSignals(application.Quit);

        var timers = new Timers(host.Time);
        host.Loop.Add(timers);
        using var web = new HttpWebClient();
        host.Loop.Add(new EveryFrame(web.Update));
        var device = Device.ForThisMachine(store);
        using var audio = new AudioSystem(surface.OpenAudio(), Game.Audio.AudioManager.CreateMixer(), host.Time);
        host.Loop.Add(audio);
        var config = new ConfigManager(new ConfigManagerOptions
        {
            CloudConfigUrlMask = options.ConfigUrlMask,
            WebClient = web,
            Timers = timers,
        });
        var services = new GameServices(host, store, application, device, new SystemDeviceClock(), new SystemRandom(), timers, web, audio, config);
        var startup = StartGameOrDemo(services);

        ScriptRunner? runner = null;
        if (script is not null)
        {
            var projector = new CameraWorldScreenProjector(() => config.GameSettings, host.Scene, host.Screen);
            var context = new ScriptRunnerContext(surface.Injector, host.Screen, host.Time, projector, surface.TakeScreenshot, application.Quit);
            runner = new ScriptRunner(context, script, options.ScriptPath!);

            // A script plays as a player would: from the first frame the island can be played in.
            var scriptRunner = runner;
            if (startup is null)
            {
                host.Loop.Add(scriptRunner);
            }
            else
            {
                startup.OnEnded += () => host.Loop.Add(scriptRunner);
            }
        }

        var overlay = PerformanceOverlay.Create(host.Ui, host.Input);
        var recorder = new FramePump(host, application, surface, overlay).Run(options);
        surface.RememberPlacement(store, placement);
        if (options.FrameStatsPath is { } statsPath)
        {
            recorder.WriteTo(statsPath);
            Log.Info($"Frame times written to {statsPath}");
        }

        return runner?.Failure is null ? ExitCodes.Success : ExitCodes.ScriptFailed;
    }

    /// <returns>The game's start-up, or null when the demo runs instead.</returns>
    private static StartupSequence? StartGameOrDemo(GameServices services)
    {
        var factory = ModuleRegistrations.CreateFactory(services);
        var missing = ModuleRegistrations.Missing(factory);
        if (missing.Count == 0)
        {
            var root = new Root(factory, services.Host.Time, new ProcessLifetime(services.Application));
            services.Host.Loop.Add(root.Startup);
            return root.Startup;
        }

        Log.Info($"The island cannot start yet; these modules are missing: {string.Join(", ", missing)}. Showing the demo instead.");
        DemoWorld.Build(services.Host.Scene);
        DemoInterface.Build(services.Host.Ui);
        DemoWorkbench.Build(services.Host.Ui);
        return null;
    }
}
