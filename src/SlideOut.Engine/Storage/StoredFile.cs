using System.Text.RegularExpressions;
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// One file the game keeps for the player, under the rules every such file follows. Only a regular file, or no
/// file, is ever read, moved aside or replaced: a folder, FIFO, device or socket at the path is refused before it is
/// opened. A symbolic link is followed and stays a link: its last target is what is read and replaced. A file or
/// folder read-only by its mode is left as it is. No more than a size limit is read. A file that cannot be used is
/// moved aside whole, or copied aside before it is first replaced, at most once a run. A save goes to a temporary
/// file made exclusively under a fresh name (a link planted there is never followed), is forced to disk and renamed
/// over the file, so the file on disk is always one complete version. No failure reaches the caller: each is logged
/// once under the owner's prefix, and <see cref="NotSaved"/> says why changes are not being kept.
/// </summary>
public sealed partial class StoredFile
{
    /// <summary>What the player is told, on the terminal and on the start screen, while nothing reaches the file.</summary>
    public const string NotSavedNotice = "Progress will not be saved this run";

    private readonly Log _log;
    private readonly string _logPrefix;
    private readonly int _maxBytes;
    private readonly Func<string, Stream> _openTemp;
    private readonly TimeProvider _clock;

    // The path as the log shows it: it may come from the command line, so it is clipped like any outside text.
    private readonly string _shownPath;

    // Failures already logged since the last good save: a full disk would otherwise log at every change.
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);

    // Why this run never writes the file (another copy of the game holds it, a path that is no regular file, a
    // read-only file or folder, a damaged file that could not be moved aside), or null.
    private string? _writeBlocked;

    // The file as read, when part of it was left out: copied aside before the first save replaces it.
    private byte[]? _copyBeforeSave;
    private string? _notSaved;

    /// <param name="path">The file, or a symbolic link to it.</param>
    /// <param name="heldElsewhere">Why another copy of the game owns the file this run, when it does: it is read, never written.</param>
    public StoredFile(string path, Log log, string logPrefix, int maxBytes, string? heldElsewhere = null)
        : this(path, log, logPrefix, maxBytes, heldElsewhere, AtomicFile.CreateExclusive, TimeProvider.System)
    {
    }

    /// <param name="openTemp">Opens the temporary file for writing; tests pass a stream that fails part-way.</param>
    /// <param name="clock">Stamps the name a damaged file is moved or copied aside to.</param>
    internal StoredFile(string path, Log log, string logPrefix, int maxBytes, string? heldElsewhere, Func<string, Stream> openTemp, TimeProvider clock)
    {
        _log = log;
        _logPrefix = logPrefix;
        _maxBytes = maxBytes;
        _openTemp = openTemp;
        _clock = clock;
        FilePath = Target(Path.GetFullPath(path));
        _shownPath = LogText.Clip(FilePath);
        _writeBlocked = heldElsewhere;
    }

    public event Action? NotSavedChanged;

    /// <summary>The file read and replaced: the path given, or the file its symbolic links lead to.</summary>
    public string FilePath { get; }

    /// <summary>Why changes are not reaching the file, or null while they are.</summary>
    public string? NotSaved => _notSaved;

    /// <summary>Whether this run may write the file at all.</summary>
    public bool CanSave => _writeBlocked is null;

    /// <summary>
    /// Reads the file once and decodes it with <paramref name="decode"/>, which throws <see cref="InvalidDataException"/>
    /// when the whole file is unusable. Returns null when there is nothing to use: no file, a path that is no regular
    /// file, or a damaged file (moved aside unless it may not be touched); each is logged, ending with
    /// <paramref name="fresh"/> ("starting with empty preferences").
    /// </summary>
    public T? Load<T>(Func<byte[], T> decode, string fresh)
        where T : class
    {
        // Held by another copy of the game, which the store has already told the player.
        SetNotSaved(_writeBlocked);
        var kind = PathKinds.Of(FilePath);
        if (kind == PathKind.Missing)
        {
            _log.Write(_logPrefix, $"no file at {_shownPath}; {fresh}");
            BlockIf(FolderReadOnly());
            return null;
        }

        if (kind != PathKind.Regular)
        {
            // Never opened: a FIFO would block the start, and a device or folder is nobody's file to replace.
            BlockIf($"{_shownPath} is {PathKinds.Describe(kind)}, not a regular file; progress is kept in memory");
            return null;
        }

        var readOnly = PathKinds.IsReadOnlyByMode(FilePath)
            ? $"{_shownPath} is read-only; it is read and left as it is"
            : FolderReadOnly();
        string reason;
        try
        {
            var bytes = BoundedFile.Read(FilePath, _maxBytes) ?? throw new InvalidDataException($"larger than {_maxBytes} bytes");
            var decoded = decode(bytes);
            BlockIf(readOnly);
            return decoded;
        }
        catch (InvalidDataException ex)
        {
            reason = ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = $"unreadable: {ex.Message}";
        }

        if ((_writeBlocked ?? readOnly) is { } untouchable)
        {
            _writeBlocked = $"damaged file {_shownPath} ({reason}); {untouchable}; {fresh}";
            Refuse(_writeBlocked);
            return null;
        }

        try
        {
            var aside = DamagedFile.MoveAside(FilePath, _clock.GetUtcNow());
            _log.Warn(_logPrefix, $"damaged file {_shownPath} ({reason}); moved it to {LogText.Clip(aside)}; {fresh}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            BlockIf($"damaged file {_shownPath} ({reason}); could not move it aside ({ex.Message}); {fresh} and leaving the file untouched for this run");
        }

        return null;
    }

    /// <summary>Keeps <paramref name="original"/>, the file as read, in a copy beside it before the next save replaces it.</summary>
    public void CopyAsideBeforeSave(byte[] original) => _copyBeforeSave = original;

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>; false when it could not (logged once per cause, and said by
    /// <see cref="NotSaved"/> until a save succeeds) or may not be written this run.
    /// </summary>
    public bool Save(byte[] bytes)
    {
        if (_writeBlocked is not null)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            KeepCopy();
            AtomicFile.Replace(FilePath, bytes, _openTemp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_reportedFailures.Add(FreshName().Replace(ex.Message, ".tmp")))
            {
                var why = $"could not save {_shownPath}: {ex.Message}; keeping the changes in memory and trying again at the next change";
                _log.Warn(_logPrefix, $"{NotSavedNotice}: {why}");
                SetNotSaved(why);
            }

            return false;
        }

        if (_reportedFailures.Count > 0)
        {
            _reportedFailures.Clear();
            _log.Write(_logPrefix, $"saved {_shownPath} after earlier failures");
            SetNotSaved(null);
        }

        return true;
    }

    // A temporary file's fresh name, left out when telling one failure from another.
    [GeneratedRegex(@"\.[0-9a-f]{12}\.tmp")]
    private static partial Regex FreshName();

    /// <summary>The file a path stands for: itself, or the last target of its symbolic links, which need not exist yet.</summary>
    private string Target(string path)
    {
        // Null for a path that is no link, or where nothing is.
        if (new FileInfo(path).LinkTarget is null)
        {
            return path;
        }

        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;
            _log.Write(_logPrefix, $"{LogText.Clip(path)} is a link to {LogText.Clip(target)}; that file is read and replaced");
            return target;
        }
        catch (IOException ex)
        {
            // A loop of links: the kind check refuses it.
            _log.Write(_logPrefix, $"cannot follow the link {LogText.Clip(path)}: {ex.Message}");
            return path;
        }
    }

    /// <summary>Why no file can be made in the file's folder, when that folder is read-only by its mode.</summary>
    private string? FolderReadOnly()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        return Directory.Exists(folder) && PathKinds.IsReadOnlyByMode(folder) ? $"its folder {LogText.Clip(folder)} is read-only" : null;
    }

    private void BlockIf(string? why)
    {
        if (why is not null && _writeBlocked is null)
        {
            _writeBlocked = why;
            Refuse(why);
        }
    }

    private void Refuse(string why)
    {
        _log.Warn(_logPrefix, $"{NotSavedNotice}: {why}");
        SetNotSaved(why);
    }

    private void SetNotSaved(string? why)
    {
        if (_notSaved != why)
        {
            _notSaved = why;
            NotSavedChanged?.Invoke();
        }
    }

    /// <summary>Copies the file as read aside, once: a copy the disk could not take whole is removed again, and the save waits.</summary>
    private void KeepCopy()
    {
        if (_copyBeforeSave is not { } original)
        {
            return;
        }

        var copy = DamagedFile.CopyAside(FilePath, original, _clock.GetUtcNow());
        _copyBeforeSave = null;
        _log.Write(_logPrefix, $"copied the file as it was read to {LogText.Clip(copy)} before replacing it");
    }
}
