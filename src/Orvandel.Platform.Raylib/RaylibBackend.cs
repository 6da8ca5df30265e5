using System.Diagnostics;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Input;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.UI.Drawing;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable Raylib window with a frame-rate cap. F11 toggles borderless
/// full screen; Escape belongs to the game (it never closes the window). Losing focus or being
/// minimised pauses; closing the window asks the game to quit.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibInput input = new();
    private readonly RaylibScreen screen = new();
    private readonly RaylibFonts fonts;
    private readonly TextureCache textures = new();
    private readonly WorldPass world;
    private readonly UiPass ui;
    private readonly SceneRenderer sceneRenderer = new();
    private double lastTime;
    private bool paused;
    private bool quitRaised;
    private bool disposed;
    private string? screenshotPath;
    private bool captureRequested;

    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        options ??= new RaylibBackendOptions();
        RaylibTraceLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (options.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        RaylibApi.SetConfigFlags(flags);

        // Rasterising the glyphs needs no window, so it runs while the window and its context open.
        var fontsLoading = RaylibFonts.StartLoading(options.FontPath);
        RaylibApi.InitWindow(options.Width, options.Height, options.Title);
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }

        RaylibApi.SetWindowMinSize(options.MinWidth, options.MinHeight);
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen)
        {
            RaylibApi.ToggleBorderlessWindowed();
        }

        fonts = fontsLoading.Finish();
        input.RawButtons = X11.X11RawButtons.TryOpen();
        world = new WorldPass(textures);
        ui = new UiPass(textures, fonts);
        lastTime = RaylibApi.GetTime();
    }

    public IRawInput Input => input;

    public IScreen Screen => screen;

    public ITextMeasurer TextMeasurer => fonts;

    public event Action<bool>? PauseChanged;

    public event Action? QuitRequested;

    /// <summary>
    /// Where the display can fail under the window (X11), runs the handler with the reason and
    /// then ends the process with <paramref name="exitCode"/>: the window cannot be drawn again.
    /// The handler must not touch the window. False where no such failure can be caught.
    /// </summary>
    public static bool OnDisplayFailure(Action<string> handler, int exitCode) => X11.X11ErrorTrap.Install(handler, exitCode);

    /// <summary>Costs of the last presented frame.</summary>
    public FrameStatistics LastFrame { get; private set; }

    /// <summary>The last frame captured by <see cref="RequestScreenshot"/>.</summary>
    public Graphics.PixelImage? LastScreenshot { get; private set; }

    public bool UsesBuiltInFont => fonts.UsesBuiltInFont;

    /// <summary>Whether the world is drawn by its own shader (bend and tunnel) rather than Raylib's default material.</summary>
    public bool UsesWorldShader => world.UsesWorldShader;

    /// <summary>Whether the window is in borderless full screen (F11 or <see cref="RaylibBackendOptions.Fullscreen"/>).</summary>
    public bool IsFullscreen => RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The next presented frame is captured into <see cref="LastScreenshot"/> and, with a path, a PNG file.</summary>
    public void RequestScreenshot(string? pngPath = null)
    {
        captureRequested = true;
        screenshotPath = pngPath;
    }

    public bool BeginFrame(out double realSeconds)
    {
        var now = RaylibApi.GetTime();
        realSeconds = Math.Max(0.0, now - lastTime);
        lastTime = now;
        if (RaylibApi.WindowShouldClose())
        {
            if (!quitRaised)
            {
                quitRaised = true;
                QuitRequested?.Invoke();
            }

            return false;
        }

        input.BeginFrame();
        if (RaylibApi.IsKeyPressed(KeyboardKey.F11))
        {
            RaylibApi.ToggleBorderlessWindowed();
        }

        var nowPaused = !RaylibApi.IsWindowFocused() || RaylibApi.IsWindowMinimized();
        if (nowPaused != paused)
        {
            paused = nowPaused;
            PauseChanged?.Invoke(paused);
        }

        return true;
    }

    public void SetTargetFrameRate(int framesPerSecond) => RaylibApi.SetTargetFPS(framesPerSecond);

    public void Present(Scene.Scene scene, UiDrawList ui)
    {
        var width = screen.Width;
        var height = screen.Height;
        var started = Stopwatch.GetTimestamp();
        var queue = sceneRenderer.Build(scene, ui, screen);
        var built = Stopwatch.GetTimestamp();
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(UiPass.ToColor(queue.Camera?.Background ?? new Graphics.ColorRgba(30, 34, 44)));
        world.Draw(queue, width, height);
        Rlgl.DrawRenderBatchActive();
        var worldDone = Stopwatch.GetTimestamp();
        this.ui.Draw(ui, height);
        var uiDone = Stopwatch.GetTimestamp();
        if (captureRequested)
        {
            captureRequested = false;
            Rlgl.DrawRenderBatchActive();
            LastScreenshot = ScreenCapture.Capture(screenshotPath);
            if (screenshotPath is not null)
            {
                Log.Info($"Screenshot saved to {screenshotPath}");
            }
        }

        RaylibApi.EndDrawing();
        var shown = Stopwatch.GetTimestamp();
        LastFrame = new FrameStatistics(world.DrawCalls, world.Uploads, queue.DrawnObjects, queue.CulledObjects, ui.Commands.Count)
        {
            Triangles = world.Triangles,
            GatherMilliseconds = Stopwatch.GetElapsedTime(started, built).TotalMilliseconds,
            WorldMilliseconds = Stopwatch.GetElapsedTime(built, worldDone).TotalMilliseconds,
            InterfaceMilliseconds = Stopwatch.GetElapsedTime(worldDone, uiDone).TotalMilliseconds,
            ShowMilliseconds = Stopwatch.GetElapsedTime(uiDone, shown).TotalMilliseconds,
        };
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        input.RawButtons?.Dispose();
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
        RaylibApi.CloseWindow();
    }
}
