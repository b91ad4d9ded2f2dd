namespace SlideOut.Engine.Platform;

/// <summary>Writes lines to a text writer (stderr, or a log file opened for appending), flushing each line.</summary>
public sealed class StreamLogSink(TextWriter writer) : ILogSink, IDisposable
{
    public static StreamLogSink StandardError() => new(Console.Error);

    public static StreamLogSink AppendToFile(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        return new StreamLogSink(new StreamWriter(path, append: true));
    }

    public void WriteLine(string line)
    {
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
