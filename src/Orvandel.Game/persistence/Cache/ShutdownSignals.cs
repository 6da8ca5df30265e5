using System.Runtime.InteropServices;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>
/// Turns the operating system's requests to end the process (SIGTERM, Ctrl+C, a closed terminal)
/// into an ordinary quit, so the frame loop can finish its frame and every pending stored value
/// is written before the process ends. A second request while the first is still being served
/// ends the process the default way, so a hung shutdown can always be interrupted.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] handledSignals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly Action requestQuit;
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    /// <param name="requestQuit">
    /// Asks the host to quit after the current frame. It runs on a signal thread, so it must only
    /// record the request (as <c>ApplicationLifecycle.Quit</c> does) and never touch game state.
    /// </param>
    public ShutdownSignals(Action requestQuit)
    {
        ArgumentNullException.ThrowIfNull(requestQuit);
        this.requestQuit = requestQuit;
        foreach (var signal in handledSignals)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>True once a request to end has arrived.</summary>
    public bool QuitRequested => Volatile.Read(ref received) > 0;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            requestQuit();
        }
    }
}
