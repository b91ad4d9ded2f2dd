namespace SlideOut.Engine.Platform;

/// <summary>
/// Writes lines of at least <paramref name="minimum"/> to a text writer (stderr, or a log file opened for
/// appending), flushing each line.
/// </summary>
public sealed class StreamLogSink(TextWriter writer, LogLevel minimum = LogLevel.Diagnostic) : ILogSink, IDisposable
{
    /// <summary>The terminal: only what a person running the game needs, the notices and the warnings.</summary>
    public static StreamLogSink StandardError() => new(Console.Error, LogLevel.Notice);

    public static StreamLogSink AppendToFile(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        return new StreamLogSink(new StreamWriter(path, append: true));
    }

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
