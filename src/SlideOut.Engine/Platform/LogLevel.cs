namespace SlideOut.Engine.Platform;

/// <summary>How much a log line matters to a person running the game; the terminal shows only the upper two.</summary>
public enum LogLevel
{
    /// <summary>The game's own trace lines, written exactly as the game gives them.</summary>
    Diagnostic,

    /// <summary>What a subsystem did, for the log file.</summary>
    Info,

    /// <summary>What the person running the game asked for or needs to see (the first frame, a screenshot written).</summary>
    Notice,

    /// <summary>Something went wrong and was survived.</summary>
    Warning,
}
