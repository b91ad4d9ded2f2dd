namespace SlideOut.Engine.Platform;

/// <summary>
/// The engine's log: one line per call, fanned out to every attached sink (stderr, a file, a test capture).
/// Much of the game's behaviour is checked through exact log lines, so the text is passed unchanged; each line
/// carries a <see cref="LogLevel"/>, by which a sink may leave it out. The one change made is <see cref="LogText.Line"/>:
/// a character that could break the line or drive a terminal never reaches a sink raw, whatever a message quotes, and
/// no line is longer than <see cref="LogText.MaxLineLength"/>, whatever a message forgot to clip.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _gate = new();

    /// <summary>A log that writes nowhere until a sink is attached.</summary>
    public Log()
    {
    }

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void Attach(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void Detach(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
        }
    }

    /// <summary>Writes one of the game's trace lines exactly as given.</summary>
    public void Write(string line) => Emit(line, LogLevel.Diagnostic);

    /// <summary>Writes what a subsystem did as "[prefix] message".</summary>
    public void Write(string prefix, string message) => Emit($"[{prefix}] {message}", LogLevel.Info);

    /// <summary>Writes "[prefix] message" for the person running the game to see.</summary>
    public void Notice(string prefix, string message) => Emit($"[{prefix}] {message}", LogLevel.Notice);

    /// <summary>Writes "[prefix] message" about a problem that was survived.</summary>
    public void Warn(string prefix, string message) => Emit($"[{prefix}] {message}", LogLevel.Warning);

    private void Emit(string line, LogLevel level)
    {
        line = LogText.Line(line);
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                sink.WriteLine(line, level);
            }
        }
    }
}
