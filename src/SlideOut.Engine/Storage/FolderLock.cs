using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// The lock one copy of the game holds on the player's progress for as long as it runs: an exclusive open of a lock
/// file, which the runtime takes as flock(LOCK_EX) on Linux and macOS and as a share-nothing open on Windows. The
/// system lets go of it when the process ends, however it ends, so a crash leaves nothing to clear.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock at <paramref name="path"/>; null with <paramref name="heldElsewhere"/> set when another process
    /// holds it, and null with it unset when no lock can be had here (logged), so the game runs as it would without one.
    /// </summary>
    public static FolderLock? Take(string path, Log log, string logPrefix, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var shown = LogText.Clip(path);
        var kind = PathKinds.Of(path);
        if (kind is not (PathKind.Missing or PathKind.Regular))
        {
            log.Warn(logPrefix, $"the lock {shown} is {PathKinds.Describe(kind)}, not a regular file; running without the lock");
            return null;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (IsHeld(ex))
        {
            log.Write(logPrefix, $"the lock {shown} is held by another process: {ex.Message}");
            heldElsewhere = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn(logPrefix, $"cannot take the lock {shown}: {ex.Message}; running without the lock");
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    // How the runtime reports a lock another process holds: EWOULDBLOCK as the HResult on Linux (11) and macOS (35),
    // the sharing violation on Windows.
    private static bool IsHeld(IOException ex) =>
        ex.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11);
}
