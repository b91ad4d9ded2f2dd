using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Chaos;

/// <summary>Keeps the first log line that reports an exception caught by the engine, until it is taken.</summary>
internal sealed class ExceptionWatch : ILogSink
{
    private readonly Lock _gate = new();
    private string? _first;

    public void WriteLine(string line, LogLevel level)
    {
        // The engine reports a component's failure as "[Engine] Type.Call on 'object' failed: Exception: message".
        if (line.StartsWith("[Engine] ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal))
        {
            lock (_gate)
            {
                _first ??= line;
            }
        }
    }

    public string? TakeFirst()
    {
        lock (_gate)
        {
            var first = _first;
            _first = null;
            return first is null ? null : "an exception was logged: " + first;
        }
    }
}
