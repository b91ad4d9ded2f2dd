/*
 * Builds the ordered list of language names the system prefers and picks the game's language from
 * it. Preferred asks one native reader, chosen by operating system, and Choose hands its list to
 * SystemLanguage. A native library or entry point that is missing shows only when first called, so
 * that exception leads to the environment variables, as on Linux.
 */
using System.Runtime.InteropServices;
using SlideOut.Engine.Text;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The languages the player's system asks for, most wanted first: on Windows and macOS the user's interface
/// languages, on Linux (and wherever those cannot be read) the locale variables, as gettext reads them.
/// </summary>
internal static partial class PlatformLanguages
{
    /// <summary>
    /// Asks for names such as en-US instead of numeric language identifiers.
    /// </summary>
    private const uint MuiLanguageName = 0x8;
    private const uint CfStringEncodingUtf8 = 0x08000100;
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    public static IReadOnlyList<string> Preferred()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return WindowsLanguages();
            }

            if (OperatingSystem.IsMacOS())
            {
                return MacLanguages();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Read as on Linux below.
        }

        return [.. SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable)];
    }

    /// <summary>The language the system asks for, else English.</summary>
    public static Language Choose() => SystemLanguage.Choose(Preferred());

    private static unsafe string[] WindowsLanguages()
    {
        // With no buffer and a size of 0, the first call only reports the length needed; the
        // second fills the buffer.
        uint size = 0;
        if (!GetUserPreferredUILanguages(MuiLanguageName, out _, null, ref size) || size == 0)
        {
            return [];
        }

        // The size counts characters, NULs included: de-DE and en-US take 6 + 6 + 1 = 13.
        var buffer = new char[size];
        fixed (char* names = buffer)
        {
            if (!GetUserPreferredUILanguages(MuiLanguageName, out _, names, ref size))
            {
                return [];
            }
        }

        // A list of names, each ended by a NUL, the list by another.
        return new string(buffer).Split('\0', StringSplitOptions.RemoveEmptyEntries);
    }

    private static unsafe string[] MacLanguages()
    {
        var array = CFLocaleCopyPreferredLanguages();
        if (array == 0)
        {
            return [];
        }

        try
        {
            var names = new List<string>();
            // One buffer serves the whole loop, since stack memory is freed only when the method
            // returns; each name is copied into a string before the next overwrites it.
            var buffer = stackalloc byte[128];
            for (nint i = 0, count = CFArrayGetCount(array); i < count; i++)
            {
                // False when the name and its NUL do not fit in 128 bytes; that name is skipped
                // and the others keep their order.
                if (CFStringGetCString(CFArrayGetValueAtIndex(array, i), buffer, 128, CfStringEncodingUtf8))
                {
                    names.Add(Marshal.PtrToStringUTF8((nint)buffer) ?? "");
                }
            }

            return [.. names];
        }
        finally
        {
            CFRelease(array);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool GetUserPreferredUILanguages(uint flags, out uint count, char* buffer, ref uint size);

    /// <summary>
    /// The caller owns the returned array and must release it once.
    /// </summary>
    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    /// <summary>
    /// The value still belongs to the array: don't release it, or use it after the array's release.
    /// </summary>
    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
