namespace SlideOut.Engine.Storage;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file beside it, made exclusively under a fresh name (the
/// system's O_EXCL create, which never follows a link planted at the name), forced to disk, then renamed over the
/// file. The file on disk is always one complete version, and a failed write leaves no temporary file behind.
/// </summary>
public static class AtomicFile
{
    /// <summary>The part of a temporary file's name that differs each time, as <see cref="Replace"/> draws it.</summary>
    public const int FreshNameLength = 12;

    /// <summary>
    /// Opens a new file that must not exist yet, unbuffered: a write the disk cannot take fails at once, and closing
    /// the file has nothing left to write that could fail again.
    /// </summary>
    /// <exception cref="IOException">Something, a link included, is already at <paramref name="path"/>.</exception>
    public static FileStream CreateExclusive(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <param name="openTemp">Opens the temporary file; tests pass a stream that fails part-way.</param>
    /// <exception cref="IOException">The bytes could not be written or the file replaced; the old version stays.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Replace(string path, byte[] bytes, Func<string, Stream>? openTemp = null) => Replace(path, [], bytes, openTemp);

    /// <summary>As <see cref="Replace(string, byte[], Func{string, Stream}?)"/>, the file being <paramref name="head"/> and then <paramref name="body"/>, with no copy of them made.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, Func<string, Stream>? openTemp = null)
    {
        // 48 random bits from the system's secure generator, as a version 4 GUID's first twelve hex digits are;
        // the cryptography library is not loaded for them.
        var temp = $"{path}.{Guid.NewGuid().ToString("N")[..FreshNameLength]}.tmp";
        var stream = (openTemp ?? CreateExclusive)(temp);
        try
        {
            using (stream)
            {
                stream.Write(head);
                stream.Write(body);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left behind under a name no later write uses.
        }
    }
}
