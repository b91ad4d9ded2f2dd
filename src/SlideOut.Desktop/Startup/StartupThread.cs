namespace SlideOut.Desktop.Startup;

/// <summary>
/// Work started beside the window's opening, on a thread of its own: the thread pool's first start costs the
/// window's thread some 10 ms, a plain thread less than 2.
/// </summary>
internal static class StartupThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                result.SetResult(work());
            }
            catch (Exception e)
            {
                // Handed to whoever waits for the result, as a task would.
                result.SetException(e);
            }
        })
        { Name = name, IsBackground = true }.Start();
        return result.Task;
    }
}
