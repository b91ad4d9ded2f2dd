namespace SlideOut.Desktop.Scripting;

/// <summary>What a line of a script does.</summary>
internal enum ScriptVerb
{
    Tap,
    Key,
    Drag,
    Solve,
    Wait,
    ExpectText,
    ExpectShown,
    ExpectHidden,
    ExpectPref,
    ExpectLog,
    Screenshot,
    Restart,
}
