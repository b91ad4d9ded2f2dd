using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Input;

/// <summary>
/// Ends the window library's wait for events from any thread: an X client message sent to the game's own window, on
/// a connection of our own, wakes the library's connection as any event does, and the library ignores it. The window
/// is found by the process id that the library sets on it.
/// </summary>
internal sealed unsafe partial class X11Waker : IWindowWaker
{
    private const int ClientMessage = 33;
    private const nint Cardinal = 6;

    private readonly Lock _gate = new();
    private readonly nuint _window;
    private readonly nuint _wake;
    private nint _display;

    private X11Waker(nint display, nuint window, nuint wake)
    {
        _display = display;
        _window = window;
        _wake = wake;
    }

    /// <summary>The waker of this process's window on DISPLAY, or null with the reason.</summary>
    public static X11Waker? Open(out string? problem)
    {
        var display = Xlib.XOpenDisplay(null);
        if (display == 0)
        {
            problem = "the X display could not be opened";
            return null;
        }

        var pid = Xlib.XInternAtom(display, "_NET_WM_PID", 1);
        var window = pid == 0 ? 0 : Find(display, Xlib.XDefaultRootWindow(display), pid, (nuint)Environment.ProcessId);
        if (window == 0)
        {
            _ = Xlib.XCloseDisplay(display);
            problem = "no window of this process was found on the X display";
            return null;
        }

        problem = null;
        return new X11Waker(display, window, Xlib.XInternAtom(display, "SLIDEOUT_WAKE", 0));
    }

    public void Wake()
    {
        var message = default(XClientMessageEvent);
        message.Type = ClientMessage;
        message.Window = _window;
        message.MessageType = _wake;
        message.Format = 32;
        lock (_gate)
        {
            if (_display == 0)
            {
                return;
            }

            _ = XSendEvent(_display, _window, 0, 0, &message);
            _ = Xlib.XFlush(_display);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_display != 0)
            {
                _ = Xlib.XCloseDisplay(_display);
                _display = 0;
            }
        }
    }

    // Depth first from the root: under a window manager the window sits in its frame.
    private static nuint Find(nint display, nuint window, nuint pidAtom, nuint pid)
    {
        if (PidOf(display, window, pidAtom) == pid)
        {
            return window;
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Find(display, children[i], pidAtom, pid);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children is not null)
            {
                _ = Xlib.XFree(children);
            }
        }
    }

    private static nuint? PidOf(nint display, nuint window, nuint pidAtom)
    {
        if (Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var value) != 0
            || value is null)
        {
            return null;
        }

        try
        {
            // A property of 32-bit items is handed over as C longs.
            return format == 32 && items == 1 ? *(nuint*)value : null;
        }
        finally
        {
            _ = Xlib.XFree(value);
        }
    }

    // XClientMessageEvent, padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, XClientMessageEvent* message);
}
