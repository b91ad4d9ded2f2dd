using System.Collections.Concurrent;
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Scene;

/// <summary>
/// Where work done off the frame thread comes back to it: a continuation handed over with <see cref="Continue"/>
/// runs on the frame thread in the first frame after its task has finished (done, failed or cancelled), before the
/// frame's taps and per-frame calls, in the order the tasks finished. Nothing waits for a task and nothing asks it
/// each frame; a finished task wakes the scene (<see cref="FrameDemand.Wake"/>) for the frame that continues it.
/// </summary>
public sealed class FinishedWork(Log log, FrameDemand frames)
{
    private readonly ConcurrentQueue<(Action Then, string What)> _due = new();

    /// <summary>Continuations waiting for the next frame.</summary>
    public bool HasDue => !_due.IsEmpty;

    /// <summary>
    /// Runs <paramref name="then"/> with <paramref name="task"/> on the frame thread once the task has finished; a
    /// failure of <paramref name="then"/> is logged with <paramref name="what"/> and stops no other.
    /// </summary>
    public void Continue<T>(T task, string what, Action<T> then)
        where T : Task
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(then);
        _ = task.ContinueWith(
            done =>
            {
                _due.Enqueue((() => then((T)done), what));
                frames.Wake();
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>The frame thread's turn: runs the continuations that are due, those due by now and no later ones.</summary>
    internal void RunDue()
    {
        for (var count = _due.Count; count > 0 && _due.TryDequeue(out var due); count--)
        {
            try
            {
                due.Then();
            }
            catch (Exception e)
            {
                log.Warn("Engine", $"{due.What} failed on the frame thread: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
