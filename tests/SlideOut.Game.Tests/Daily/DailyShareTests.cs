/*
 * Plays the daily in a headless scene through to its level-complete screen, taps Share, and checks
 * that the copied notice replaces the next daily's time and later gives way to it again.
 */
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Daily;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Daily;

/// <summary>Share on the daily's level-complete screen: the result on the clipboard, said for a while where the next daily's time stands.</summary>
public sealed class DailyShareTests
{
    [Fact]
    public void Copied_stands_in_the_next_dailys_place_for_a_while_after_share()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Israte", 1);
        using var s = new LotSceneHarness(preferences: prefs);
        s.Tap("Start/Daily", LotSceneHarness.FadeFrames);
        // Readiness may need real time as well as frames, so each pass sleeps 1 ms and steps one
        // frame; the 3000-pass limit keeps a board that never becomes ready from hanging the test.
        for (var frame = 0; frame < 3000 && !s.Game.Playing.IsReady; frame++)
        {
            Thread.Sleep(1);
            s.Runner.Step();
        }

        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        var next = s.Ui("LevelComplete/Daily/NextDaily");
        var copied = s.Ui("LevelComplete/Daily/Copied").GetComponent<TextLabel>()!;
        Assert.True(next.ActiveSelf);
        // Both labels share one position, so their texts would overlap unless one is off or empty.
        Assert.Equal(next.Transform.LocalPosition, copied.Transform.LocalPosition);

        s.Tap("LevelComplete/Daily/Share", 2);
        Assert.StartsWith("SlideOut daily ", s.Scene.Clipboard.GetText(), StringComparison.Ordinal);
        Assert.Equal("Copied: paste it where you like", copied.Text);
        Assert.False(next.ActiveSelf);

        // Seconds become frames at 60 per second; the cast drops any fraction, and two extra
        // frames carry the run past the end of the notice.
        s.Runner.Step((int)(DailyComplete.CopiedSeconds * 60) + 2);
        Assert.Equal(string.Empty, copied.Text);
        Assert.True(next.ActiveSelf);
    }
}
