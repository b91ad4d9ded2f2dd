namespace SlideOut.Desktop.Input;

/// <summary>
/// Tells which of the primary button's presses, read as events once a frame, the window library's one button
/// state per frame never showed: a press and its release that fell between two of its readings. Its reading
/// is taken just before the events are read, so a press that it shows as held was read this frame or the
/// frame before; a press whose release has been read and that was never matched so is a click it missed.
/// </summary>
internal sealed class MissedClicks
{
    private readonly List<Press> _unmatched = [];
    private Press? _down;
    private int _frame;

    /// <param name="shownPressed">The window library shows the button going down this frame.</param>
    /// <param name="edges">The events read this frame: true for a press, false for a release.</param>
    /// <param name="counting">Presses count now (the window has the focus and the pointer).</param>
    /// <returns>The clicks that were completed this frame without being shown.</returns>
    public int Next(bool shownPressed, IReadOnlyList<bool> edges, bool counting)
    {
        _frame++;
        foreach (var press in edges)
        {
            // A release ends the click; so does a second press while held (two pointing devices), the rest of
            // the hold counting as the second click.
            _down?.Released = true;
            _down = null;
            if (press && counting)
            {
                _down = new Press(_frame);
                _unmatched.Add(_down);
            }
        }

        if (shownPressed)
        {
            var shown = _unmatched.FindIndex(p => p.Frame >= _frame - 1);
            if (shown >= 0)
            {
                _unmatched.RemoveAt(shown);
            }
        }

        return _unmatched.RemoveAll(p => p.Released);
    }

    private sealed class Press(int frame)
    {
        public int Frame { get; } = frame;

        public bool Released { get; set; }
    }
}
