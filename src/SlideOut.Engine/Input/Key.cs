namespace SlideOut.Engine.Input;

/// <summary>The keys the game binds; a snapshot records which went down in its frame.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    M,
    N,
    P,
    R,
    Z,
    F11,
    H,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
}
