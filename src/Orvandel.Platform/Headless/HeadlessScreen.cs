namespace Orvandel.Platform.Headless;

/// <summary>A screen of any size; the safe area follows the size unless set.</summary>
public sealed class HeadlessScreen : IScreen
{
    private ScreenRect? safeArea;

    public HeadlessScreen(int width = 1280, int height = 720)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public ScreenRect SafeArea
    {
        get => safeArea ?? new ScreenRect(0, 0, Width, Height);
        set => safeArea = value;
    }

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    /// <summary>Goes back to the whole screen as the safe area.</summary>
    public void ResetSafeArea() => safeArea = null;
}
