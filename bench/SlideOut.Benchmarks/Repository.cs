namespace SlideOut.Benchmarks;

/// <summary>Where the working tree is, found from the running benchmark (BenchmarkDotNet runs it from a folder of its own below).</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The level pack the game ships.</summary>
    public static string PackPath => Path.Combine(Root, "assets", "levels", "levels.txt");

    private static string FindRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "SlideOut.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new InvalidOperationException("SlideOut.slnx not found above " + AppContext.BaseDirectory);
    }
}
