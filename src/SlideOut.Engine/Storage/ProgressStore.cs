using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// The one store for the player's files: the preferences, and beside them every other file the game keeps (the
/// player's boards, and any file added later), each a <see cref="StoredFile"/> under the same rules, all under one
/// <see cref="FolderLock"/>. A second copy of the game on the same progress finds the lock taken: it says so at once,
/// on the terminal and on the start screen, reads the files as they are and never writes them.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>What a second copy of the game tells the player, on the terminal and on the start screen.</summary>
    public const string SecondCopyNotice = "Another SlideOut is using this progress: this window will not save";

    private const string LogPrefix = "Store";

    private readonly Log _log;
    private readonly FolderLock? _lock;
    private readonly string? _heldElsewhere;

    public ProgressStore(string preferencesPath, Log log)
    {
        _log = log;
        LockPath = LockPathFor(preferencesPath);
        _lock = FolderLock.Take(LockPath, log, LogPrefix, out var held);
        if (held)
        {
            _heldElsewhere = $"another copy of the game holds {LogText.Clip(LockPath)}";
            log.Warn(LogPrefix, $"{SecondCopyNotice} ({_heldElsewhere})");
        }

        Preferences = new FilePreferences(preferencesPath, log, _heldElsewhere);
    }

    public FilePreferences Preferences { get; }

    /// <summary>The lock file beside the preferences: "preferences.json" is locked through "preferences.lock".</summary>
    public string LockPath { get; }

    /// <summary>Whether another copy of the game holds the progress, so this one saves nothing.</summary>
    public bool HeldElsewhere => _heldElsewhere is not null;

    public static string LockPathFor(string preferencesPath) => Path.ChangeExtension(Path.GetFullPath(preferencesPath), ".lock");

    /// <summary>A text file of the player's, under the store's rules and its lock.</summary>
    public FileTextStore Text(string path, string logPrefix) => new(path, _log, logPrefix, _heldElsewhere);

    /// <summary>Writes what is left unsaved, then lets the next copy of the game have the progress.</summary>
    public void Dispose()
    {
        Preferences.Dispose();
        _lock?.Dispose();
    }
}
