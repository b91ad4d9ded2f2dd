namespace SlideOut.Engine.Platform;

/// <summary>
/// The engine's log: one line per call, fanned out to every attached sink (stderr, a file, a test capture).
/// Much of the game's behaviour is checked through exact log lines, so <see cref="Write"/> passes the text unchanged.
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

    /// <summary>Writes one line exactly as given.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                sink.WriteLine(line);
            }
        }
    }

    /// <summary>Writes a diagnostic line of an engine subsystem as "[prefix] message".</summary>
    public void Write(string prefix, string message) => Write($"[{prefix}] {message}");
}
