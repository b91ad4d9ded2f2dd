/*
 * Checks that a menu change swaps the screens on the twentieth frame, and that twenty frames later
 * the cover is clear and no routine runs.
 */
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Fixtures;

public sealed class FixtureSmokeTests
{
    [Fact]
    public void Fade_switches_screens_after_twenty_frames()
    {
        using var f = new GameFixture();
        f.StartScreen.SetActive(true);
        f.Game.MenuChange(f.StartScreen, f.WorldScreen);
        f.AssertScreensSwitchAfterFade(f.StartScreen, f.WorldScreen);
        f.Runner.Step(20);
        Assert.True(f.Game.blackMask.Color.A <= 0);
        Assert.Equal(0, f.Scene.RunningRoutineCount);
    }
}
