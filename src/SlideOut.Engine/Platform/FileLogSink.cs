namespace SlideOut.Engine.Platform;

/// <summary>
/// Every line to a log file, each added to its end in one write, so the lines of two copies of the game sharing the
/// file stay whole. Once the file has grown past <see cref="RotateAtBytes"/> it is moved to "name.1" (replacing the
/// one before) and a new file is begun, at start and whenever it happens while the game runs, so a long run or a
/// flood of lines never fills the disk. A line the file cannot take (a full disk) stops the file with one line on
/// the terminal: the game plays on, logging to the terminal alone.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateAtBytes = 1 << 20;

    private readonly string _path;
    private readonly long _rotateAt;
    private readonly TextWriter _terminal;
    private AppendFile? _file;

    /// <param name="terminal">Where the one line about a file that stopped goes; stderr by default.</param>
    /// <exception cref="IOException">The file or its folder cannot be made or opened, or the path is no regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path, long rotateAtBytes = RotateAtBytes, TextWriter? terminal = null)
    {
        _path = Path.GetFullPath(path);
        _rotateAt = rotateAtBytes;
        _terminal = terminal ?? Console.Error;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (new FileInfo(_path) is { Exists: true, Length: var length } && length > _rotateAt)
        {
            File.Move(_path, _path + ".1", overwrite: true);
        }

        _file = AppendFile.Open(_path);
    }

    public void WriteLine(string line, LogLevel level)
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine(line);
            if (_file.Length > _rotateAt)
            {
                Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            Say($"[Log] cannot write {_path}: {e.Message}; logging to the terminal only from now on");
        }
    }

    public void Dispose() => _file?.Dispose();

    // A terminal that cannot be written either leaves nobody to tell.
    private void Say(string line)
    {
        try
        {
            _terminal.WriteLine(LogText.Line(line));
        }
        catch (IOException)
        {
        }
    }

    private void Rotate()
    {
        // Should the move fail (the folder made read-only since the start), the file goes on growing rather than
        // lines being lost; the next line tries again.
        try
        {
            _file!.Dispose();
            File.Move(_path, _path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"[Log] cannot rotate {_path}: {e.Message}");
        }

        _file = AppendFile.Open(_path);
    }
}
