namespace SlideOut.Desktop.Scripting;

/// <summary>What the frame loop does next for a script.</summary>
internal enum ScriptTurn
{
    /// <summary>Run one frame with the script's input.</summary>
    Frame,

    /// <summary>End the game as quitting does and build it afresh on the same preferences file.</summary>
    Restart,

    /// <summary>The script has run to its end.</summary>
    Ended,

    /// <summary>A command failed; the reason is logged.</summary>
    Failed,
}
