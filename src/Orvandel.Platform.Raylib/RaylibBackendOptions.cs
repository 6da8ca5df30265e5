namespace Orvandel.Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed record RaylibBackendOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public int MinWidth { get; init; } = 640;

    public int MinHeight { get; init; } = 360;

    public string Title { get; init; } = "Orvandel";

    public int TargetFps { get; init; } = 60;

    /// <summary>Smooths 3D edges; costly on software OpenGL, so off unless asked for.</summary>
    public bool Antialiasing { get; init; }

    /// <summary>Waits for the display's refresh; the frame-rate cap does the same job without it.</summary>
    public bool VSync { get; init; }

    /// <summary>A TrueType font to use instead of looking for one on the system.</summary>
    public string? FontPath { get; init; }
}
