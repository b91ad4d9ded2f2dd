/*
 * Drives whole menu screens through LotSceneHarness, by key presses and taps followed by a number
 * of frames, and checks which control the screen's FocusRing stands on and what Enter then does.
 * Progress is put into a MemoryPreferences before the harness is built, so that the worlds and
 * levels a test needs are open. The interstitial tests point the static AdsManager.CurrentActivity
 * at their own scene's card, then use restarts to bring the count to one short of the third event.
 * A last test samples the how-to animation frame by frame.
 */
using SlideOut.Engine.Input;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Monetization;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Tests.Scene;

/// <summary>The menus without a mouse: the focus ring's order and start on the real screens, Enter on it, and a locked level's note.</summary>
public sealed class MenuFocusTests
{
    /// <summary>
    /// Reading order of the world screen. After Home the names pair up as rows of two, so a step of
    /// one moves along the row and a step of two keeps the column.
    /// </summary>
    private static readonly string[] WorldOrder =
        ["Home", "SelectCity1", "SelectCity2", "SelectForest1", "SelectForest2", "SelectPyramid", "SelectArab", "SelectIce", "SelectHalloween"];

    /// <summary>
    /// The null is only silenced here, so a screen without a ring fails at the first use of the
    /// result.
    /// </summary>
    private static FocusRing Focus(SceneObject screen) => screen.GetComponent<FocusRing>()!;

    [Theory]
    [InlineData("", "Paste")] // nothing to play yet: the way to a first board
    [InlineData("....B.....B..AA.B...................\n", "PlayBoard")]
    public void My_boards_starts_the_ring_on_play_or_on_paste_when_there_is_no_board(string boards, string first)
    {
        // The board text is in the store before the harness is built, so it is there however early
        // the scene reads it.
        var store = new MemoryTextStore();
        store.Write(boards);
        using var s = new LotSceneHarness(ownBoards: store);
        s.TapThroughFade("Start/MyBoards");

        Assert.Equal(first, Focus(s.Ui("MyBoardsScreen")).Focused!.Name);
    }

    [Fact]
    public void On_the_hint_popup_and_the_level_complete_screen_left_and_right_go_the_way_the_controls_stand()
    {
        var prefs = new MemoryPreferences();
        // Starts as a player who has already rated: 1 is what the rating panel stores once the
        // store page has opened.
        prefs.SetInt("Israte", 1);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 1);

        // Not now stands left of Watch video, Replay left of Next.
        s.Press(Key.H, frames: LotSceneHarness.SettleFrames);
        var popup = Focus(s.Game.popupHint!);
        Assert.Equal("Watch", popup.Focused!.Name);
        s.Press(Key.Left, frames: 1);
        Assert.Equal("NotNow", popup.Focused!.Name);
        // Enter acts on the control the ring has moved to, so the popup closes here instead of
        // starting the video.
        s.Press(Key.Enter, frames: LotSceneHarness.SettleFrames);
        Assert.False(s.Game.popupHint!.ActiveSelf);

        s.Solve();
        // The result screen comes up through a fade, so its ring is read only after these frames.
        s.Runner.Step(LotSceneHarness.FadeFrames);
        var complete = Focus(s.Game.levelCompleteScreen);
        Assert.Equal("Next", complete.Focused!.Name);
        s.Press(Key.Left, frames: 1);
        Assert.Equal("Replay", complete.Focused!.Name);
        s.Press(Key.Right, frames: 1);
        Assert.Equal("Next", complete.Focused!.Name);
    }

    [Fact]
    public void The_world_screen_reads_home_then_the_worlds_two_by_two_and_starts_on_the_world_continue_opens()
    {
        var prefs = new MemoryPreferences();
        // Worlds count from 0 in the keys, so this is progress in SelectForest2, enough to make
        // SelectPyramid, world 4, the one to continue.
        prefs.SetInt("LevelCompleted3", 49);
        using var s = new LotSceneHarness(preferences: prefs);
        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames);
        var focus = Focus(s.Game.selectWorldScreenRef!);

        Assert.Equal(WorldOrder, focus.Controls().Select(c => c.Name));
        Assert.Equal("SelectPyramid", focus.Focused!.Name);
        Assert.True(focus.Ring!.SceneObject.ActiveInHierarchy);

        // Right and Left step in reading order; Up and Down keep to the column; nothing moves past the ends.
        foreach (var (key, expected) in new[]
        {
            (Key.Up, "SelectForest1"), (Key.Right, "SelectForest2"), (Key.Down, "SelectArab"), (Key.Down, "SelectHalloween"),
            (Key.Down, "SelectHalloween"), (Key.Right, "SelectHalloween"), (Key.Left, "SelectIce"), (Key.Up, "SelectPyramid"),
            (Key.Up, "SelectForest1"), (Key.Up, "SelectCity1"), (Key.Up, "Home"), (Key.Left, "Home"), (Key.Down, "SelectCity1"),
        })
        {
            // By index in WorldOrder the walk is 5, 3, 4, 6, 8, 8, 8, 7, 5, 3, 1, 0, 0, 1. Up and
            // Down change it by two and Left and Right by one; from City1, at 1, Up goes to Home,
            // and Down from Home comes back to City1.
            s.Press(key, frames: 1);
            Assert.Equal(expected, focus.Focused!.Name);
        }

        // Tab and Shift+Tab, the gamepad's shoulders, step as Right and Left do.
        s.Press(Key.Tab, frames: 1);
        Assert.Equal("SelectCity2", focus.Focused!.Name);
        s.Press(Key.Tab, frames: 1, shift: true);
        Assert.Equal("SelectCity1", focus.Focused!.Name);

        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames);
        Assert.True(s.Game.selectLevelScreenRef.ActiveSelf);
        Assert.Equal(0, s.Game.currentWorld);
    }

    [Fact]
    public void A_grid_of_a_hundred_reads_row_by_row_starts_on_the_next_level_and_enter_opens_it()
    {
        var prefs = new MemoryPreferences();
        // Progress in world 3 opens the Pyramid tile tapped below; the key for world 4 then
        // decides where its grid starts, 30 levels done giving level 31.
        prefs.SetInt("LevelCompleted3", 49);
        prefs.SetInt("LevelCompleted4", 30);
        using var s = new LotSceneHarness(preferences: prefs);
        s.TapThroughFade("Start/Play");
        s.TapThroughFade("WorldSelection/SelectPyramid");
        var focus = Focus(s.Game.selectLevelScreenRef);

        // The back control, then every level: open ones by their button, locked ones by their padlock.
        var order = focus.Controls().Select(c => c.Name == "Lock" ? c.Parent!.Name : c.Name).ToList();
        // Compares 101 names in order, so a level missing, doubled or out of place fails, whether
        // it is open or locked.
        Assert.Equal(["Back", .. Enumerable.Range(1, 100).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))], order);
        Assert.Equal("31", focus.Focused!.Name);

        // Rows hold ten levels, so Down from 31 gives 41. Left from 41, the first of its row, runs
        // back to 40, the last of the row above; Up then gives 30, Right 31 and Up 21.
        foreach (var (key, expected) in new[] { (Key.Down, "41"), (Key.Left, "40"), (Key.Up, "30"), (Key.Right, "31"), (Key.Up, "21") })
        {
            s.Press(key, frames: 1);
            Assert.Equal(expected, Named(focus.Focused!));
        }

        // The walk ended on 21, so one step down returns to 31, which is open and can be entered.
        s.Press(Key.Down, frames: 1);
        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames);
        Assert.Equal("Level-31", s.LevelLabel);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);
    }

    [Fact]
    public void Enter_on_a_locked_level_shakes_it_and_says_which_level_opens_it()
    {
        var prefs = new MemoryPreferences();
        // With 11 levels done the ring starts on 12, the next to play, and a single Right reaches
        // 13, the first locked one.
        prefs.SetInt("LevelCompleted0", 11);
        using var s = new LotSceneHarness(preferences: prefs);
        s.TapThroughFade("Start/Play");
        s.TapThroughFade("WorldSelection/SelectCity1");
        var button = s.Ui("LevelSelection/City1/13");
        // Taken before the shake starts, since it is compared twice: the button must be off this
        // place during the shake and exactly on it afterwards.
        var rest = button.Transform.LocalPosition;

        s.Press(Key.Right, frames: 1);
        // Three frames are few enough to catch the button in the middle of its shake.
        s.Press(Key.Enter, frames: 3);

        Assert.Equal("Level-1", s.LevelLabel);
        Assert.False(s.Game.gamePlayScreen.ActiveSelf);
        var note = s.Ui("LevelSelection/LockedNote/Card");
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal("Win level 12 to open", note.Find("Text")!.GetComponent<Engine.Rendering.TextLabel>()!.Text);
        Assert.NotEqual(rest, button.Transform.LocalPosition);

        // Seconds become frames at 60 a second; the cast drops any fraction, and the two extra
        // frames carry the clock past the moment the note hides.
        s.Runner.Step((int)(LockedNote.ShownSeconds * 60) + 2);
        Assert.False(note.ActiveInHierarchy);
        Assert.Equal(rest, button.Transform.LocalPosition);
    }

    [Fact]
    public void A_closed_world_says_what_opens_it()
    {
        using var s = new LotSceneHarness();
        s.TapThroughFade("Start/Play");

        // A plain tap with two frames, because a closed world answers with a note and no fade
        // follows.
        s.Tap("WorldSelection/SelectArab", frames: 2);

        Assert.True(s.Game.selectWorldScreenRef!.ActiveSelf);
        Assert.Equal("Open Pyramid's last level", s.Ui("WorldSelection/LockedNote/Card/Text").GetComponent<Engine.Rendering.TextLabel>()!.Text);
    }

    [Fact]
    public void The_interstitial_card_comes_at_every_third_counted_event_and_closes_after_two_seconds()
    {
        using var s = new LotSceneHarness();
        // The property is static and outlives a test, so each interstitial test must set it to the
        // card of its own scene before anything is counted.
        AdsManager.CurrentActivity = s.Game.interstitial;
        s.OpenLevel("City1", 1);
        var card = s.Game.interstitial!.SceneObject;

        // Each restart counts as one event. Opening the level does not, or the card would already
        // be up after the second restart.
        s.Press(Key.R, frames: 2);
        s.Press(Key.R, frames: 2);
        Assert.False(card.ActiveSelf);
        s.Press(Key.R, frames: 2);
        Assert.True(card.ActiveSelf);
        Assert.Single(s.LogCapture.Lines, l => l == "[Ads] interstitial");

        // Escape does nothing until the card can be closed; then it closes it, and the level is as it was.
        s.Press(Key.Escape, frames: 40);
        Assert.True(card.ActiveSelf);
        // These frames come on top of the 40 already run with the card up, so the time before it
        // can be closed has surely passed.
        s.Runner.Step((int)(InterstitialCard.ClosableAfter * 60));
        s.Press(Key.Escape, frames: 2);
        Assert.False(card.ActiveSelf);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);
        Assert.Equal("Level-1", s.LevelLabel);
    }

    [Fact]
    public void An_interstitial_asked_for_while_a_car_is_held_comes_once_it_is_let_go()
    {
        using var s = new LotSceneHarness();
        AdsManager.CurrentActivity = s.Game.interstitial;
        s.OpenLevel("City1", 1);
        var card = s.Game.interstitial!.SceneObject;
        s.Press(Key.R, frames: 2);
        s.Press(Key.R, frames: 2);

        // The script presses on the car and ends without a release, so the car stays held while
        // the third restart is counted.
        s.Runner.Script.Press(LotSceneHarness.OnScreen(s.Scene.MainCamera!, s.Car("B").Transform.Position)).Wait(2);
        s.Runner.RunScript();
        s.Press(Key.R, frames: 2);
        Assert.False(card.ActiveSelf);
        s.Runner.Script.Release().Wait(2);
        s.Runner.RunScript();
        Assert.True(card.ActiveSelf);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);
    }

    [Fact]
    public void After_a_win_by_drag_the_interstitial_comes_over_the_level_complete_screen_once_it_is_shown()
    {
        using var s = new LotSceneHarness();
        AdsManager.CurrentActivity = s.Game.interstitial;
        s.OpenLevel("City1", 1);
        var card = s.Game.interstitial!.SceneObject;
        s.Press(Key.R, frames: 2);
        // Two events are now counted, which makes the win below the third.
        s.Press(Key.R, frames: 2);

        s.Solve();
        s.Runner.Step(10);
        Assert.False(card.ActiveSelf); // the fade to the result is still running
        s.Runner.Step(LotSceneHarness.FadeFrames);

        Assert.True(card.ActiveSelf);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_counted_by_show_solution_waits_for_the_shows_last_move()
    {
        using var s = new LotSceneHarness();
        AdsManager.CurrentActivity = s.Game.interstitial;
        s.OpenLevel("City1", 1);
        var card = s.Game.interstitial!.SceneObject;
        var replay = s.Game.SceneObject.GetComponent<SolutionReplay>()!;
        s.Press(Key.R, frames: 2);
        s.Press(Key.R, frames: 2);

        // Showing the solution is the third event. After 30 frames the moves are still running, so
        // the card has to wait.
        s.Press(Key.S, frames: 30);
        Assert.True(replay.IsShowing);
        Assert.False(card.ActiveSelf);

        s.Runner.Step(120);
        Assert.True(replay.HasShownAll);
        Assert.True(card.ActiveSelf);
    }

    [Fact]
    public void On_the_rating_panel_the_focus_starts_on_rate_and_moves_to_contact_when_a_low_rating_puts_it_in_rates_place()
    {
        using var s = new LotSceneHarness();
        s.Tap("Start/Rate", LotSceneHarness.SettleFrames);
        var focus = Focus(s.Game.rateAppScreen!);
        Assert.Equal("rate", focus.Focused!.Name);

        // Two stars swap the rate control for Contact, and the ring must follow without an arrow
        // key, or Enter would act on a control no longer there.
        s.Press(Key.Digit2, frames: 2);
        Assert.Equal("Contact", focus.Focused!.Name);
        s.Press(Key.Enter, frames: 2);

        Assert.StartsWith("mailto:", Assert.Single(((Engine.Net.RecordingAddressOpener)s.Scene.Opener).Opened), StringComparison.Ordinal);
    }

    [Fact]
    public void The_how_to_animation_plays_again_after_its_last_frame()
    {
        using var s = new LotSceneHarness();
        var sprite = s.Game.instructionAnimSprite!;
        var seen = new List<string>();
        for (var frame = 0; frame < 900; frame++)
        {
            s.Runner.Step(1);
            // Notes a picture only when it changes, so one held for many frames is listed once.
            // The count is tested first because an empty list has no last element.
            if (seen.Count == 0 || seen[^1] != sprite.Sprite)
            {
                seen.Add(sprite.Sprite!);
            }
        }

        string[] once = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"];
        Assert.Equal(once, seen.Skip(seen.IndexOf("1")).Take(10));
        // Starts just after the first "10", so the next entry must be "1" again; an animation that
        // stopped on its last frame would leave nothing to take.
        Assert.Equal(once, seen.Skip(seen.IndexOf("10") + 1).Take(10));
    }

    /// <summary>
    /// A locked level's control is its padlock, named Lock on every level, so the level number has
    /// to come from the parent.
    /// </summary>
    private static string Named(SceneObject control) => control.Name == "Lock" ? control.Parent!.Name : control.Name;
}
