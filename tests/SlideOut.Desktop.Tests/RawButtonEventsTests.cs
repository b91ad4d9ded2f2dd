/*
 * Sends clicks with xdotool to an Xvfb display and expects Drain to return them as true for a
 * press and false for a release, then checks that an unreachable display gives null and one log
 * line.
 */
using System.Diagnostics;
using SlideOut.Desktop.Input;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Tests;

public sealed class RawButtonEventsTests(XvfbServer xvfb) : IClassFixture<XvfbServer>
{
    [WindowFact]
    public void EveryPressAndReleaseOfThePrimaryButtonIsReadInOrderAndOthersAreLeftOut()
    {
        var capture = new LogCapture();
        using var events = RawButtonEvents.Open(new Log(capture), xvfb.RequireDisplay());
        Assert.NotNull(events);
        Assert.Empty(capture.Lines);

        // The click of button 3 sits between the primary ones, so a leak would break the
        // alternating list in its middle.
        Xdotool.Run(xvfb.RequireDisplay(), [.. Xdotool.Clicks(2), .. Xdotool.Clicks(1, button: 3), .. Xdotool.Clicks(1)]);
        var read = new List<bool>();
        var clock = Stopwatch.StartNew();
        // Events may arrive after xdotool has finished, so Drain keeps adding to the same list
        // until the six edges of three clicks are in.
        while (read.Count < 6 && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            events.Drain(read);
            Thread.Sleep(10);
        }

        Assert.Equal([true, false, true, false, true, false], read);
    }

    [Fact]
    public void WithoutAReachableDisplayThereAreNoEventsAndOneLineSaysWhy()
    {
        var capture = new LogCapture();

        Assert.Null(RawButtonEvents.Open(new Log(capture), ":32767"));
        Assert.Equal(["[Desktop] clicks shorter than a frame may be lost: the X display ':32767' cannot be reached"], capture.Lines);
    }
}
