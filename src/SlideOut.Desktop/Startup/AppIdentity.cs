using System.Reflection;

namespace SlideOut.Desktop.Startup;

/// <summary>Who the game is to the desktop: its application id (the window class, the desktop entry's and the metainfo's name) and version.</summary>
internal static class AppIdentity
{
    public const string Id = "io.github.slideout.SlideOut";

    public const string Name = "SlideOut";

    /// <summary>The project's version with the commit it was built from, e.g. "1.0.0+3f2a9c1d0b7e".</summary>
    public static string Version { get; } =
        typeof(AppIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
