using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// What every run has beside its scene: the log, the runtime's start-up profile (a player's start only) and the
/// stop signal. They are made on a worker, so that the window can start opening at once.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly DesktopLog _log;

    private DesktopServices(bool profiled)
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

        if (profiled)
        {
            StartupProfile.Start(_log.Log);
        }

        Stop = new StopSignal();
    }

    public Log Log => _log.Log;

    public StopSignal Stop { get; }

    /// <param name="profiled">
    /// Whether this start records and replays the start-up profile: a player's start does, in the window. A run of a
    /// tool (headless, a script, autoplay, chaos, the bench) does not, so that what it loads (the terminal's progress
    /// display, a whole headless run) is not compiled and loaded again by every later start of the game.
    /// </param>
    public static Task<DesktopServices> Start(bool profiled) => StartupThread.Run("Desktop services", () => new DesktopServices(profiled));

    public void Dispose()
    {
        Stop.Dispose();
        _log.Dispose();
    }
}
