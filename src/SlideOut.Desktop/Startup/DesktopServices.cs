using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// What every run has beside its scene: the log, the runtime's start-up profile and the stop signal. They are
/// made on a worker, so that the window can start opening at once.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly DesktopLog _log;

    private DesktopServices()
    {
        // Before the log opens, so that an earlier build's log is moved rather than started anew.
        var moved = DataFolder.MoveOldLayout();
        _log = new DesktopLog();
        foreach (var (text, failed) in moved)
        {
            if (failed)
            {
                _log.Log.Warn("Folders", text);
            }
            else
            {
                _log.Log.Write("Folders", text);
            }
        }

        StartupProfile.Start(_log.Log);
        Stop = new StopSignal();
    }

    public Log Log => _log.Log;

    public StopSignal Stop { get; }

    public static Task<DesktopServices> Start() => StartupThread.Run("Desktop services", () => new DesktopServices());

    public void Dispose()
    {
        Stop.Dispose();
        _log.Dispose();
    }
}
