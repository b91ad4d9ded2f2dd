namespace SlideOut.Desktop.Startup;

/// <summary>The game's folder in the user's data folder: the log, the start-up profile and, by default, the preferences.</summary>
internal static class DataFolder
{
    // Not verified: on a fresh account the data folder does not exist yet, and the log creates it.
    public static string Path { get; } = System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "SlideOut");
}
