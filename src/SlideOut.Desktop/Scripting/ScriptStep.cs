using SlideOut.Engine.Input;

namespace SlideOut.Desktop.Scripting;

/// <summary>
/// One command of a script, from line <paramref name="Line"/> whose text was <paramref name="Source"/>.
/// <paramref name="Subject"/> is what it acts on (a name, "@" and a handler, a car's letter, a label, a key of the
/// preferences, a path); <paramref name="Value"/> the expected text or value (null for a preference expected absent);
/// <paramref name="Amount"/> the cells of a drag or the frames or seconds of a wait.
/// </summary>
internal sealed record ScriptStep(
    int Line,
    string Source,
    ScriptVerb Verb,
    string Subject = "",
    string? Value = null,
    double Amount = 0,
    bool Seconds = false,
    Key Key = default,
    bool Control = false,
    bool Shift = false);
