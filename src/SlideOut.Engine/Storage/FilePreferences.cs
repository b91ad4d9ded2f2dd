using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// The desktop store: a JSON file read once at construction and rewritten whole by <see cref="Flush"/> when
/// something changed. A write goes to "name.tmp" beside the target, is forced to disk and then renamed over
/// the target, so the file on disk is always one complete version, whenever the process dies. No failure
/// reaches the caller: each is logged under "Prefs" and play goes on from the values in memory.
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    private const string LogPrefix = "Prefs";

    private readonly Log _log;
    private readonly Func<string, Stream> _openTemp;
    private readonly string _tempPath;
    private readonly Dictionary<string, int> _values;

    // A damaged file that could not be moved aside must not be overwritten, so such a run keeps to memory.
    private readonly bool _writeBlocked;

    // Failures already logged since the last good write: a full disk would otherwise log every frame.
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private bool _dirty;

    public FilePreferences(string filePath, Log log)
        : this(filePath, log, OpenTempFile, TimeProvider.System)
    {
    }

    /// <param name="openTemp">Opens the temporary file for writing; tests pass a stream that fails part-way.</param>
    /// <param name="clock">Stamps the name a damaged file is moved aside to.</param>
    internal FilePreferences(string filePath, Log log, Func<string, Stream> openTemp, TimeProvider clock)
    {
        FilePath = Path.GetFullPath(filePath);
        _tempPath = FilePath + ".tmp";
        _log = log;
        _openTemp = openTemp;
        (_values, _writeBlocked) = Load(clock);
    }

    public string FilePath { get; }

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
        if (!_dirty || _writeBlocked)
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
                _log.Warn(LogPrefix, $"could not save {FilePath}: {ex.Message}; keeping the changes in memory and retrying");
            }

            return;
        }

        _dirty = false;
        if (_reportedFailures.Count > 0)
        {
            _reportedFailures.Clear();
            _log.Write(LogPrefix, $"saved {FilePath} after earlier failures");
        }
    }

    public void Dispose() => Flush();

    private static FileStream OpenTempFile(string path) =>
        new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    private (Dictionary<string, int> Values, bool WriteBlocked) Load(TimeProvider clock)
    {
        string reason;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            var values = PreferencesJson.Read(stream);
            _log.Write(LogPrefix, $"loaded {values.Count} keys from {FilePath}");
            return (values, false);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            _log.Write(LogPrefix, $"no file at {FilePath}; starting with empty preferences");
            return (new(StringComparer.Ordinal), false);
        }
        catch (InvalidDataException ex)
        {
            reason = ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = $"unreadable: {ex.Message}";
        }

        var empty = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var aside = DamagedFile.MoveAside(FilePath, clock.GetUtcNow());
            _log.Warn(LogPrefix, $"damaged file {FilePath} ({reason}); moved it to {aside}; starting with empty preferences");
            return (empty, false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(
                LogPrefix,
                $"damaged file {FilePath} ({reason}); could not move it aside ({ex.Message}); "
                + "starting with empty preferences and leaving the file untouched for this run");
            return (empty, true);
        }
    }

    private void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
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
