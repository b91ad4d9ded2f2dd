using System.Runtime.InteropServices;
using SlideOut.Desktop.Input;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Tests;

/// <summary>The waker each system gets for the window's sleep, and the one log line that says why there is none.</summary>
public sealed class WindowWakerTests
{
    [Theory]
    [InlineData("OSX", "the window draws every frame, even at rest: the Objective-C runtime cannot be reached (")]
    [InlineData("FREEBSD", "the window draws every frame, even at rest: this system has no way yet to wake the window's wait")]
    public void Without_its_systems_waker_the_window_draws_every_frame_and_the_log_says_why(string system, string line)
    {
        var capture = new LogCapture();
        Assert.Null(IWindowWaker.Open(new Log(capture), OSPlatform.Create(system)));
        Assert.Contains(capture.Lines, l => l.StartsWith("[Desktop] " + line, StringComparison.Ordinal));
    }
}
