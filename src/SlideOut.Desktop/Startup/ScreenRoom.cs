using System.Runtime.InteropServices;
using Raylib_cs;
using SlideOut.Desktop.Input;
using SlideOut.Desktop.Rendering;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Where on its monitor the opened window may lie, in the window's measure (pixels; points on macOS): the monitor's work area (without the taskbar, the
/// panels or the menu bar) less the window's own frame. Windows says both exactly; an X11 desktop says its work
/// area (_NET_WORKAREA), and a title bar is allowed for (no work area: no window manager, no frame); macOS the
/// monitor less a margin for its menu bar and Dock.
/// </summary>
internal static unsafe partial class ScreenRoom
{
    private const int MonitorDefaultToNearest = 2;

    /// <summary>The room's top-left corner and size on the desktop.</summary>
    public static (int X, int Y, int Width, int Height) Find()
    {
        // A title bar of 40 pixels at a scale of 1; a window measured in points has 40 of them at any scale.
        var scale = BackingScale.InPoints ? 1 : Raylib.GetWindowScaleDPI().Y;
        if (OperatingSystem.IsWindows() && WindowsRoom() is { } room)
        {
            return room;
        }

        var monitor = Raylib.GetCurrentMonitor();
        var place = Raylib.GetMonitorPosition(monitor);
        var area = ((int)place.X, (int)place.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var titleBar = (int)(40 * Math.Max(1, scale));
        if (OperatingSystem.IsLinux())
        {
            // Without a window manager, which is what sets the work area, the window has no frame either.
            return X11WorkArea() is { } work ? Shrink(Intersect(area, work), 0, titleBar) : area;
        }

        return Shrink(area, 0, 2 * titleBar);
    }

    /// <summary>The window's drawing area as the system has it, where it can say so (Windows); else null.</summary>
    public static (int Width, int Height)? ClientSize()
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }

        var client = default(Rect);
        return GetClientRect((nint)Raylib.GetWindowHandle(), &client) != 0 ? (client.Right - client.Left, client.Bottom - client.Top) : null;
    }

    private static (int X, int Y, int Width, int Height)? WindowsRoom()
    {
        var window = (nint)Raylib.GetWindowHandle();
        var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
        Rect outer, client;
        if (GetMonitorInfoW(MonitorFromWindow(window, MonitorDefaultToNearest), &info) == 0
            || GetWindowRect(window, &outer) == 0 || GetClientRect(window, &client) == 0)
        {
            return null;
        }

        var work = info.Work;
        var frameWidth = outer.Right - outer.Left - (client.Right - client.Left);
        var frameHeight = outer.Bottom - outer.Top - (client.Bottom - client.Top);
        return Shrink((work.Left, work.Top, work.Right - work.Left, work.Bottom - work.Top), frameWidth, frameHeight);
    }

    private static (int X, int Y, int Width, int Height) Shrink((int X, int Y, int Width, int Height) area, int width, int height) =>
        (area.X, area.Y + height, Math.Max(1, area.Width - width), Math.Max(1, area.Height - height));

    private static (int X, int Y, int Width, int Height) Intersect((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b)
    {
        int left = Math.Max(a.X, b.X), top = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return right > left && bottom > top ? (left, top, right - left, bottom - top) : a;
    }

    /// <summary>The first desktop's work area from the window manager, or null when none says it.</summary>
    private static (int X, int Y, int Width, int Height)? X11WorkArea()
    {
        nint display = 0;
        try
        {
            display = Xlib.XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            var atom = Xlib.XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0 || Xlib.XGetWindowProperty(display, Xlib.XDefaultRootWindow(display), atom, 0, 4, 0, 0, out _, out var format, out var count, out _, out var data) != 0)
            {
                return null;
            }

            try
            {
                // Format 32 items are C longs.
                var values = (nint*)data;
                return format == 32 && count >= 4 && values[2] > 0 && values[3] > 0
                    ? ((int)values[0], (int)values[1], (int)values[2], (int)values[3])
                    : null;
            }
            finally
            {
                if (data != null)
                {
                    _ = Xlib.XFree(data);
                }
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        finally
        {
            if (display != 0)
            {
                _ = Xlib.XCloseDisplay(display);
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromWindow(nint window, uint flags);

    [LibraryImport("user32.dll")]
    private static partial int GetMonitorInfoW(nint monitor, MonitorInfo* info);

    [LibraryImport("user32.dll")]
    private static partial int GetWindowRect(nint window, Rect* rect);

    [LibraryImport("user32.dll")]
    private static partial int GetClientRect(nint window, Rect* rect);
}
