using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Scripting;

/// <summary>The log lines written since the script's last look, whatever their level; any thread may write.</summary>
internal sealed class LogWindow : ILogSink
{
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    public void WriteLine(string line, LogLevel level)
    {
        lock (_gate)
        {
            _lines.Add(line);
        }
    }

    /// <summary>True when a line since the last look contains <paramref name="text"/>; the next look starts after this one.</summary>
    public bool Saw(string text, out int lines)
    {
        lock (_gate)
        {
            lines = _lines.Count;
            var seen = _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
            _lines.Clear();
            return seen;
        }
    }
}
