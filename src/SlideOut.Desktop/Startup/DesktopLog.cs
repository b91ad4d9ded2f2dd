using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The desktop's log: warnings and notices to stderr, every line to "SlideOut/slideout.log" in the user's data
/// folder, which is moved to "slideout.log.1" whenever it passes a megabyte, so it never fills the disk.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    private readonly FileLogSink? _file;

    public DesktopLog()
    {
        Log = new Log(StreamLogSink.StandardError());
        var path = DefaultPath();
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

    public static string DefaultPath() => Path.Combine(DataFolder.Path, "slideout.log");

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

    public void Dispose() => _file?.Dispose();
}
