using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// The desktop preferences: a JSON file, kept under the rules of <see cref="StoredFile"/>, read once at construction
/// and rewritten whole by <see cref="Flush"/> when something changed. A key whose value cannot be read is left out
/// alone, and the file as read is copied aside before it is first replaced, so one bad value costs one key. A save
/// that fails is tried again at the next change (and once more as the game quits), not at every frame.
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    /// <summary>What the player is told, on the terminal and on the start screen, while nothing reaches the file.</summary>
    public const string NotSavedNotice = StoredFile.NotSavedNotice;

    /// <summary>The largest file read; the game's own is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string LogPrefix = "Prefs";

    private readonly Log _log;
    private readonly StoredFile _file;
    private readonly Dictionary<string, int> _values;
    private readonly bool _heldElsewhere;

    // Changes not yet in the file; and whether the last save of them failed, so the next try waits for a change.
    private bool _dirty;
    private bool _waitForChange;

    public FilePreferences(string filePath, Log log)
        : this(filePath, log, heldElsewhere: null)
    {
    }

    /// <param name="heldElsewhere">Why another copy of the game owns the progress: the file is read and never written.</param>
    public FilePreferences(string filePath, Log log, string? heldElsewhere)
        : this(new StoredFile(filePath, log, LogPrefix, MaxFileBytes, heldElsewhere), log, heldElsewhere is not null)
    {
    }

    /// <param name="openTemp">Opens the temporary file for writing; tests pass a stream that fails part-way.</param>
    /// <param name="clock">Stamps the name a damaged file is moved or copied aside to.</param>
    internal FilePreferences(string filePath, Log log, Func<string, Stream> openTemp, TimeProvider clock)
        : this(new StoredFile(filePath, log, LogPrefix, MaxFileBytes, null, openTemp, clock), log, heldElsewhere: false)
    {
    }

    private FilePreferences(StoredFile file, Log log, bool heldElsewhere)
    {
        _log = log;
        _file = file;
        _heldElsewhere = heldElsewhere;
        _file.NotSavedChanged += () => NotSavedChanged?.Invoke();
        _values = _file.Load(Decode, "starting with empty preferences") ?? new Dictionary<string, int>(StringComparer.Ordinal);
    }

    public event Action? NotSavedChanged;

    /// <summary>The file read and replaced: the path given, or the file its symbolic links lead to.</summary>
    public string FilePath => _file.FilePath;

    public string? NotSaved => _file.NotSaved;

    public bool HeldElsewhere => _heldElsewhere;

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
        _waitForChange = false;
    }

    /// <summary>Writes the file when something changed since the last save, or since the last failed one.</summary>
    public void Flush()
    {
        if (!_dirty || _waitForChange || !_file.CanSave)
        {
            return;
        }

        _dirty = !_file.Save(PreferencesJson.Write(_values));
        _waitForChange = _dirty;
    }

    /// <summary>The last chance to keep this run's changes: tried even when the last save failed and nothing changed since.</summary>
    public void Dispose()
    {
        _waitForChange = false;
        Flush();
    }

    private Dictionary<string, int> Decode(byte[] bytes)
    {
        var (values, dropped) = PreferencesJson.Read(bytes);
        foreach (var why in dropped)
        {
            _log.Warn(LogPrefix, $"{LogText.Clip(_file.FilePath)}: {why}; that key is left out");
        }

        if (dropped.Count > 0)
        {
            _file.CopyAsideBeforeSave(bytes);
        }

        _log.Write(LogPrefix, $"loaded {values.Count} keys from {LogText.Clip(_file.FilePath)}");
        return values;
    }
}
