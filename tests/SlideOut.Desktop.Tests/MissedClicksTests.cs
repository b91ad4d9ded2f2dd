using SlideOut.Desktop.Input;

namespace SlideOut.Desktop.Tests;

public sealed class MissedClicksTests
{
    /// <summary>
    /// One frame per word: "S" the window library shows the button going down this frame, "d" a press and "u" a
    /// release read from the events in that order, "!" presses do not count now (no focus, pointer outside),
    /// "-" nothing. The clicks reported missed, frame by frame.
    /// </summary>
    [Theory]
    [InlineData("shown, read in the same frame", "Sd - u", "0 0 0")]
    [InlineData("shown the frame after it was read", "d Su", "0 0")]
    [InlineData("pressed and released within one frame", "du -", "1 0")]
    [InlineData("pressed and released between two readings across frames", "d u", "0 1")]
    [InlineData("many within one frame", "dududududu", "5")]
    [InlineData("two in one frame, one of them shown", "Sdud u", "0 1")]
    [InlineData("pressed while presses do not count", "!du du", "0 1")]
    [InlineData("a shown press that was never read hides no later click", "S - du", "0 0 1")]
    [InlineData("a press is shown on the frame it is read or the next, never later", "d - Su", "0 0 1")]
    public void OnlyClicksTheWindowLibraryNeverShowedAreMissed(string name, string frames, string missed)
    {
        _ = name;
        var clicks = new MissedClicks();
        var counts = frames.Split(' ').Select(f => clicks.Next(
            shownPressed: f.Contains('S'),
            edges: [.. f.Where(c => c is 'd' or 'u').Select(c => c == 'd')],
            counting: !f.Contains('!')));

        Assert.Equal(missed, string.Join(' ', counts));
    }
}
