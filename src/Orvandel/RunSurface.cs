using Orvandel.Automation;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Raylib;
using Orvandel.Platform.Raylib.Audio;

namespace Orvandel;

/// <summary>What the run draws on: a window, or nothing at all with fixed frame times.</summary>
internal sealed class RunSurface : IDisposable
{
    private const double headlessFrameSeconds = 1.0 / 60.0;

    private readonly RaylibBackend? window;
    private readonly HeadlessBackend? headless;
    private readonly Lazy<IAudioDevice>? audioOpening;
    private bool audioTaken;

    private RunSurface(RaylibBackend window, Lazy<IAudioDevice> audioOpening)
    {
        this.window = window;
        this.audioOpening = audioOpening;
        var injecting = new InjectingBackend(window);
        Backend = injecting;
        Injector = injecting.Injector;
    }

    private RunSurface(HeadlessBackend headless)
    {
        this.headless = headless;
        headless.SetNextFrameSeconds(headlessFrameSeconds);
        Backend = headless;
        Injector = new HeadlessInputInjector(headless);
    }

    public IBackend Backend { get; }

    public IInputInjector Injector { get; }

    public RaylibBackend? Window => window;

    /// <exception cref="WindowUnavailableException">The window could not be opened.</exception>
    public static RunSurface Open(LaunchOptions options, WindowPlacement placement)
    {
        if (options.Headless)
        {
            return new RunSurface(new HeadlessBackend(WindowPlacement.Default.Width, WindowPlacement.Default.Height));
        }

        var audioOpening = RaylibAudioDevice.StartOpening();
        try
        {
            return new RunSurface(
                new RaylibBackend(new RaylibBackendOptions
                {
                    Width = placement.Width,
                    Height = placement.Height,
                    Fullscreen = placement.Fullscreen,
                }),
                audioOpening);
        }
        catch (InvalidOperationException exception)
        {
            CloseUntaken(audioOpening);
            throw new WindowUnavailableException(exception.Message + " Use --headless to run without one.", exception);
        }
    }

    /// <summary>The audio output, opened since the window began to open; the caller owns it from now on.</summary>
    public IAudioDevice OpenAudio()
    {
        if (audioOpening is null)
        {
            return new SilentAudioDevice();
        }

        audioTaken = true;
        return audioOpening.Value;
    }

    public void TakeScreenshot(string path)
    {
        if (window is null)
        {
            Log.Warning($"Screenshot {path} skipped: a headless run draws no pixels.");
            return;
        }

        window.RequestScreenshot(path);
    }

    public void RememberPlacement(string dataFolder, WindowPlacement startedWith)
    {
        if (window is null)
        {
            return;
        }

        // Full screen covers the monitor; the windowed size to come back to is the one we had.
        var fullscreen = window.IsFullscreen;
        var placement = fullscreen
            ? startedWith with { Fullscreen = true }
            : new WindowPlacement(Backend.Screen.Width, Backend.Screen.Height, false);
        placement.Save(dataFolder);
    }

    public void Dispose()
    {
        if (audioOpening is not null && !audioTaken)
        {
            CloseUntaken(audioOpening);
        }

        window?.Dispose();
        headless?.Dispose();
    }

    private static void CloseUntaken(Lazy<IAudioDevice> audioOpening)
    {
        try
        {
            audioOpening.Value.Dispose();
        }
        catch (Exception)
        {
            // It never opened, so there is nothing to close; whoever asked for it was told.
        }
    }
}
