namespace SlideOut.Engine.Platform;

/// <summary>
/// Every line to a log file opened for appending, flushed line by line. Once the file has grown past
/// <see cref="RotateAtBytes"/> it is moved to "name.1" (replacing the one before) and a new file is begun, at
/// start and whenever it happens while the game runs, so a long run or a flood of lines never fills the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateAtBytes = 1 << 20;

    private readonly string _path;
    private readonly long _rotateAt;
    private StreamWriter _writer;

    /// <exception cref="IOException">The file or its folder cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path, long rotateAtBytes = RotateAtBytes)
    {
        _path = Path.GetFullPath(path);
        _rotateAt = rotateAtBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (new FileInfo(_path) is { Exists: true, Length: var length } && length > _rotateAt)
        {
            File.Move(_path, _path + ".1", overwrite: true);
        }

        _writer = Open();
    }

    public void WriteLine(string line, LogLevel level)
    {
        _writer.WriteLine(line);
        _writer.Flush();
        if (_writer.BaseStream.Length > _rotateAt)
        {
            Rotate();
        }
    }

    public void Dispose() => _writer.Dispose();

    private void Rotate()
    {
        // Should the move fail (the folder made read-only since the start), the file goes on growing rather than
        // lines being lost; the next line tries again.
        try
        {
            _writer.Dispose();
            File.Move(_path, _path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogText.Escape($"[Log] cannot rotate {_path}: {e.Message}"));
        }

        _writer = Open();
    }

    private StreamWriter Open() => new(_path, append: true);
}
