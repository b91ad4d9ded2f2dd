namespace SlideOut.Engine.Platform;

/// <summary>Keeps every line in memory, for tests that assert on what was logged.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void WriteLine(string line, LogLevel level) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}
