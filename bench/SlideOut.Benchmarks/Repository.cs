/*
 * Finds the level pack by climbing from the running program's own folder to the nearest one
 * holding SlideOut.slnx, so the working directory does not matter.
 */
namespace SlideOut.Benchmarks;

/// <summary>Files of the repository the benchmarks run from.</summary>
internal static class Repository
{
    public static string LevelPack => Path.Combine(Root(), "assets", "levels", "levels.txt");

    private static string Root()
    {
        // Parent is null at the root, which ends the climb and leads to the throw.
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
