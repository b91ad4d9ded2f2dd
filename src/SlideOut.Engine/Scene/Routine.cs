using System.Collections;

namespace SlideOut.Engine.Scene;

/// <summary>
/// A timed routine owned by a component. It may yield null (one frame), a <see cref="WaitForSeconds"/>,
/// an <see cref="IPendingOperation"/>, another <see cref="Routine"/>, or a nested <see cref="IEnumerator"/>
/// that runs in place.
/// </summary>
public sealed class Routine : IPendingOperation
{
    private Action? _whenDone;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal int PausedAtFrame { get; set; }

    internal double ResumeAtTime { get; set; }

    /// <summary>Paused on a <see cref="WaitForSeconds"/>, until <see cref="ResumeAtTime"/>.</summary>
    internal bool WaitsForTime { get; set; }

    internal IPendingOperation? WaitingFor { get; set; }

    internal Stack<IEnumerator> Frames { get; } = new();

    /// <summary>Calls <paramref name="callback"/> once the routine has ended (at once if it has); the frame thread.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone)
        {
            callback();
            return;
        }

        _whenDone += callback;
    }

    internal void Finish()
    {
        IsDone = true;
        Frames.Clear();
        WaitingFor = null;
        var whenDone = _whenDone;
        _whenDone = null;
        whenDone?.Invoke();
    }
}
