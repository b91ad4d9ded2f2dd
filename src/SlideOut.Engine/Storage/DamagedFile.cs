using System.Globalization;

namespace SlideOut.Engine.Storage;

/// <summary>Keeps a file that could not be loaded whole beside the original, so nothing of it is lost.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "name.damaged-yyyyMMddHHmmss" (UTC), with "-2", "-3"… added
    /// when that name is taken, and returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var aside = FreeName(path, now);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Writes <paramref name="bytes"/>, the file as it was read, to a new file named as <see cref="MoveAside"/> names it; nothing stays when that fails.</summary>
    public static string CopyAside(string path, byte[] bytes, DateTimeOffset now)
    {
        var aside = FreeName(path, now);
        try
        {
            using var copy = AtomicFile.CreateExclusive(aside);
            copy.Write(bytes);
            copy.Flush(flushToDisk: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A copy the disk could not take whole is no copy: it goes, so a full disk leaves none behind.
            File.Delete(aside);
            throw;
        }

        return aside;
    }

    private static string FreeName(string path, DateTimeOffset now)
    {
        var stem = $"{path}.damaged-{now.UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var counter = 2; PathKinds.Of(aside) != PathKind.Missing || File.Exists(aside); counter++)
        {
            aside = $"{stem}-{counter}";
        }

        return aside;
    }
}
