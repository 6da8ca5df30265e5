using System.Runtime.InteropServices;
using Orvandel.Platform.Input;
using Orvandel.Platform.Logging;

namespace Orvandel.Platform.Raylib.X11;

/// <summary>
/// The mouse buttons as the X server reports them, press by press, on a connection of our own.
/// Raylib keeps only each button's state at the end of a frame, so a press and its release that
/// arrive between two frames (touchpad taps, remote desktops, xdotool) leave no trace there; the
/// raw events of the X input extension still show both. Where there is no X server with that
/// extension (Wayland without XWayland, Windows, macOS), nothing is opened and nothing is reported.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int genericEvent = 35;
    private const int rawButtonPress = 15;
    private const int rawButtonRelease = 16;
    private const int allMasterDevices = 1;

    private readonly nint display;
    private readonly int opcode;
    private readonly bool[] pressPending = new bool[3];
    private readonly bool[] raylibSawDown = new bool[3];
    private readonly bool[] clicked = new bool[3];
    private readonly bool[] releasedNow = new bool[3];

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the connection and asks for raw button events; none where that is not possible.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                XCloseDisplay(display);
                return null;
            }

            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }

            // XI_RawButtonPress and XI_RawButtonRelease: bits 15 and 16 of a three-byte mask.
            var mask = stackalloc byte[3];
            mask[0] = 0;
            mask[1] = 1 << 7;
            mask[2] = 1 << 0;
            var eventMask = new XIEventMask { deviceid = allMasterDevices, mask_len = 3, mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Detail($"Raw mouse buttons are not available: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads what arrived since the previous frame. <paramref name="raylibDown"/> says whether raylib
    /// shows a button down (or going down or up) now; a press and release it never showed is a click
    /// within the frame.
    /// </summary>
    public void Poll(Func<PointerButton, bool> raylibDown, bool pointerInWindow)
    {
        Array.Clear(clicked);
        Array.Clear(releasedNow);
        var buffer = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            var cookie = (XGenericEventCookie*)buffer;
            if (cookie->type != genericEvent || cookie->extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            try
            {
                var raw = (XIRawEvent*)cookie->data;
                var index = raw->detail switch
                {
                    1 => 0,
                    3 => 1,
                    2 => 2,
                    _ => -1,
                };
                if (index >= 0 && cookie->evtype == rawButtonPress)
                {
                    pressPending[index] = true;
                    raylibSawDown[index] = false;
                }
                else if (index >= 0 && cookie->evtype == rawButtonRelease && pressPending[index])
                {
                    pressPending[index] = false;
                    releasedNow[index] = true;
                }
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var button = (PointerButton)i;
            if (raylibDown(button))
            {
                raylibSawDown[i] = true;
            }

            clicked[i] = releasedNow[i] && !raylibSawDown[i] && pointerInWindow;
        }
    }

    public bool WasClicked(PointerButton button) => (int)button is >= 0 and < 3 && clicked[(int)button];

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XNextEvent(nint display, byte* eventBuffer);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [DllImport("libXi.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
