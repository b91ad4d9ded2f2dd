using System.Reflection;

namespace SlideOut.Desktop.Startup;

/// <summary>Who the game is to the desktop: its application id (the window class, the desktop entry's and the metainfo's name) and version.</summary>
internal static class AppIdentity
{
    public const string Id = "io.github.slideout.SlideOut";

    public const string Name = "SlideOut";

    /// <summary>
    /// The program's file name as the player started it ("SlideOut.exe", "slideout"); the game's assembly when a
    /// .NET host runs it.
    /// </summary>
    public static string ProgramName { get; } = NameOf(Environment.ProcessPath);

    internal static string NameOf(string? processPath) =>
        Path.GetFileNameWithoutExtension(processPath) is { Length: > 0 } name && !name.Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? Path.GetFileName(processPath)!
            : typeof(AppIdentity).Assembly.GetName().Name!;

    /// <summary>The project's version with the commit it was built from, e.g. "1.0.0+3f2a9c1d0b7e".</summary>
    public static string Version { get; } =
        typeof(AppIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
