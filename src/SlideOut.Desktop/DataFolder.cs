namespace SlideOut.Desktop;

/// <summary>The game's folder in the user's data folder: the log, the start-up profile and, by default, the preferences.</summary>
internal static class DataFolder
{
    public static string Path { get; } =
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "SlideOut");
}
