namespace SlideOut.Engine.Platform;

/// <summary>
/// Keeps every line in memory, for tests that assert on what was logged. Any thread may write (the level check
/// logs from its own); <see cref="Lines"/> is a copy taken under the same lock.
/// </summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    public void WriteLine(string line, LogLevel level)
    {
        lock (_gate)
        {
            _lines.Add(line);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }
}
