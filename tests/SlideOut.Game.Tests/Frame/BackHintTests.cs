using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Frame;

/// <summary>The play screen's key hint for Escape names where its back control leads, for a spare board and a pack level after it.</summary>
public sealed class BackHintTests
{
    [Fact]
    public void The_escape_hint_follows_the_back_control_from_the_daily_to_a_pack_level()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Israte", 1);
        using var s = new LotSceneHarness(preferences: prefs);
        string Back() => s.Ui("Play/Back/Label").GetComponent<TextLabel>()!.Text;
        string Hint() => s.Ui("Play/Keys").GetComponent<TextLabel>()!.Text;

        s.Tap("Start/Daily", LotSceneHarness.FadeFrames);
        for (var frame = 0; frame < 3000 && !s.Game.Playing.IsReady; frame++)
        {
            Thread.Sleep(1);
            s.Runner.Step();
        }

        Assert.Equal("Home", Back());
        Assert.StartsWith("Esc home   ", Hint(), StringComparison.Ordinal);

        s.Tap("Play/Back", LotSceneHarness.FadeFrames);
        s.OpenLevel("City1", 1);
        Assert.Equal("Levels", Back());
        Assert.StartsWith("Esc levels   ", Hint(), StringComparison.Ordinal);
    }
}
