using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvandel.Platform.Raylib.X11;

/// <summary>
/// Takes over Xlib's reaction to a failed display: by default Xlib prints the error and ends the
/// process on the spot (a window destroyed from outside gives "BadDrawable", a lost connection an
/// I/O error), which skips everything the game would still do. Here the given handler runs first,
/// then the process ends with the given code, as it would have ended anyway: a window whose
/// display has failed cannot be drawn again. Linux with an X display only.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    private static Action<string>? onFailure;
    private static int exitCode = 1;
    private static int failing;

    /// <summary>Installs the trap for the whole process; false where there is no Xlib to trap.</summary>
    public static bool Install(Action<string> handler, int code)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        onFailure = handler;
        exitCode = code;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        var text = new byte[256];
        fixed (byte* buffer = text)
        {
            XGetErrorText(display, error->error_code, buffer, text.Length);
        }

        var name = Encoding.UTF8.GetString(text).TrimEnd('\0');
        Fail($"X error {name} (request {error->request_code}.{error->minor_code})");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        Fail("the connection to the display was lost");
        return 0;
    }

    private static void Fail(string reason)
    {
        // A second failure while the first is handled (the handler itself touching the display)
        // ends the process at once.
        if (Interlocked.Exchange(ref failing, 1) == 0)
        {
            try
            {
                onFailure?.Invoke(reason);
            }
            catch (Exception)
            {
                // Nothing may escape into Xlib; the process ends below either way.
            }
        }

        // Not Environment.Exit: its shutdown would close the window and reach the dead display again.
        ExitNow(exitCode);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XGetErrorText(nint display, int code, byte* buffer, int length);

    [DllImport("libc", EntryPoint = "_exit")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern void ExitNow(int code);
}
