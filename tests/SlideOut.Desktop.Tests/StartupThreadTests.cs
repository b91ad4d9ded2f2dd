/*
 * Checks that StartupThread.Run works on a thread other than the caller's and passes its outcome
 * through the task.
 */
using SlideOut.Desktop.Startup;

namespace SlideOut.Desktop.Tests;

public sealed class StartupThreadTests
{
    [Fact]
    public async Task The_result_or_the_failure_of_the_work_reaches_whoever_waits_for_it()
    {
        // Read before the first await, after which the test may continue on another thread.
        var caller = Environment.CurrentManagedThreadId;

        Assert.NotEqual(caller, await StartupThread.Run("Test", () => Environment.CurrentManagedThreadId));
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(
            () => StartupThread.Run<int>("Test", () => throw new InvalidOperationException("no scene")));
        Assert.Equal("no scene", failure.Message);
    }
}
