namespace SlideOut.Engine.Storage;

/// <summary>A store that lives for the run only: headless runs and tests.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => _values.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => _values[key] = value;

    public void Flush()
    {
    }
}
