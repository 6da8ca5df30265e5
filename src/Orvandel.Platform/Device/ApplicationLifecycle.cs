namespace Orvandel.Platform.Device;

/// <summary>
/// The host's side of <see cref="IApplication"/>: the frame pump forwards window focus and close
/// requests here and stops once <see cref="IsQuitRequested"/> is set.
/// </summary>
public sealed class ApplicationLifecycle : IApplication
{
    private bool quitting;
    private bool failing;

    // Written by the signal handler's thread, read by the frame pump's.
    private volatile bool quitRequested;

    public event Action<bool> PauseChanged = _ => { };

    public event Action Quitting = () => { };

    public event Action Failing = () => { };

    public bool IsRunning => !quitting && !IsQuitRequested;

    /// <summary>Set by <see cref="Quit"/>; the host checks it after every frame.</summary>
    public bool IsQuitRequested => quitRequested;

    public bool IsPaused { get; private set; }

    public void Quit() => quitRequested = true;

    /// <summary>Called by the host when the window loses focus or is minimised, and when it returns.
    /// Repeats of the same state are not passed on.</summary>
    public void NotifyPauseChanged(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged(paused);
    }

    /// <summary>
    /// Called once when the process is about to end on an error; later calls do nothing, and the
    /// quit that would follow does nothing either, so the modules are not asked for their state.
    /// </summary>
    public void NotifyFailing()
    {
        if (failing)
        {
            return;
        }

        failing = true;
        quitting = true;
        Failing();
    }

    /// <summary>Called by the host once as it shuts down; later calls do nothing.</summary>
    public void NotifyQuitting()
    {
        if (quitting)
        {
            return;
        }

        quitting = true;
        Quitting();
    }
}
