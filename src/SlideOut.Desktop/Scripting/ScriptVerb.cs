namespace SlideOut.Desktop.Scripting;

/// <summary>What a line of a script does.</summary>
internal enum ScriptVerb
{
    Tap,
    Key,
    Drag,
    Cell,
    Press,
    Move,
    Release,
    Solve,
    Wait,
    ExpectText,
    ExpectShown,
    ExpectHidden,
    ExpectPref,
    ExpectLog,
    ExpectPicture,
    Screenshot,
    Restart,
    Clipboard,
}
