using SlideOut.Engine.Input;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Frame;

/// <summary>
/// A key acts on what is on top only if it went down after that was fully shown; what the player opened takes keys
/// at once, what came by itself half a second later.
/// </summary>
public sealed class KeyRuleTests
{
    [Fact]
    public void A_panel_the_player_opened_takes_keys_at_once_o_then_escape_a_tenth_later_closes_the_settings()
    {
        using var s = new LotSceneHarness();

        s.Press(Key.O, frames: 6);
        Assert.True(s.Game.settingsPanel!.ActiveSelf);
        s.Press(Key.Escape, frames: 1);

        Assert.False(s.Game.settingsPanel.ActiveSelf);
        Assert.True(s.Game.startScreenRef.ActiveSelf);
    }

    [Fact]
    public void The_level_complete_screen_ignores_keys_for_its_first_half_second_after_its_fade_cleared()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        s.Solve();
        var frames = 0;
        while (!(s.Game.levelCompleteScreen.ActiveInHierarchy && s.Game.blackMask!.Color.A <= 0) && frames++ < 200)
        {
            s.Runner.Step();
        }

        s.Press(Key.Enter, frames: 20);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);

        s.Runner.Step(10);
        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames);
        Assert.False(s.Game.levelCompleteScreen.ActiveSelf);
        Assert.Equal("Level-2", s.LevelLabel);
    }

    [Fact]
    public void The_statistics_ring_starts_on_home_so_enter_there_goes_home()
    {
        using var s = new LotSceneHarness();
        s.Press(Key.T, frames: LotSceneHarness.FadeFrames);
        Assert.True(s.Game.statsScreen!.ActiveSelf);

        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames);

        Assert.True(s.Game.startScreenRef.ActiveSelf);
        Assert.False(s.Game.statsScreen.ActiveSelf);
    }
}
