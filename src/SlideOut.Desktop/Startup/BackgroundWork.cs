using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Startup;

/// <summary>Work nobody waits for, on the thread pool; a failure is logged.</summary>
internal static class BackgroundWork
{
    private const string LogPrefix = "Desktop";

    public static void Start(string what, Action work, Log log) =>
        _ = Task.Run(work).ContinueWith(t => log.Warn(LogPrefix, $"{what} stopped: {t.Exception!.GetBaseException().Message}"), TaskContinuationOptions.OnlyOnFaulted);
}
