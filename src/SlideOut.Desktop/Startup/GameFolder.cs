using System.Runtime.InteropServices;
using Raylib_cs;
using SlideOut.Desktop.Rendering;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The files the game needs beside its program: the window library and the fonts and levels under
/// <c>assets</c>. A program copied or started on its own (a double-click inside the zip, which opens it from a
/// temporary folder of its own) has none of them, and says so before it tries to open a window.
/// </summary>
internal static class GameFolder
{
    /// <summary>What a window run misses beside the program, by name; empty when the folder is whole.</summary>
    public static IReadOnlyList<string> Missing()
    {
        var missing = new List<string>();
        if (!WindowLibraryLoads())
        {
            missing.Add(WindowLibraryName());
        }

        if (!File.Exists(Path.Combine(FontCache.DefaultFolder(), FontCache.FontFile)) || !File.Exists(GameSession.PackPath()))
        {
            missing.Add("assets");
        }

        return missing;
    }

    /// <summary>What the player is told, and the log says, when <paramref name="missing"/> are not beside the program.</summary>
    public static string Problem(IReadOnlyList<string> missing, string program, string folder)
    {
        var names = string.Join(" and ", missing.Select(name => name == "assets" ? "the assets folder" : name));
        var what = missing.Count == 1 ? "is" : "are";
        var remedy = OperatingSystem.IsWindows()
            ? $"Unzip the whole SlideOut folder (or install SlideOut with its setup) and start {program} from that folder."
            : OperatingSystem.IsMacOS()
                ? "Copy the whole SlideOut.app into Applications and open it from there."
                : $"Unpack the whole archive and start {program} from its folder, or install it with install.sh.";
        return $"SlideOut cannot start: {names} {what} missing beside {program} in {folder}. {remedy}";
    }

    private static bool WindowLibraryLoads()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return false;
        }

        NativeLibrary.Free(library);
        return true;
    }

    private static string WindowLibraryName() =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
}
