namespace SlideOut.Game.Frame;

/// <summary>
/// One line of a screen's key table: the control (or what the keys work on), the keys as a player reads them, and
/// what they do; the short word the screen's key-hint line shows for it, if any; and the keys bound to controls.
/// The hint line, the README's key table and the shortcuts themselves are all drawn from these lines.
/// </summary>
public sealed record KeyRow(string Control, string Keys, string Does)
{
    /// <summary>What the screen's key-hint line shows for the line, keys and word, from the catalog ("Ctrl+Z undo"); null leaves the line out of it.</summary>
    public string? Hint { get; init; }

    /// <summary>The keys that tap a control of the screen (a path under its root, or from the scene's root for one outside it).</summary>
    public IReadOnlyList<KeyBinding> Binds { get; init; } = [];

    /// <summary>A line for one key that taps the control at <paramref name="at"/>.</summary>
    public static KeyRow Of(Key key, string at, string control, string does, string? hint = null, bool ctrl = false) =>
        new(control, KeyBinding.Text(key, ctrl), does) { Hint = hint, Binds = [new KeyBinding(key, at, ctrl)] };
}
