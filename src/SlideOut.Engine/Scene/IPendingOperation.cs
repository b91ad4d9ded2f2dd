namespace SlideOut.Engine.Scene;

/// <summary>A background operation a routine can yield to wait for, such as a web request.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
