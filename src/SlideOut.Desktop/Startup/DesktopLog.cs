using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The desktop's log: warnings and notices to stderr, every line to "SlideOut/slideout.log" in the user's folder
/// for logs, which is moved to "slideout.log.1" whenever it passes a megabyte, so it never fills the disk.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    private readonly FileLogSink? _file;

    public DesktopLog()
        : this(DefaultPath())
    {
    }

    internal DesktopLog(string path)
    {
        Log = new Log(StreamLogSink.StandardError());
        try
        {
            _file = new FileLogSink(path);
            Log.Attach(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Desktop", $"cannot write the log file {path}: {e.Message}; logging to stderr only");
        }
    }

    public Log Log { get; }

    /// <summary>The log file's name in the folder for logs; the one before it is kept as this name with ".1".</summary>
    public const string FileName = "slideout.log";

    public static string DefaultPath() => Path.Combine(DataFolder.LogPath, FileName);

    /// <summary>
    /// An exception that ended the run: one line for the terminal, and its stack trace, line by line, only for the
    /// log file, so that the fault can be found afterwards.
    /// </summary>
    public static void Stopped(Log log, Exception e)
    {
        log.Warn("Desktop", $"stopped by {e.GetType().Name}: {e.Message}");
        foreach (var line in e.ToString().Split('\n'))
        {
            log.Write("Desktop", "  " + line.TrimEnd('\r'));
        }
    }

    /// <summary>
    /// Closes the file. It is taken off the log first, under the log's lock: a background task that finishes as the
    /// game quits (the pack check) then writes its last line to the terminal alone, instead of failing on a closed file.
    /// </summary>
    public void Dispose()
    {
        if (_file is not null)
        {
            Log.Detach(_file);
            _file.Dispose();
        }
    }
}
