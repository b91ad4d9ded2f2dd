using SlideOut.Engine.Storage;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>A memory store that also keeps the last value written under every key, to check what a run stored.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences _store = new();
    private readonly SortedDictionary<string, int> _written = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Written => _written;

    public int GetInt(string key) => _store.GetInt(key);

    public int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    public bool HasKey(string key) => _store.HasKey(key);

    public void SetInt(string key, int value)
    {
        _store.SetInt(key, value);
        _written[key] = value;
    }

    public void Flush() => _store.Flush();

    /// <summary>Forgets what was written so far, so that a test sees only what its own step writes.</summary>
    public void ForgetWritten() => _written.Clear();
}
