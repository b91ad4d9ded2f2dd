namespace SlideOut.Engine.Scene;

/// <summary>A background operation a routine can yield to wait for, such as a web request.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }

    /// <summary>
    /// Calls <paramref name="callback"/> once the operation is done, from whatever thread completes it, or at once if
    /// it is done already: the scheduler wakes a sleeping window with it.
    /// </summary>
    void WhenDone(Action callback);
}
