using System.Runtime.InteropServices;
using Raylib_cs;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Input;

/// <summary>Ends the window library's wait for events (<see cref="Raylib.EnableEventWaiting"/>) from any thread.</summary>
internal interface IWindowWaker : IDisposable
{
    void Wake();

    /// <summary>
    /// A count of the window's messages that may bring the game something to read, where the system gives one: a wait
    /// that ends with it unchanged woke for nothing. Null where there is none; every wake is then a frame's.
    /// </summary>
    long? Messages => null;

    /// <summary>The waker for the open window on this system, or null after one log line saying why there is none.</summary>
    public static IWindowWaker? Open(Log log) =>
        Open(log, OperatingSystem.IsLinux() ? OSPlatform.Linux : OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Create("other"));

    /// <summary>The waker that <paramref name="system"/> has for the open window, or null after one log line saying why there is none.</summary>
    internal static IWindowWaker? Open(Log log, OSPlatform system)
    {
        string? problem;
        IWindowWaker? waker;
        if (system == OSPlatform.Linux)
        {
            waker = X11Waker.Open(out problem);
        }
        else if (system == OSPlatform.Windows)
        {
            waker = Win32Waker.Open(out problem);
        }
        else if (system == OSPlatform.OSX)
        {
            waker = MacWaker.Open(out problem);
        }
        else
        {
            (waker, problem) = (null, "this system has no way yet to wake the window's wait");
        }

        if (waker is null)
        {
            log.Warn("Desktop", $"the window draws every frame, even at rest: {problem}");
        }

        return waker;
    }
}
