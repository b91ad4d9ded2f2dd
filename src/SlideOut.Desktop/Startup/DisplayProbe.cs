using SlideOut.Desktop.Input;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Checks that a window can be opened before the window library tries: without a reachable X display its
/// start-up does not fail cleanly but crashes the process. The check's connection is held until the window has
/// its own, because an X server whose last client leaves starts over, and the window would wait for that.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private nint _connection;

    private DisplayProbe(nint connection) => _connection = connection;

    /// <summary>The open check when a window can be opened; else null, with <paramref name="problem"/> saying why not.</summary>
    public static DisplayProbe? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "DISPLAY is not set, so there is no X display to open a window on";
            return null;
        }

        try
        {
            var connection = Xlib.XOpenDisplay(null);
            if (connection == 0)
            {
                problem = $"the X display '{display}' cannot be reached";
                return null;
            }

            return new DisplayProbe(connection);
        }
        catch (DllNotFoundException)
        {
            problem = "libX11.so.6 is missing (install the X11 client library)";
            return null;
        }
    }

    public void Dispose()
    {
        if (_connection != 0)
        {
            _ = Xlib.XCloseDisplay(_connection);
            _connection = 0;
        }
    }
}
