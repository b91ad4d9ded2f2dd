namespace SlideOut.Engine.Platform;

/// <summary>
/// Writes lines of at least <paramref name="minimum"/> to a text writer (stderr, or a test's writer), flushing
/// each line. A writer that fails (stderr sent to a full disk or a closed pipe) is written no more: the game plays
/// on, and the log file still has every line.
/// </summary>
public sealed class StreamLogSink(TextWriter writer, LogLevel minimum = LogLevel.Diagnostic) : ILogSink, IDisposable
{
    private bool _failed;

    /// <summary>The terminal: only what a person running the game needs, the notices and the warnings.</summary>
    public static StreamLogSink StandardError() => new(Console.Error, LogLevel.Notice);

    public void WriteLine(string line, LogLevel level)
    {
        if (level < minimum || _failed)
        {
            return;
        }

        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (IOException)
        {
            _failed = true;
        }
    }

    public void Dispose()
    {
        if (!ReferenceEquals(writer, Console.Error))
        {
            writer.Dispose();
        }
    }
}
