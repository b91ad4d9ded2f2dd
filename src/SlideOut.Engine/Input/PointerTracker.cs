using System.Numerics;

namespace SlideOut.Engine.Input;

/// <summary>
/// Turns a per-frame pointer reading (button held or not, position) into a snapshot with the touch phase a
/// touch screen would report: began on the press, moved or stationary while held, ended on the release.
/// </summary>
public sealed class PointerTracker
{
    private bool _wasHeld;
    private Vector2 _lastPosition;

    public InputSnapshot Next(bool held, Vector2 position, ulong keysDown = 0, bool control = false, bool shift = false)
    {
        var phase = (_wasHeld, held) switch
        {
            (false, true) => TouchPhase.Began,
            (true, true) => position == _lastPosition ? TouchPhase.Stationary : TouchPhase.Moved,
            (true, false) => TouchPhase.Ended,
            _ => TouchPhase.None,
        };
        var snapshot = new InputSnapshot(phase, position, held && !_wasHeld, _wasHeld && !held, held, keysDown, control, shift);
        _wasHeld = held;
        _lastPosition = position;
        return snapshot;
    }
}
