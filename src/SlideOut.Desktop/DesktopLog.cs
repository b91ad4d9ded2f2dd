using SlideOut.Engine.Platform;

namespace SlideOut.Desktop;

/// <summary>
/// The desktop's log: every line to stderr and to "SlideOut/slideout.log" in the user's folder for logs. A log
/// grown past a megabyte is moved to "slideout.log.1" at start, so it never fills the disk.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    private const long RotateAtBytes = 1 << 20;

    private readonly StreamLogSink? _file;

    public DesktopLog()
    {
        Log = new Log(StreamLogSink.StandardError());
        var path = DefaultPath();
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: > RotateAtBytes })
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            _file = StreamLogSink.AppendToFile(path);
            Log.Attach(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Desktop", $"cannot write the log file {path}: {e.Message}; logging to stderr only");
        }
    }

    public Log Log { get; }

    public static string DefaultPath() => Path.Combine(DataFolder.LogPath, "slideout.log");

    public void Dispose() => _file?.Dispose();
}
