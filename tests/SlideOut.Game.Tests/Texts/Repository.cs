namespace SlideOut.Game.Tests.Texts;

/// <summary>The repository these tests were built from: its code and its catalogs.</summary>
internal static class Repository
{
    /// <summary>The folder of SlideOut.slnx, above these tests' build output.</summary>
    public static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "SlideOut.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException($"no SlideOut.slnx above {AppContext.BaseDirectory}");
    }

    public static string Locale() => Path.Combine(Root(), "assets", "locale");
}
