using System.Numerics;
using Raylib_cs;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Input;

/// <summary>
/// The mouse (or the first touch, where the platform reports touches) and the bound keys, read once per
/// frame into the engine's snapshot. Window pixels have their origin at the top-left; the snapshot's at the
/// bottom-left. The window library keeps one button state per frame, so a click pressed and released within
/// one frame is read from the button's raw events as well, where the display has them; a key pressed and
/// released within one frame is read from the library's queue of pressed keys, which keeps it. The first
/// gamepad's buttons come in as their keys (<see cref="GamepadKeys"/>).
/// </summary>
internal sealed class RaylibInput(Log log) : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Bindings =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.F11, KeyboardKey.F11),
        .. Enumerable.Range(0, 26).Select(i => (Key.A + i, KeyboardKey.A + i)),
        .. Enumerable.Range(0, 10).Select(i => (Key.Digit0 + i, KeyboardKey.Zero + i)),
    ];

    private readonly PointerTracker _tracker = new();
    private readonly IButtonEvents? _rawButtons = ButtonEvents.Open(log);
    private readonly MissedClicks _missedClicks = new();
    private readonly List<bool> _edges = [];
    private readonly GamepadKeys _gamepad = new();
    private bool _wasHeld;

    // The keys the library queued since the last frame, and the test that reads them beside its key state, made
    // on the first frame: reading the keys allocates nothing per frame.
    private readonly HashSet<KeyboardKey> _queued = [];
    private Func<KeyboardKey, bool>? _isPressed;

    /// <summary>
    /// The frame's input in the scene's pixels, <paramref name="screenHeight"/> high: the window's positions times
    /// <paramref name="scale"/>, the display's pixels per unit of the window's size (2 for points on a Retina display).
    /// </summary>
    public InputSnapshot NextFrame(int screenHeight, float scale)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var window = (touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition()) * scale;
        var keys = PressedKeys();
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var missed = CountMissedClicks(held);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Raylib.IsGamepadAvailable(0))
        {
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            var pad = _gamepad.Next(button => Raylib.IsGamepadButtonPressed(0, button), stick);
            (keys, control, shift) = (keys | pad.Keys, control || pad.Control, shift || pad.Shift);
        }

        return _tracker.Next(held, new Vector2(window.X, screenHeight - window.Y), keys, control, missed, shift);
    }

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>
    /// The bound keys that went down in this frame. The library's per-frame key state misses a key that went down
    /// and up again before the frame was read, but its queue of pressed keys keeps it, so both are read.
    /// </summary>
    private ulong PressedKeys()
    {
        _queued.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _queued.Add((KeyboardKey)key);
        }

        return Keys(_isPressed ??= key => Raylib.IsKeyPressed(key) || _queued.Contains(key));
    }

    /// <summary>The snapshot's bits of the bound keys for which <paramref name="pressed"/> holds.</summary>
    internal static ulong Keys(Func<KeyboardKey, bool> pressed)
    {
        var keys = 0UL;
        foreach (var (key, raylibKey) in Bindings)
        {
            if (pressed(raylibKey))
            {
                keys |= InputSnapshot.Bit(key);
            }
        }

        return keys;
    }

    private int CountMissedClicks(bool held)
    {
        var pressed = held && !_wasHeld;
        _wasHeld = held;
        if (_rawButtons is null)
        {
            return 0;
        }

        _edges.Clear();
        _rawButtons.Drain(_edges);
        return _missedClicks.Next(pressed, _edges, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
    }
}
