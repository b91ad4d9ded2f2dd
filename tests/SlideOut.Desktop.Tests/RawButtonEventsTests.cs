/*
 * Reads real button events from a virtual X display while xdotool clicks on it, and checks the
 * message given when no display answers.
 */
using System.Diagnostics;
using SlideOut.Desktop.Input;

namespace SlideOut.Desktop.Tests;

public sealed class RawButtonEventsTests(XvfbServer xvfb) : IClassFixture<XvfbServer>
{
    [WindowFact]
    public void EveryPressAndReleaseOfThePrimaryButtonIsReadInOrderAndOthersAreLeftOut()
    {
        using var events = RawButtonEvents.Open(xvfb.RequireDisplay(), out var problem);
        Assert.NotNull(events);
        Assert.Null(problem);

        // Three primary clicks around one of button 3 must give six entries, true for a press and
        // false for a release. They arrive with a delay, hence the polling.
        Xdotool.Run(xvfb.RequireDisplay(), [.. Xdotool.Clicks(2), .. Xdotool.Clicks(1, button: 3), .. Xdotool.Clicks(1)]);
        var read = new List<bool>();
        var clock = Stopwatch.StartNew();
        while (read.Count < 6 && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            events.Drain(read);
            Thread.Sleep(10);
        }

        Assert.Equal([true, false, true, false, true, false], read);
    }

    [Fact]
    public void WithoutAReachableDisplayThereAreNoEventsAndTheProblemSaysWhy()
    {
        Assert.Null(RawButtonEvents.Open(":32767", out var problem));
        Assert.Equal("the X display ':32767' cannot be reached", problem);
    }
}
