using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// The desktop store: a JSON file read once at construction and rewritten whole by <see cref="Flush"/> when
/// something changed. A write goes to "name.tmp" beside the file (beside a symbolic link's target, so the link
/// stays), is forced to disk and then renamed over it, so the file on disk is always one complete version,
/// whenever the process dies. Only a regular file, or no file, is ever read, moved aside or replaced: a folder,
/// FIFO, device or socket at the path is refused before it is opened, and a file or folder read-only by its mode
/// is left as it is. No failure reaches the caller: each is logged under "Prefs", play goes on from the values in
/// memory, and <see cref="NotSaved"/> says why changes are not being kept.
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    /// <summary>What the player is told, on the terminal and on the start screen, while nothing reaches the file.</summary>
    public const string NotSavedNotice = "Progress will not be saved this run";

    /// <summary>The largest file read; the game's own is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string LogPrefix = "Prefs";

    private readonly Log _log;
    private readonly Func<string, Stream> _openTemp;
    private readonly TimeProvider _clock;
    private readonly string _tempPath;

    // The path as the log shows it: it comes from the command line, so it is clipped like any outside text.
    private readonly string _shownPath;
    private readonly Dictionary<string, int> _values;

    // Why this run never writes the file (a path that is no regular file, a read-only file, a damaged file that
    // could not be moved aside), or null.
    private readonly string? _writeBlocked;

    // The file as read, when keys of it were left out: copied aside before the first write replaces it.
    private byte[]? _original;

    // Failures already logged since the last good write: a full disk would otherwise log every frame.
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private bool _dirty;
    private string? _notSaved;

    public FilePreferences(string filePath, Log log)
        : this(filePath, log, OpenTempFile, TimeProvider.System)
    {
    }

    /// <param name="openTemp">Opens the temporary file for writing; tests pass a stream that fails part-way.</param>
    /// <param name="clock">Stamps the name a damaged file is moved or copied aside to.</param>
    internal FilePreferences(string filePath, Log log, Func<string, Stream> openTemp, TimeProvider clock)
    {
        _log = log;
        _openTemp = openTemp;
        _clock = clock;
        FilePath = Target(Path.GetFullPath(filePath), log);
        _tempPath = FilePath + ".tmp";
        _shownPath = LogText.Clip(FilePath);
        (_values, _writeBlocked) = Load();
        if (_writeBlocked is not null)
        {
            SetNotSaved(_writeBlocked);
        }
    }

    public event Action? NotSavedChanged;

    /// <summary>The file read and replaced: the path given, or the file its symbolic links lead to.</summary>
    public string FilePath { get; }

    public string? NotSaved => _notSaved;

    /// <summary>"SlideOut/preferences.json" in the user's local data folder (XDG_DATA_HOME on Linux).</summary>
    public static string DefaultPath() =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "SlideOut",
            "preferences.json");

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => _values.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the file when something changed; after a failure the store stays dirty and the next call retries.</summary>
    public void Flush()
    {
        if (!_dirty || _writeBlocked is not null)
        {
            return;
        }

        try
        {
            Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_reportedFailures.Add(ex.Message))
            {
                var why = $"could not save {_shownPath}: {ex.Message}; keeping the changes in memory and retrying";
                _log.Warn(LogPrefix, $"{NotSavedNotice}: {why}");
                SetNotSaved(why);
            }

            return;
        }

        _dirty = false;
        if (_reportedFailures.Count > 0)
        {
            _reportedFailures.Clear();
            _log.Write(LogPrefix, $"saved {_shownPath} after earlier failures");
            SetNotSaved(null);
        }
    }

    public void Dispose() => Flush();

    private static FileStream OpenTempFile(string path) =>
        new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>The file a path stands for: itself, or the last target of its symbolic links, which need not exist yet.</summary>
    private static string Target(string path, Log log)
    {
        // Null for a path that is no link, or where nothing is.
        if (new FileInfo(path).LinkTarget is null)
        {
            return path;
        }

        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;
            log.Write(LogPrefix, $"{LogText.Clip(path)} is a link to {LogText.Clip(target)}; that file is read and replaced");
            return target;
        }
        catch (IOException ex)
        {
            // A loop of links: the kind check refuses it.
            log.Write(LogPrefix, $"cannot follow the link {LogText.Clip(path)}: {ex.Message}");
            return path;
        }
    }

    private (Dictionary<string, int> Values, string? WriteBlocked) Load()
    {
        var empty = new Dictionary<string, int>(StringComparer.Ordinal);
        var kind = PathKinds.Of(FilePath);
        if (kind == PathKind.Missing)
        {
            _log.Write(LogPrefix, $"no file at {_shownPath}; starting with empty preferences");
            return (empty, FolderReadOnly());
        }

        if (kind != PathKind.Regular)
        {
            // Never opened: a FIFO would block the start, and a device or folder is nobody's preferences to replace.
            return (empty, Refuse($"{_shownPath} is {PathKinds.Describe(kind)}, not a regular file; progress is kept in memory"));
        }

        var readOnly = PathKinds.IsReadOnlyByMode(FilePath)
            ? $"{_shownPath} is read-only; it is read and left as it is"
            : FolderReadOnly();
        string reason;
        try
        {
            var bytes = BoundedFile.Read(FilePath, MaxFileBytes) ?? throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
            var (values, dropped) = PreferencesJson.Read(bytes);
            foreach (var why in dropped)
            {
                _log.Warn(LogPrefix, $"{_shownPath}: {why}; that key is left out");
            }

            _original = dropped.Count > 0 ? bytes : null;
            _log.Write(LogPrefix, $"loaded {values.Count} keys from {_shownPath}");
            return (values, readOnly is null ? null : Refuse(readOnly));
        }
        catch (InvalidDataException ex)
        {
            reason = ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = $"unreadable: {ex.Message}";
        }

        if (readOnly is not null)
        {
            return (empty, Refuse($"damaged file {_shownPath} ({reason}); {readOnly}; starting with empty preferences"));
        }

        try
        {
            var aside = DamagedFile.MoveAside(FilePath, _clock.GetUtcNow());
            _log.Warn(LogPrefix, $"damaged file {_shownPath} ({reason}); moved it to {LogText.Clip(aside)}; starting with empty preferences");
            return (empty, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (empty, Refuse(
                $"damaged file {_shownPath} ({reason}); could not move it aside ({ex.Message}); "
                + "starting with empty preferences and leaving the file untouched for this run"));
        }
    }

    /// <summary>Why no file can be made in the file's folder, when that folder is read-only by its mode.</summary>
    private string? FolderReadOnly()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        return Directory.Exists(folder) && PathKinds.IsReadOnlyByMode(folder) ? $"its folder {folder} is read-only" : null;
    }

    private string Refuse(string why)
    {
        _log.Warn(LogPrefix, $"{NotSavedNotice}: {why}");
        return why;
    }

    private void SetNotSaved(string? why)
    {
        if (_notSaved != why)
        {
            _notSaved = why;
            NotSavedChanged?.Invoke();
        }
    }

    private void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (_original is { } original)
        {
            var copy = DamagedFile.CopyAside(FilePath, original, _clock.GetUtcNow());
            _log.Write(LogPrefix, $"copied the file as it was read to {LogText.Clip(copy)} before replacing it");
            _original = null;
        }

        if (PathKinds.Of(_tempPath) is not (PathKind.Missing or PathKind.Regular) and var kind)
        {
            throw new IOException($"{LogText.Clip(_tempPath)} is {PathKinds.Describe(kind)}, not a regular file");
        }

        var bytes = PreferencesJson.Write(_values);
        using (var stream = _openTemp(_tempPath))
        {
            stream.Write(bytes);
            if (stream is FileStream file)
            {
                file.Flush(flushToDisk: true);
            }
            else
            {
                stream.Flush();
            }
        }

        File.Move(_tempPath, FilePath, overwrite: true);
    }
}
