using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Frame;

/// <summary>
/// The play screen's key hint for Escape names where its back control leads, for a spare board and a pack level
/// after it; the hint for the previous and next level stands only where there are levels to step to.
/// </summary>
public sealed class BackHintTests
{
    [Fact]
    public void The_key_hints_follow_the_board_in_play_from_the_daily_to_a_pack_level()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Israte", 1);
        using var s = new LotSceneHarness(preferences: prefs);
        string Back() => s.Ui("Play/Back/Label").GetComponent<TextLabel>()!.Text;
        string Hint() => s.Ui("Play/Keys").GetComponent<TextLabel>()!.Text;
        string Hints() => Hint() + "   " + s.Ui("Play/Keys2").GetComponent<TextLabel>()!.Text;

        s.Tap("Start/Daily", LotSceneHarness.FadeFrames);
        for (var frame = 0; frame < 3000 && !s.Game.Playing.IsReady; frame++)
        {
            Thread.Sleep(1);
            s.Runner.Step();
        }

        Assert.Equal("Home", Back());
        Assert.StartsWith("Esc home   ", Hint(), StringComparison.Ordinal);
        Assert.DoesNotContain("Left/Right level", Hints(), StringComparison.Ordinal);

        s.Tap("Play/Back", LotSceneHarness.FadeFrames);
        s.OpenLevel("City1", 1);
        Assert.Equal("Levels", Back());
        Assert.StartsWith("Esc levels   ", Hint(), StringComparison.Ordinal);
        Assert.Contains("Left/Right level", Hints(), StringComparison.Ordinal);
    }
}
