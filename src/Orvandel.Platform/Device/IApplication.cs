namespace Orvandel.Platform.Device;

/// <summary>The application's life cycle as the game sees it.</summary>
public interface IApplication
{
    /// <summary>True until a quit has been asked for or the host has begun to shut down.</summary>
    bool IsRunning { get; }

    /// <summary>Raised when the application goes to the background (true) and comes back (false).</summary>
    event Action<bool> PauseChanged;

    /// <summary>Raised once, when the application starts to end.</summary>
    event Action Quitting;

    /// <summary>
    /// Raised once when the process is about to end on an error it cannot survive (the display
    /// lost, an exception out of a frame). Only what is already waiting to be written may be
    /// written now: modules may be half-way through a change, so nothing new is put together.
    /// </summary>
    event Action Failing;

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();
}
