namespace Orvandel.Platform;

/// <summary>The drawable area in pixels, and the part of it that nothing covers.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>The area free of notches and system bars, origin bottom-left; the whole window on desktop.</summary>
    ScreenRect SafeArea { get; }
}
