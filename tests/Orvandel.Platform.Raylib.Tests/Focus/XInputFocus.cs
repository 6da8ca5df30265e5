/*
 * Opens its own connection to the X server and uses it to move the input focus between windows.
 * TryOpen installs an error handler for the whole process and returns a connected instance, or
 * null. The two focus methods then send requests over that connection and wait for the server to
 * process them. Errors is a static total shared by all instances, while the connection and the
 * lazily made window belong to one instance and end with Dispose.
 */
using System.Runtime.InteropServices;

namespace Orvandel.Platform.Raylib.Tests.Focus;

/// <summary>
/// A second client of the X server that moves the keyboard focus about, as a window manager does
/// when the player clicks another window: onto a small window of its own, or back onto a window
/// found by its title. Needs only libX11; X errors are counted instead of ending the process.
/// </summary>
internal sealed class XInputFocus : IDisposable
{
    private const int revertToParent = 2;
    private const nint currentTime = 0;
    /// <summary>
    /// Native code keeps only a function pointer to this delegate, which the garbage collector
    /// cannot see. The static field keeps the delegate alive; without it a later X error could call
    /// into collected memory. The return value is ignored by Xlib.
    /// </summary>
    private static readonly XErrorHandler countErrors = (_, _) =>
    {
        Interlocked.Increment(ref errors);
        return 0;
    };

    private static int errors;
    private readonly nint display;
    private readonly nint root;
    private nint ownWindow;

    private XInputFocus(nint display)
    {
        this.display = display;
        root = XDefaultRootWindow(display);
    }

    private delegate int XErrorHandler(nint display, nint errorEvent);

    public static int Errors => Volatile.Read(ref errors);

    /// <summary>Null when libX11 is missing or the display cannot be opened.</summary>
    public static XInputFocus? TryOpen()
    {
        // The library is loaded at the first native call, so a missing libX11 surfaces here as
        // DllNotFoundException and becomes null.
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            // Xlib's default handler ends the process on an error such as focusing an unviewable
            // window. The handler is set only once a display is open.
            XSetErrorHandler(countErrors);
            return new XInputFocus(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Maps a small window of this client and gives it the focus.</summary>
    public void FocusOwnWindow()
    {
        // The window is made on the first call and reused afterwards; later calls only move the
        // focus.
        if (ownWindow == 0)
        {
            ownWindow = XCreateSimpleWindow(display, root, 0, 0, 64, 64, 0, 0, 0);
            XStoreName(display, ownWindow, "focus thief");
            XMapRaised(display, ownWindow);
            // X accepts the focus only on a viewable window, so the map request must reach the
            // server before the focus request. XSync flushes the queue and waits; false keeps
            // pending events.
            XSync(display, false);
        }

        XSetInputFocus(display, ownWindow, revertToParent, currentTime);
        XSync(display, false);
    }

    /// <summary>Gives the focus to the top-level window with this title; false when there is none.</summary>
    public bool FocusWindowTitled(string title)
    {
        var window = FindTopLevel(title);
        if (window == 0)
        {
            return false;
        }

        XSetInputFocus(display, window, revertToParent, currentTime);
        XSync(display, false);
        return true;
    }

    public void Dispose()
    {
        if (ownWindow != 0)
        {
            XDestroyWindow(display, ownWindow);
        }

        XCloseDisplay(display);
    }

    /// <summary>
    /// Looks only at direct children of the root, which is where a window sits when no window
    /// manager has put it in a frame. The title must match exactly, and the first match in the
    /// server's order wins. Zero means that the query failed or nothing matched.
    /// </summary>
    private nint FindTopLevel(string title)
    {
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                // The server's reply is a native array of window ids, each the size of a pointer:
                // on 64-bit, child 3 is read at byte 24.
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, child, out var namePointer) != 0 && namePointer != 0)
                {
                    // The name is copied into a managed string before its native buffer is freed;
                    // the comparison uses the copy.
                    var name = Marshal.PtrToStringUTF8(namePointer);
                    XFree(namePointer);
                    if (name == title)
                    {
                        return child;
                    }
                }
            }

            return 0;
        }
        finally
        {
            // Runs on the early return of a match too. The pointer is null when the root has no
            // children.
            if (children != 0)
            {
                XFree(children);
            }
        }
    }

#pragma warning disable SYSLIB1054 // Plain blittable signatures; the source generator would need unsafe code for nothing.
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(XErrorHandler handler);

    [DllImport("libX11.so.6")]
    private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XStoreName(nint display, nint window, string name);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, bool discard);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nint window, out nint rootReturn, out nint parentReturn, out nint children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(nint display, nint window, out nint name);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);
#pragma warning restore SYSLIB1054
}
