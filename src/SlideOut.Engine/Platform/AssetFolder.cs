namespace SlideOut.Engine.Platform;

/// <summary>
/// The folder of the files the game ships (fonts, levels, pictures, catalogs): <c>assets</c> beside the program,
/// or, for a program in a macOS app bundle (<c>Contents/MacOS</c>), <c>Contents/Resources/assets</c>, where a
/// bundle keeps what is not code.
/// </summary>
public static class AssetFolder
{
    public static string Path { get; } = Find(AppContext.BaseDirectory);

    internal static string Find(string programFolder)
    {
        var beside = System.IO.Path.Combine(programFolder, "assets");
        var folder = new DirectoryInfo(System.IO.Path.TrimEndingDirectorySeparator(programFolder));
        if (folder is { Name: "MacOS", Parent: { Name: "Contents" } contents } && !Directory.Exists(beside))
        {
            return System.IO.Path.Combine(contents.FullName, "Resources", "assets");
        }

        return beside;
    }
}
