using System.Runtime.InteropServices;

namespace SlideOut.Engine.Platform;

/// <summary>
/// A background thread for work that may take its time, such as checking every level at start: below normal
/// priority, so that the frame loop and the rest of the start keep their share of a busy or single core. The
/// runtime leaves thread priorities alone on Linux, where each thread has a nice value of its own, so there the
/// thread raises its own to 10.
/// </summary>
public static partial class LowPriorityThread
{
    private const int NiceValue = 10;

    // PRIO_PROCESS: on Linux, given a thread's id, the priority of that one thread.
    private const int ProcessPriority = 0;

    /// <summary>Runs <paramref name="work"/> on a new such thread; the task ends with it, its failure in it.</summary>
    public static Task Run(string name, Action work) => Run<bool>(name, () =>
    {
        work();
        return true;
    });

    /// <summary>Runs <paramref name="work"/> on a new such thread; the task ends with its result, or its failure.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                Lower();
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            Name = name,
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    private static void Lower()
    {
        if (OperatingSystem.IsLinux())
        {
            // Lowering one's own priority needs no privilege; a failure leaves the thread at normal priority.
            _ = SetPriority(ProcessPriority, GetThreadId(), NiceValue);
        }
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);
}
