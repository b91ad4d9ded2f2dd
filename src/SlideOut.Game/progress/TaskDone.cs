namespace SlideOut.Game.Progress;

/// <summary>A task as a pending operation, so that a routine can wait for work done on the thread pool.</summary>
internal sealed class TaskDone(Task task) : IPendingOperation
{
    public bool IsDone => task.IsCompleted;

    public void WhenDone(Action callback) =>
        task.ContinueWith(_ => callback(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
