using System.Numerics;

namespace SlideOut.Engine.Input;

/// <summary>
/// What the player did in one frame: the first touch's phase (the mouse is the first touch on the desktop),
/// the pointer in screen pixels (origin bottom-left), the primary button's press and release in this frame,
/// and the keys that went down, with whether Ctrl and Shift were held.
/// </summary>
public readonly record struct InputSnapshot(
    TouchPhase TouchPhase,
    Vector2 PointerPosition,
    bool PrimaryDown,
    bool PrimaryUp,
    bool PrimaryHeld,
    ulong KeysDown = 0,
    bool Control = false,
    bool Shift = false)
{
    public static InputSnapshot Idle(Vector2 pointer) => new(TouchPhase.None, pointer, false, false, false);

    public bool WasPressed(Key key) => (KeysDown & Bit(key)) != 0;

    public static ulong Bit(Key key) => 1UL << (int)key;
}
