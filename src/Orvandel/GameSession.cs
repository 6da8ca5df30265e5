using System.Globalization;
using Orvandel.Automation;
using Orvandel.Game.Core;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Notices;
using Orvandel.Game.UI.Stack;
using Orvandel.Measurements;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Device;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Raylib;
using Orvandel.Platform.Web;

namespace Orvandel;

/// <summary>
/// One run of the game on a store being opened: the window (or the headless stand-in for it), the
/// platform services, the modules and the frame pump. Everything made here is gone when
/// <see cref="Run"/> returns; the store stays the caller's, to be closed last.
/// </summary>
internal static class GameSession
{
    // Far above any display: the window backend then never waits between frames.
    private const int uncappedFrameRate = 100_000;

    public static int Run(LaunchOptions options, string dataFolder, StoreOpening storeOpening, StartupPrefetch prefetch)
    {
        var script = options.ScriptPath is { } scriptPath ? ScriptParser.ParseFile(scriptPath, options.Headless) : null;
        var placement = WindowPlacement.Load(dataFolder);

        // The workers start as the window begins to open, and run while the main thread waits
        // for the window and its context.
        var timeline = StartupTimeline.ThisProcess;
        storeOpening.Start();
        prefetch.Start();
        timeline.Mark("window opening");
        using var surface = RunSurface.Open(options, placement);
        timeline.Mark("window open");
        var store = storeOpening.Store;
        using var host = new GameHost(surface.Backend);
        var application = new ApplicationLifecycle();
        host.OnApplicationPause += application.NotifyPauseChanged;
        host.OnApplicationQuit += application.NotifyQuitting;

        // SIGTERM, Ctrl+C and a closed terminal end the game like a closed window: with a last frame.
        using var signals = new ShutdownSignals(application.Quit);

        // A display that fails under the window (destroyed from outside, the X server gone) ends
        // the process from inside a drawing call; what is waiting to be written goes out first.
        if (surface.Window is not null)
        {
            RaylibBackend.OnDisplayFailure(
                reason =>
                {
                    Log.Error($"The display failed ({reason}); the game ends, keeping what was waiting to be saved.");
                    application.NotifyFailing();
                },
                ExitCodes.DisplayLost);
        }

        var timers = new Timers(host.Time);
        host.Loop.Add(timers);
        using var web = new HttpWebClient(new WebClientSettings { AllowedRedirectHosts = options.ConfigRedirectHosts });
        host.Loop.Add(new EveryFrame(web.Update));
        var device = Device.ForThisMachine(store);
        using var audio = new AudioSystem(surface.OpenAudio(), Game.Audio.AudioManager.CreateMixer(), host.Time);
        host.Loop.Add(audio);
        var config = new ConfigManager(new ConfigManagerOptions
        {
            Content = prefetch.Content,
            ReadSettingsOnFirstUse = true,
            CloudConfigUrlMask = options.ConfigUrlMask,
            MapOverride = options.MapId,
            WebClient = web,
            Timers = timers,
        });
        var services = new GameServices(host, store, application, device, new SystemDeviceClock(), new SystemRandom(), timers, web, audio, prefetch.Clips, config, CreateNotices(host), dataFolder, options);
        var startup = StartGame(services);
        if (options.NoFrameCap)
        {
            host.Clock.TargetFrameRate = uncappedFrameRate;
        }

        var islandShown = false;
        var islandFrame = -1;
        startup.OnEnded += () => islandShown = true;
        startup.OnEnded += () => ApplyLaunchChoices(options);
        startup.OnEnded += () => InterfaceArt.StartPaintingItemIcons(prefetch.Content);

        ScriptRunner? runner = null;
        if (script is not null)
        {
            var projector = new CameraWorldScreenProjector(() => config.GameSettings, host.Scene, host.Screen);
            var context = new ScriptRunnerContext(surface.Injector, host.Screen, host.Time, projector, surface.TakeScreenshot, application.Quit)
            {
                TakeUiSnapshot = () => UiSnapshot.Take(host.Ui, WindowStackNames()),
            };
            runner = new ScriptRunner(context, script, options.ScriptPath!);

            // A script plays as a player would: from the first frame the island can be played in.
            var scriptRunner = runner;
            startup.OnEnded += () => host.Loop.Add(scriptRunner);
        }

        var overlay = PerformanceOverlay.Create(host.Ui, host.Input);
        var pump = new FramePump(host, application, surface, overlay);
        var framesShown = 0;
        TapReadiness? tapReadiness = new(host.Events, host.Screen);
        var stepRunning = startup.Step;
        pump.FrameShown += () =>
        {
            framesShown++;

            // Each start-up step is marked by the frame that ran it, once it has moved on.
            if (startup.Step != stepRunning)
            {
                timeline.Mark(stepRunning.ToString());
                stepRunning = startup.Step;
            }

            if (islandShown)
            {
                islandShown = false;
                islandFrame = framesShown;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"The island is shown {ProcessClock.MillisecondsSinceStart:F0} ms after the process started"));
            }

            // Checked from the island's first frame until a tap would first be answered.
            if (islandFrame > 0 && tapReadiness?.AnswersTap() == true)
            {
                tapReadiness = null;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"The first frame that answers a tap is shown {ProcessClock.MillisecondsSinceStart:F0} ms after the process started, {framesShown - islandFrame} frames after the island"));
                timeline.Mark("tap answered");
                Log.Info(timeline.Describe());
            }
        };

        // The splash is up by the end of the first frame; the settings, read on a worker thread
        // since the process started, are taken after it, so the window shows the splash rather
        // than nothing while they finish. A damaged settings file still ends the game here, before
        // any step needs them.
        var settingsTaken = false;
        pump.FrameShown += () =>
        {
            if (!settingsTaken)
            {
                settingsTaken = true;
                config.LoadPackagedSettings();
            }
        };
        var recorder = pump.Run(options);
        surface.RememberPlacement(dataFolder, placement);
        if (options.FrameStatsPath is not null)
        {
            // Steady play: from two seconds after the island is shown, without the quitting frame.
            var (median, zeroShare, frames) = recorder.AllocationsSince(islandFrame < 0 ? 0 : islandFrame + 120);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Main thread allocated a median of {median} bytes per frame over {frames} frames; {zeroShare:P0} allocated nothing"));
        }

        if (options.FrameStatsPath is { } statsPath)
        {
            recorder.WriteTo(statsPath);
            Log.Info($"Frame times written to {statsPath}");
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Peak memory {ProcessClock.PeakMegabytes:F0} MB"));
        if (startup.Failure is { } failure)
        {
            return ExitCodes.ForStartupFailure(failure);
        }

        return runner?.Failure is null ? ExitCodes.Success : ExitCodes.ScriptFailed;
    }

    /// <summary>The packaged save asked for on the command line, before a script plays; the language was taken when the options were read.</summary>
    private static void ApplyLaunchChoices(LaunchOptions options)
    {
        if (options.LoadSave is { } save)
        {
            Log.Info($"Starting from the packaged save '{save}'");
            Root.SaveGameManager.LoadSavedGame(save);
        }
    }

    private static IReadOnlyList<string> WindowStackNames() =>
        Root.UIManager is UIManager stack ? [.. stack.WindowsStack.Select(item => item.type.Name)] : [];

    // The localization is a module: asked for when a notice is first shown, not before the root exists.
    private static PlayerNotice CreateNotices(GameHost host) => new(host.Ui, static () => Root.LocalizationManager);

    /// <exception cref="InvalidOperationException">A module has no implementation in this build.</exception>
    private static StartupSequence StartGame(GameServices services)
    {
        var factory = ModuleRegistrations.CreateFactory(services);
        var missing = ModuleRoster.Missing(factory);
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"The game cannot start: no implementation of {string.Join(", ", missing)} is registered.");
        }

        var root = new Root(factory, services.Host.Time, new ProcessLifetime(services.Application));
        services.Host.Loop.Add(root.Startup);
        return root.Startup;
    }
}
