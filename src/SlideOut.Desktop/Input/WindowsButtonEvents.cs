using System.Runtime.InteropServices;
using Raylib_cs;

namespace SlideOut.Desktop.Input;

/// <summary>
/// The primary button's presses and releases from the game window's own messages on Windows: the window's
/// procedure is hooked, and every message is then handed on to the window library's. The messages come while
/// the library reads them on the main thread, so they are in order and on the thread that drains them. The
/// hook also follows the window to a monitor of another scale: the window takes the size that Windows proposes, and
/// counts the messages that may bring the game something to read (<see cref="Messages"/>).
/// </summary>
internal sealed unsafe partial class WindowsButtonEvents : IButtonEvents
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint LeftButtonDoubleClick = 0x0203;
    private const uint DpiChanged = 0x02E0;
    private const uint HitTest = 0x0084;
    private const uint NoZOrder = 0x0004;
    private const uint NoActivate = 0x0010;

    // A window procedure is a plain function: what it reads lives here, for the game's one window.
    private static readonly List<bool> Pending = [];
    private static nint _window;
    private static nint _libraryProcedure;
    private static uint _dpi;
    private static long _messages;

    private WindowsButtonEvents()
    {
    }

    /// <summary>The opened window's events; else null, with <paramref name="problem"/> saying why not.</summary>
    public static WindowsButtonEvents? Open(out string? problem)
    {
        problem = null;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            problem = "the window has no handle";
            return null;
        }

        delegate* unmanaged<nint, uint, nuint, nint, nint> hook = &Procedure;
        var previous = SetWindowLongPtrW(window, WindowProcedureIndex, (nint)hook);
        if (previous == 0)
        {
            problem = $"its window procedure cannot be hooked (error {Marshal.GetLastPInvokeError()})";
            return null;
        }

        (_window, _libraryProcedure, _dpi) = (window, previous, GetDpiForWindow(window));
        Pending.Clear();
        return new WindowsButtonEvents();
    }

    /// <summary>
    /// The messages the window has had while hooked, less the system's questions where the pointer is: Wine asks one
    /// every 0.4 s while it watches for the pointer leaving the window, which brings the game nothing (a pointer that
    /// moves or leaves sends its own messages). Null while not hooked.
    /// </summary>
    public static long? Messages => _window == 0 ? null : _messages;

    public void Drain(List<bool> presses)
    {
        presses.AddRange(Pending);
        Pending.Clear();
    }

    public void Dispose()
    {
        if (_window != 0)
        {
            _ = SetWindowLongPtrW(_window, WindowProcedureIndex, _libraryProcedure);
            _window = 0;
        }
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        if (message != HitTest)
        {
            _messages++;
        }

        switch (message)
        {
            case LeftButtonDown or LeftButtonDoubleClick:
                Pending.Add(true);
                break;
            case LeftButtonUp:
                Pending.Add(false);
                break;
            case DpiChanged when (uint)(wParam & 0xFFFF) != _dpi:
                // The size Windows proposes keeps the window as large to the eye on the new monitor; the game's
                // layout follows the window's pixels, so its picture and text are drawn at the new scale. A
                // notice of the scale the window was already sized for (Wine sends one as the window opens)
                // changes nothing.
                _dpi = (uint)(wParam & 0xFFFF);
                var proposed = (Rect*)lParam;
                _ = SetWindowPos(window, 0, proposed->Left, proposed->Top, proposed->Right - proposed->Left, proposed->Bottom - proposed->Top, NoZOrder | NoActivate);
                break;
        }

        return CallWindowProcW(_libraryProcedure, window, message, wParam, lParam);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial uint GetDpiForWindow(nint window);

    [LibraryImport("user32.dll")]
    private static partial int SetWindowPos(nint window, nint after, int x, int y, int width, int height, uint flags);
}
