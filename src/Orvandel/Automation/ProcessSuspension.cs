using System.Runtime.InteropServices;

namespace Orvandel.Automation;

/// <summary>
/// Stops this process the way a phone's system freezes an app it has sent to the background: no
/// further frame runs until the process is sent SIGCONT, and it may be killed meanwhile.
/// </summary>
internal static class ProcessSuspension
{
    private const int linuxStopSignal = 19;
    private const int macStopSignal = 17;

    public static bool IsSupported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Returns once the process has been continued.</summary>
    /// <exception cref="PlatformNotSupportedException">Not on Linux or macOS.</exception>
    /// <exception cref="InvalidOperationException">The system refused the signal.</exception>
    public static void SuspendThisProcess()
    {
        if (!IsSupported)
        {
            throw new PlatformNotSupportedException("Suspending the process needs Linux or macOS.");
        }

        var signal = OperatingSystem.IsMacOS() ? macStopSignal : linuxStopSignal;
        if (Kill(Environment.ProcessId, signal) != 0)
        {
            throw new InvalidOperationException($"The process could not be suspended (error {Marshal.GetLastPInvokeError()}).");
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Kill(int processId, int signal);
}
