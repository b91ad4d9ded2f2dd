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
}
