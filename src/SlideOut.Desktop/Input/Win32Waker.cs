using System.Runtime.InteropServices;
using Raylib_cs;

namespace SlideOut.Desktop.Input;

/// <summary>Ends the window library's wait for events from any thread with an empty message posted to the game's window.</summary>
internal sealed unsafe partial class Win32Waker(nint window) : IWindowWaker
{
    private const uint NoMessage = 0;

    /// <summary>The waker of the open window, or null with the reason.</summary>
    public static Win32Waker? Open(out string? problem)
    {
        var window = (nint)Raylib.GetWindowHandle();
        problem = window == 0 ? "the window has no handle" : null;
        return window == 0 ? null : new Win32Waker(window);
    }

    public void Wake() => _ = PostMessageW(window, NoMessage, 0, 0);

    /// <summary>The hooked window procedure's count: the empty message posted by <see cref="Wake"/> is one of them.</summary>
    public long? Messages => WindowsButtonEvents.Messages;

    public void Dispose()
    {
    }

    [LibraryImport("user32.dll")]
    private static partial int PostMessageW(nint window, uint message, nuint wParam, nint lParam);
}
