using System.Globalization;

namespace SlideOut.Game.Frame;

/// <summary>A key (with Ctrl when <see cref="Control"/>) that taps the control at <see cref="At"/>.</summary>
public readonly record struct KeyBinding(Key Key, string At, bool Control = false)
{
    /// <summary>The key as a player reads it: "Ctrl+Z", "Escape", "1".</summary>
    public static string Text(Key key, bool control = false)
    {
        var name = key is >= Key.Digit0 and <= Key.Digit9
            ? ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture)
            : key.ToString();
        return control ? "Ctrl+" + name : name;
    }
}
