namespace SlideOut.Engine.Platform;

/// <summary>
/// Writes lines of at least <paramref name="minimum"/> to a text writer (stderr, or a test's writer), flushing
/// each line.
/// </summary>
public sealed class StreamLogSink(TextWriter writer, LogLevel minimum = LogLevel.Diagnostic) : ILogSink, IDisposable
{
    /// <summary>The terminal: only what a person running the game needs, the notices and the warnings.</summary>
    public static StreamLogSink StandardError() => new(Console.Error, LogLevel.Notice);

    public void WriteLine(string line, LogLevel level)
    {
        if (level < minimum)
        {
            return;
        }

        writer.WriteLine(line);
        writer.Flush();
    }

    public void Dispose()
    {
        if (!ReferenceEquals(writer, Console.Error))
        {
            writer.Dispose();
        }
    }
}
