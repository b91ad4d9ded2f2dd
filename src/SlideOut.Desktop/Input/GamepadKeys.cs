using System.Numerics;
using Raylib_cs;
using SlideOut.Engine.Input;

namespace SlideOut.Desktop.Input;

/// <summary>
/// A gamepad read as the keys it stands for, so that every button reaches the same handler as its key: the D-pad
/// or the left stick are the arrows, A is Enter, B Escape, X undo (Ctrl+Z), Y the hint (H), the left and right
/// shoulders Shift+Tab and Tab (the previous and next car in play, the focus elsewhere), Start the settings (O).
/// The stick counts once per push: it has to come back towards the middle before it counts again.
/// </summary>
internal sealed class GamepadKeys
{
    private const float Pushed = 0.6f;
    private const float Released = 0.3f;

    private static readonly (GamepadButton Button, Key Key)[] Plain =
    [
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceUp, Key.H),
        (GamepadButton.RightTrigger1, Key.Tab),
        (GamepadButton.LeftTrigger1, Key.Tab),
        (GamepadButton.MiddleRight, Key.O),
    ];

    private Key? _stickHeld;

    /// <summary>The keys of the buttons that went down in this frame and of a new push of the stick.</summary>
    public (ulong Keys, bool Control, bool Shift) Next(Func<GamepadButton, bool> pressed, Vector2 stick)
    {
        var keys = 0UL;
        foreach (var (button, key) in Plain)
        {
            if (pressed(button))
            {
                keys |= InputSnapshot.Bit(key);
            }
        }

        if (StickPush(stick) is { } push)
        {
            keys |= InputSnapshot.Bit(push);
        }

        var undo = pressed(GamepadButton.RightFaceLeft);
        if (undo)
        {
            keys |= InputSnapshot.Bit(Key.Z);
        }

        return (keys, undo, pressed(GamepadButton.LeftTrigger1));
    }

    /// <summary>The arrow of a push past <see cref="Pushed"/> along the stick's stronger axis (y grows downwards), once.</summary>
    private Key? StickPush(Vector2 stick)
    {
        var strength = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (strength < Released)
        {
            _stickHeld = null;
            return null;
        }

        if (_stickHeld is not null || strength < Pushed)
        {
            return null;
        }

        _stickHeld = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X > 0 ? Key.Right : Key.Left) : (stick.Y > 0 ? Key.Down : Key.Up);
        return _stickHeld;
    }
}
