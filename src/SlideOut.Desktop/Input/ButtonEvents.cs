using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Input;

/// <summary>
/// The opened window's button events from the system the game runs on: X11's raw events on Linux, the window's
/// own messages on Windows, an event monitor on macOS. One log line says which system's are read, or why none.
/// </summary>
internal static class ButtonEvents
{
    private const string LogPrefix = "Desktop";

    public static IButtonEvents? Open(Log log)
    {
        var (events, source, problem) = Open();
        if (events is null)
        {
            log.Warn(LogPrefix, $"clicks shorter than a frame may be lost: {source}: {problem}");
        }
        else
        {
            log.Write(LogPrefix, $"clicks shorter than a frame are read from {source}");
        }

        return events;
    }

    private static (IButtonEvents? Events, string Source, string? Problem) Open()
    {
        string? problem;
        if (OperatingSystem.IsWindows())
        {
            return (WindowsButtonEvents.Open(out problem), "the window's messages on Windows", problem);
        }

        if (OperatingSystem.IsMacOS())
        {
            return (MacButtonEvents.Open(out problem), "an event monitor on macOS", problem);
        }

        return (RawButtonEvents.Open(Environment.GetEnvironmentVariable("DISPLAY"), out problem), "X11's raw button events", problem);
    }
}
