using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The window library opens an X input method as it starts, and for it libX11 parses the locale's compose table:
/// half a megabyte of text for a UTF-8 locale, read twice, some 25 ms before the window opens. The game reads keys,
/// never typed text, so nothing is composed: this process is given an empty table, and the local input method
/// rather than a server's. Programs the game starts (the browser) get the player's own settings back.
/// </summary>
internal static partial class ComposeTable
{
    private static readonly (string Name, string Value)[] Settings = [("XCOMPOSEFILE", "/dev/null"), ("XMODIFIERS", "@im=none")];

    // The player's values, as the C library's environment had them, or null where unset.
    private static readonly Dictionary<string, string?> Originals = [];

    /// <summary>
    /// Sets the empty table for the window library. Before any other thread starts: the C library's environment
    /// must not change while another thread reads it.
    /// </summary>
    public static void LeaveEmpty()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        foreach (var (name, value) in Settings)
        {
            Originals[name] = Marshal.PtrToStringUTF8(GetEnv(name));
            if (SetEnv(name, value, overwrite: 1) != 0)
            {
                // No log is open yet; the window opens all the same, only a little later.
                Console.Error.WriteLine($"[Desktop] could not set {name} for the window library: error {Marshal.GetLastPInvokeError()}");
            }
        }
    }

    /// <summary>Gives a program about to be started the player's own compose and input method settings.</summary>
    public static void Restore(ProcessStartInfo info) => Restore(info, Originals);

    internal static void Restore(ProcessStartInfo info, IReadOnlyDictionary<string, string?> originals)
    {
        foreach (var (name, value) in originals)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
