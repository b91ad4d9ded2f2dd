namespace SlideOut.Engine.Input;

/// <summary>The snapshot of the frame being run; components read it in their per-frame calls.</summary>
public sealed class InputState
{
    public InputSnapshot Current { get; internal set; } = InputSnapshot.Idle(default);
}
