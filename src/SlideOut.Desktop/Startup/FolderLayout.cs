using SlideOut.Desktop.Rendering;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Where the game keeps its files, as each system wants them: the preferences in the data folder, the log where
/// logs go, and what can be made again (the kept pictures, the runtime's start-up profile) in the cache. Linux
/// follows the XDG base directories ($XDG_DATA_HOME, $XDG_STATE_HOME, $XDG_CACHE_HOME, else ~/.local/share,
/// ~/.local/state and ~/.cache), macOS ~/Library (Application Support, Logs, Caches), Windows %LOCALAPPDATA%.
/// </summary>
internal sealed record FolderLayout(string Data, string State, string Cache)
{
    private const string App = "SlideOut";

    // What earlier builds kept in the data folder and now belongs elsewhere: the logs, the profile, the pictures.
    private static readonly string[] LogFiles = [DesktopLog.FileName, DesktopLog.FileName + ".1"];

    public static FolderLayout ForThisSystem() =>
        OperatingSystem.IsWindows()
            ? ForWindows(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify))
            : OperatingSystem.IsMacOS()
                ? ForMac(Home())
                : ForXdg(Environment.GetEnvironmentVariable, Home());

    public static FolderLayout ForXdg(Func<string, string?> environment, string home) => new(
        Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), App),
        Path.Combine(XdgBase(environment, "XDG_STATE_HOME", home, ".local/state"), App),
        Path.Combine(XdgBase(environment, "XDG_CACHE_HOME", home, ".cache"), App));

    public static FolderLayout ForMac(string home) => new(
        Path.Combine(home, "Library", "Application Support", App),
        Path.Combine(home, "Library", "Logs", App),
        Path.Combine(home, "Library", "Caches", App));

    public static FolderLayout ForWindows(string localAppData) => new(
        Path.Combine(localAppData, App),
        Path.Combine(localAppData, App),
        Path.Combine(localAppData, App, "Cache"));

    /// <summary>
    /// Moves what an earlier build left in the data folder to its place now, once: nothing is lost (a log meeting
    /// one already there is added to its end), and a cache that cannot be moved is left to be drawn again.
    /// Runs before the log is open, so it returns what it did and what failed, for the log.
    /// </summary>
    public IReadOnlyList<(string Text, bool Failed)> MoveOldLayout()
    {
        var report = new List<(string, bool)>();
        if (!Directory.Exists(Data))
        {
            return report;
        }

        foreach (var name in LogFiles)
        {
            Move(Path.Combine(Data, name), Path.Combine(State, name), appendToExisting: true, report);
        }

        Move(Path.Combine(Data, StartupProfile.FileName), Path.Combine(Cache, StartupProfile.FileName), appendToExisting: false, report);
        var pictures = Path.Combine(Data, PictureCache.FolderName);
        var target = Path.Combine(Cache, PictureCache.FolderName);
        if (Directory.Exists(pictures) && !SamePath(pictures, target))
        {
            try
            {
                if (Directory.Exists(target))
                {
                    Directory.Delete(pictures, recursive: true);
                }
                else
                {
                    Directory.CreateDirectory(Cache);
                    Directory.Move(pictures, target);
                    report.Add(($"moved {pictures} to {target}", false));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Across file systems a folder cannot be moved: the pictures are drawn again instead.
                report.Add(($"could not move {pictures} to {target}: {e.Message}; the pictures are drawn again", true));
                TryDelete(pictures, report);
            }
        }

        return report;
    }

    private static void Move(string from, string to, bool appendToExisting, List<(string, bool)> report)
    {
        if (!File.Exists(from) || SamePath(from, to))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            if (!File.Exists(to))
            {
                File.Move(from, to);
                report.Add(($"moved {from} to {to}", false));
            }
            else if (appendToExisting)
            {
                using (var target = new FileStream(to, FileMode.Append, FileAccess.Write))
                using (var source = File.OpenRead(from))
                {
                    source.CopyTo(target);
                }

                File.Delete(from);
                report.Add(($"added {from} to the end of {to}", false));
            }
            else
            {
                File.Delete(from);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add(($"could not move {from} to {to}: {e.Message}", true));
        }
    }

    private static void TryDelete(string folder, List<(string, bool)> report)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add(($"could not remove {folder}: {e.Message}", true));
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    /// <summary>An XDG variable's folder; one that is unset, empty or relative is ignored, as the standard says.</summary>
    private static string XdgBase(Func<string, string?> environment, string variable, string home, string fallback) =>
        environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);

    private static string Home() =>
        Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home
            ? home
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
}
