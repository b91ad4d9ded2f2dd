using System.Globalization;

namespace SlideOut.Engine.Storage;

/// <summary>Keeps a file that could not be loaded beside the original, so nothing of it is lost.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "name.damaged-yyyyMMddHHmmss" (UTC), with "-2", "-3"… added
    /// when that name is taken, and returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stem = $"{path}.damaged-{now.UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var counter = 2; File.Exists(aside) || Directory.Exists(aside); counter++)
        {
            aside = $"{stem}-{counter}";
        }

        File.Move(path, aside);
        return aside;
    }
}
