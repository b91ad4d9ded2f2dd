/*
 * Checks the fade between two screens, frame by frame. MenuChange darkens one shared cover over 20
 * frames, swaps the screens when it is full, and clears it over 20 more. The tests step up to the
 * frame before a change, then one further, so a fade that is a frame early or late fails. They
 * also cover overlapping fades, a fade onto the same screen and the one at start-up.
 */
using SlideOut.Engine.Rendering;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Presentation;

public sealed class ScreenFadeTests
{
    // Cover alpha at the start, frames to the switch, further frames until the cover is clear.
    [Theory]
    [InlineData(0f, 20, 20)]
    [InlineData(1f, 1, 20)]
    public void The_fade_switches_at_full_darkness_and_clears_one_step_per_frame(float startAlpha, int toSwitch, int toClear)
    {
        // A step is a twentieth of the cover. From 0 the switch comes in frame 20; a cover already
        // at 1 needs no darkening and switches in the first frame. Clearing takes 20 frames either
        // way.
        using var f = new GameFixture();
        var cover = new Color(0.1f, 0.2f, 0.3f, startAlpha);
        f.Game.blackMask.Color = cover;
        f.WorldScreen.SetActive(true);

        f.Game.MenuChange(f.WorldScreen, f.LevelScreen);

        f.Runner.Step(toSwitch - 1);
        Assert.True(f.WorldScreen.ActiveSelf);
        Assert.False(f.LevelScreen.ActiveSelf);
        f.Runner.Step();
        Assert.False(f.WorldScreen.ActiveSelf);
        Assert.True(f.LevelScreen.ActiveSelf);
        Assert.True(f.Game.blackMask.Color.A >= 1);

        f.Runner.Step(toClear - 1);
        Assert.True(f.Game.blackMask.Color.A > 0);
        f.Runner.Step();
        Assert.True(f.Game.blackMask.Color.A <= 0);
        Assert.Equal(0, f.Scene.RunningRoutineCount);
        // The fade may change nothing but the alpha, so the cover's red, green and blue must come
        // back untouched.
        Assert.Equal(cover with { A = f.Game.blackMask.Color.A }, f.Game.blackMask.Color);
    }

    [Fact]
    public void In_the_game_the_fades_after_the_start_up_one_take_twenty_and_twenty_frames_and_are_heard_at_both_ends()
    {
        using var h = new LotSceneHarness();
        Assert.False(h.Game.Fading);
        Assert.Equal(0f, h.Game.blackMask.Color.A);
        var heard = new List<string>();
        // Handlers note the frame in which they are called, which lets the test compare both ends
        // of a fade with the frame of the request.
        h.Game.FadeStarted += _ => heard.Add("started " + h.Scene.Time.FrameCount);
        h.Game.FadeCleared += _ => heard.Add("cleared " + h.Scene.Time.FrameCount);
        var start = h.Game.startScreenRef;
        var worlds = h.Game.selectWorldScreenRef!;

        // Three fades in a row on one game, so a rounding error left in the cover by one would
        // show in the timing of the next.
        foreach (var (from, to) in new[] { (start, worlds), (worlds, start), (start, worlds) })
        {
            var began = h.Scene.Time.FrameCount;
            h.Game.MenuChange(from, to);
            Assert.True(h.Game.Fading);
            h.Runner.Step(19);
            Assert.True(from.ActiveSelf && !to.ActiveSelf);
            h.Runner.Step();
            Assert.True(to.ActiveSelf && !from.ActiveSelf);
            Assert.Equal(1f, h.Game.blackMask.Color.A);
            h.Runner.Step(19);
            Assert.True(h.Game.Fading);
            h.Runner.Step();
            Assert.False(h.Game.Fading);
            Assert.Equal(0f, h.Game.blackMask.Color.A);
            // The start is heard in the frame of the request and the end 40 frames later, once
            // each. The list is then emptied for the next round.
            Assert.Equal(["started " + began, "cleared " + (began + 40)], heard);
            heard.Clear();
        }
    }

    [Fact]
    public void A_fade_begun_while_the_last_one_clears_takes_the_cover_over_and_switches()
    {
        using var f = new GameFixture();
        f.WorldScreen.SetActive(true);
        f.Game.MenuChange(f.WorldScreen, f.LevelScreen);
        // 20 frames of darkening and 5 of clearing, so the new screen is already on and the cover
        // is still about three quarters dark.
        f.Runner.Step(25);
        Assert.True(f.LevelScreen.ActiveSelf);

        // Halfway through the clearing, back again: the clearing must not cancel the darkening out.
        f.Game.MenuChange(f.LevelScreen, f.WorldScreen);
        f.Runner.Step(40);
        Assert.True(f.WorldScreen.ActiveSelf);
        Assert.False(f.LevelScreen.ActiveSelf);
        f.Settle();
        Assert.True(f.Game.blackMask.Color.A <= 0);
    }

    [Fact]
    public void A_fade_from_where_the_last_one_stopped_again_takes_twenty_and_twenty_frames()
    {
        using var f = new GameFixture();
        var left = f.Game.blackMask.Color.A;
        // Twenty float steps down need not end exactly on 0. The next fade starts from this
        // remainder, and a start slightly below 0 must not cost it a 21st frame.
        Assert.InRange(left, -1e-6f, 0f);
        f.WorldScreen.SetActive(true);

        f.Game.MenuChange(f.WorldScreen, f.LevelScreen);
        f.Runner.Step(19);
        Assert.True(f.WorldScreen.ActiveSelf);
        f.Runner.Step();
        Assert.True(f.LevelScreen.ActiveSelf);
        f.Runner.Step(19);
        Assert.True(f.Game.blackMask.Color.A > 0);
        f.Runner.Step();
        Assert.Equal(0, f.Scene.RunningRoutineCount);
    }

    [Fact]
    public void Two_fades_at_once_share_the_cover_so_it_darkens_twice_as_fast_and_each_switches_its_pair()
    {
        using var f = new GameFixture();
        // Switched off so that the lists below hold just the screens of the two fades.
        f.StartScreen.SetActive(false);
        f.WorldScreen.SetActive(true);
        f.PlayScreen.SetActive(true);

        f.Game.MenuChange(f.WorldScreen, f.LevelScreen);
        f.Game.MenuChange(f.PlayScreen, f.CompleteScreen);
        // Both fades add a twentieth in each frame, so after nine frames the cover is at about 0.9
        // and neither pair has switched.
        f.Runner.Step(9);
        Assert.Equal(["WorldSelection", "Play"], ActiveScreens(f));

        // The second fade's step of the tenth frame brings the cover to 1; the first finds it there a frame later.
        f.Runner.Step();
        Assert.Equal(["WorldSelection", "LevelComplete"], ActiveScreens(f));
        f.Runner.Step();
        Assert.Equal(["LevelSelection", "LevelComplete"], ActiveScreens(f));
        f.Settle();
        Assert.True(f.Game.blackMask.Color.A <= 0);
    }

    [Fact]
    public void A_fade_onto_the_same_screen_switches_it_off_and_on_in_one_step_and_leaves_it_on()
    {
        ProbeComponent probe = null!;
        using var f = new GameFixture(g => probe = g.StartScreen.AddComponent<ProbeComponent>());
        var started = f.Scene.Time.FrameCount;
        // Start-up has its own fade over this screen, and its events must not be counted.
        probe.Events.Clear();

        f.Game.MenuChange(f.StartScreen, f.StartScreen);
        for (var frame = 1; frame <= 40; frame++)
        {
            f.Runner.Step();
            // Looked at between frames the screen is on throughout; the switch off and on inside
            // frame 20 is visible to the probe alone.
            Assert.True(f.StartScreen.ActiveSelf);
        }

        Assert.Equal([$"{started + 20} disable", $"{started + 20} enable"], probe.Events);
        Assert.Equal(0, f.Scene.RunningRoutineCount);
    }

    [Fact]
    public void Start_up_fades_the_start_screen_in_over_itself_with_the_menu_screens_off()
    {
        using var f = new GameFixture(
            g =>
            {
                // With start-up held back, these screens are on when the controller first runs, so
                // finding three of them off shows that it did that. The play screen is left as it
                // was.
                g.WorldScreen.SetActive(true);
                g.LevelScreen.SetActive(true);
                g.CompleteScreen.SetActive(true);
                g.PlayScreen.SetActive(true);
            },
            startUp: false);

        f.Runner.Step();

        Assert.True(f.StartScreen.ActiveSelf);
        Assert.False(f.WorldScreen.ActiveSelf || f.LevelScreen.ActiveSelf || f.CompleteScreen.ActiveSelf);
        Assert.True(f.PlayScreen.ActiveSelf);
        // The first frame above comes on top of the usual 20 frames of darkening and 20 of
        // clearing.
        f.Runner.Step(20);
        Assert.True(f.Game.blackMask.Color.A >= 1);
        f.Runner.Step(20);
        Assert.True(f.StartScreen.ActiveSelf);
        Assert.Equal(0, f.Scene.RunningRoutineCount);
    }

    /// <summary>
    /// Names come in the order of the children, not in the order of switching, and the expected
    /// lists rely on that.
    /// </summary>
    private static string[] ActiveScreens(GameFixture f) => [.. f.Screens.Children.Where(s => s.ActiveSelf).Select(s => s.Name)];
}
