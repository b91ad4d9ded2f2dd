using System.Numerics;
using Raylib_cs;
using SlideOut.Engine.Input;

namespace SlideOut.Desktop;

/// <summary>
/// The mouse (or the first touch, where the platform reports touches) and the bound keys, read once per
/// frame into the engine's snapshot. Window pixels have their origin at the top-left; the snapshot's at the
/// bottom-left.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Bindings =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.M, KeyboardKey.M),
        (Key.N, KeyboardKey.N),
        (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R),
        (Key.Z, KeyboardKey.Z),
        (Key.F11, KeyboardKey.F11),
        (Key.H, KeyboardKey.H),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five),
    ];

    private readonly PointerTracker _tracker = new();

    public InputSnapshot NextFrame(int screenHeight)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var keys = 0UL;
        foreach (var (key, raylibKey) in Bindings)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                keys |= InputSnapshot.Bit(key);
            }
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        return _tracker.Next(held, new Vector2(window.X, screenHeight - window.Y), keys, control);
    }
}
