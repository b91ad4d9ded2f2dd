using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// A message the player sees though the game has no window: a message box on Windows, whose program has no
/// console. Elsewhere the log's line on the terminal says it.
/// </summary>
internal static partial class SystemMessage
{
    private const uint IconError = 0x10;

    public static void ShowError(string text)
    {
        if (OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(0, text, AppIdentity.Name, IconError);
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
