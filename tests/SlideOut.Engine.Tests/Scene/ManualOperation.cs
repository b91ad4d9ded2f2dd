/*
 * Keeps the callbacks given to WhenDone until Complete runs them; one given after completion runs
 * at once.
 */
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

/// <summary>A background operation the test completes by hand.</summary>
internal sealed class ManualOperation : IPendingOperation
{
    private Action? _whenDone;

    public bool IsDone { get; private set; }

    public void Complete()
    {
        // Set before the callbacks run, so they already see the operation as done.
        IsDone = true;
        _whenDone?.Invoke();
    }

    public void WhenDone(Action callback)
    {
        if (IsDone)
        {
            callback();
            return;
        }

        _whenDone += callback;
    }
}
