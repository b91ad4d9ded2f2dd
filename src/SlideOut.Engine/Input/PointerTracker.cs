using System.Numerics;

namespace SlideOut.Engine.Input;

/// <summary>
/// Turns a per-frame pointer reading (button held or not, position) into a snapshot with the touch phase a
/// touch screen would report: began on the press, moved or stationary while held, ended on the release.
/// A reading can also carry clicks that its held flag cannot show, pressed and released again between two
/// readings; each becomes a press on one frame and its release on the next, so that it is still one tap.
/// </summary>
public sealed class PointerTracker
{
    // The button as the snapshots have shown it so far.
    private bool _shown;

    // Presses and releases still to show, one per frame; each turns the shown button over.
    private int _owedEdges;

    // Missed clicks kept back while the button is held, so that they do not cut the hold in two.
    private int _heldBackClicks;

    private Vector2 _lastPosition;

    /// <param name="held">Whether the button is down now.</param>
    /// <param name="missedClicks">Clicks pressed and released since the last reading that <paramref name="held"/> cannot show.</param>
    /// <param name="shift">Whether Shift is held, as <paramref name="control"/> tells for Ctrl.</param>
    public InputSnapshot Next(bool held, Vector2 position, ulong keysDown = 0, bool control = false, int missedClicks = 0, bool shift = false)
    {
        _heldBackClicks += missedClicks;
        var afterOwed = _shown ^ (_owedEdges % 2 == 1);
        if (afterOwed && !held)
        {
            _owedEdges++;
            afterOwed = false;
        }

        if (!afterOwed)
        {
            _owedEdges += 2 * _heldBackClicks;
            _heldBackClicks = 0;
            if (held)
            {
                _owedEdges++;
            }
        }

        var wasShown = _shown;
        if (_owedEdges > 0)
        {
            _shown = !_shown;
            _owedEdges--;
        }

        var phase = (wasShown, _shown) switch
        {
            (false, true) => TouchPhase.Began,
            (true, true) => position == _lastPosition ? TouchPhase.Stationary : TouchPhase.Moved,
            (true, false) => TouchPhase.Ended,
            _ => TouchPhase.None,
        };
        _lastPosition = position;
        return new InputSnapshot(phase, position, _shown && !wasShown, wasShown && !_shown, _shown, keysDown, control, shift);
    }
}
