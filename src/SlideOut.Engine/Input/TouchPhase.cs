namespace SlideOut.Engine.Input;

/// <summary>Phase of the first touch in a frame; <see cref="None"/> when nothing touches the screen.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
