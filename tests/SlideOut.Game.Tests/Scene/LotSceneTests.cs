/*
 * Drives the scene through LotSceneHarness and reads the outcome from labels, active screens,
 * stored preferences, log lines and the cells of the cars. A test that needs earlier progress
 * writes it into its preferences before it makes the harness, because the harness builds the scene
 * and runs the first fade in its constructor. After input that starts a fade, the test steps
 * FadeFrames (75) before it looks at the next screen. GameManager keeps static state, which the
 * harness clears when made and when disposed; the background-check test builds its scene by hand
 * and so clears it itself. The tests near the end feed in wrong packs and expect
 * PackBoards.BuiltIn in place of the bad level, and the last one checks that this board is itself
 * playable.
 */
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Boards;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// The window's scene, played as a newcomer plays it, by the pointer and the keys only: the start screen, the
/// world screen, a world's grid, the play screen and the level-complete screen. The first level of the pack:
/// <code>
///   . . . . B .
///   . . . . B .
///   . A A . B .  →
///   . . . . . .
/// </code>
/// </summary>
public sealed class LotSceneTests
{
    /// <summary>
    /// Plays two sessions over one preferences file. Making the second harness clears the static
    /// state, so the progress seen there has to come from the file.
    /// </summary>
    [Fact]
    public void A_newcomer_wins_the_first_level_finds_the_second_open_and_the_grid_is_the_same_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("slideout-prefs-").FullName;
        var path = Path.Combine(folder, "preferences.json");
        try
        {
            // The usings end with this block, harness first and then preferences, so the first
            // session has let go of the file before the second opens it.
            using (var prefs = new FilePreferences(path, new Log()))
            using (var s = new LotSceneHarness(preferences: prefs))
            {
                Assert.True(s.Game.startScreenRef.ActiveSelf);
                s.OpenLevel("City1", 1);
                Assert.Equal(("Level-1", "Move-0/--"), (s.LevelLabel, s.MoveLabel));

                // B fills rows 0 to 2 of column 4, and 3 cells down puts it in rows 3 to 5, clear
                // of A's row. A then needs 3 cells to reach the right edge (columns 4 and 5) and 2
                // more to drive out, hence 5.
                s.Drag(s.Car("B"), 3);
                s.Drag(s.Car("A"), 5);
                s.Runner.Step(LotSceneHarness.FadeFrames);
                Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
                Assert.Equal("2", s.Game.numberLevelCompleteTextMesh.Text);

                // Next changes the level without a fade, so a plain tap is enough here; Back,
                // below, has to wait one out.
                s.Tap("LevelComplete/Next");
                Assert.Equal(("Level-2", "Move-0/--"), (s.LevelLabel, s.MoveLabel));
                s.TapThroughFade("Play/Back");
                AssertFirstTwoLevels(s);

                s.TapThroughFade("LevelSelection/Back");
                s.TapThroughFade("WorldSelection/Home");
                // Quit only brings up the panel; the request to quit is made by the panel's own
                // button.
                s.Tap("Start/Quit");
                Assert.False(s.Scene.Application.QuitRequested);
                s.Tap("Panels/QuitPanel/QuitNow");
                Assert.True(s.Scene.Application.QuitRequested);
            }

            using (var prefs = new FilePreferences(path, new Log()))
            using (var s = new LotSceneHarness(preferences: prefs))
            {
                s.TapThroughFade("Start/Play");
                Assert.Equal("Level 1/50", s.Game.worldCity1TextMesh!.Text);
                // Three stars from the one level won, out of 50 levels with 3 stars each: 150.
                Assert.Equal("\u2605 3/150", s.Ui("WorldSelection/SelectCity1/Stars").GetComponent<TextLabel>()!.Text);
                s.TapThroughFade("WorldSelection/SelectCity1");
                AssertFirstTwoLevels(s);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // Run before and after the restart, so that both grids are held to the same state: level 1
        // won (white, three stars), level 2 open and next to play (yellow, no second star), level
        // 3 closed.
        static void AssertFirstTwoLevels(LotSceneHarness s)
        {
            Assert.True(s.Game.selectLevelScreenRef.ActiveSelf);
            var first = s.Ui("LevelSelection/City1/1");
            var second = s.Ui("LevelSelection/City1/2");
            Assert.True(GridBuilder.IsOpen(second));
            Assert.Equal(Tints.Yellow, GridBuilder.Face(second).Color);
            Assert.Equal(Tints.White, GridBuilder.Face(first).Color);
            // Won in the optimal two moves: three stars.
            Assert.Equal(["stars", "stars", "stars"], Enumerable.Range(1, 3).Select(star => GridBuilder.Star(first, star).Sprite));
            Assert.Null(GridBuilder.Star(second, 2).Sprite);
            Assert.False(GridBuilder.IsOpen(s.Ui("LevelSelection/City1/3")));
        }
    }

    /// <summary>
    /// The stored number is the zero-based index of the furthest open level. With 48 that is
    /// Forest2's level 49, one short of the last; 49 is level 50, which opens Pyramid. Null stands
    /// for a player with nothing stored.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(48, false)]
    [InlineData(49, true)]
    public void Pyramid_opens_only_once_the_last_level_of_Forest2_is_open(int? forest2, bool opens)
    {
        var prefs = new MemoryPreferences();
        if (forest2 is { } progress)
        {
            prefs.SetInt("LevelCompleted3", progress);
        }

        using var s = new LotSceneHarness(preferences: prefs);
        s.TapThroughFade("Start/Play");
        var badge = s.Ui("WorldSelection/SelectPyramid/Closed");
        Assert.Equal(!opens, badge.ActiveSelf);
        Assert.Equal("Open Forest2's last level", badge.Find("Opens")!.GetComponent<Engine.Rendering.TextLabel>()!.Text);

        // The tap is made in the closed cases too: the badge alone would not show that the world
        // refuses to open, so the test also checks that the world screen stays.
        s.TapThroughFade("WorldSelection/SelectPyramid");

        Assert.Equal(opens, s.Game.selectLevelScreenRef.ActiveSelf);
        Assert.Equal(!opens, s.Game.selectWorldScreenRef!.ActiveSelf);
        if (opens)
        {
            s.Tap("LevelSelection/Pyramid/1");
            Assert.Equal("Level-1", s.LevelLabel);
            // The boards of the worlds lie in one flat array, and Pyramid's first is at index 200.
            // The label reads Level-1 in any world, so this check is what tells Pyramid's level
            // from another world's.
            Assert.Same(s.Game.levels[200], s.Board);
        }
    }

    /// <summary>
    /// A stored 2 opens levels 1 to 3, so level 4 is the first one locked. The lock is tried from
    /// both sides: by a tap on the grid, and by the Right key while level 3 is in play.
    /// </summary>
    [Fact]
    public void Levels_behind_a_lock_do_not_open_from_the_grid_or_from_the_play_screen()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LevelCompleted0", 2);
        using var s = new LotSceneHarness(preferences: prefs);
        // The tap on level 4 does nothing, which leaves the grid on top; that is why level 3 can
        // be tapped next without walking through the screens again.
        s.OpenLevel("City1", 4);
        Assert.False(s.Game.gamePlayScreen.ActiveSelf);

        s.Tap("LevelSelection/City1/3", LotSceneHarness.SettleFrames);
        Assert.Equal("Level-3", s.LevelLabel);
        Assert.False(s.Ui("Play/Next").ActiveSelf);
        s.Press(Key.Right);
        Assert.Equal("Level-3", s.LevelLabel);

        s.Press(Key.Left);
        s.Press(Key.Left);
        Assert.Equal("Level-1", s.LevelLabel);
        Assert.False(s.Ui("Play/Previous").ActiveSelf);
        s.Press(Key.Right);
        s.Press(Key.Right);
        Assert.Equal(("Level-3", false), (s.LevelLabel, s.Ui("Play/Next").ActiveSelf));
        // After stepping back and forth just one of the 600 boards may be active, that of level 3
        // at index 2. A board left on by an earlier step would show up here.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, 600).Where(i => s.Game.levels[i].ActiveSelf));
    }

    /// <summary>
    /// Covers a drag that outlives its level: the pointer goes down on level 1 and comes up on
    /// level 2. The move must not reach the counter or the undo list, and the car must be back
    /// where it began.
    /// </summary>
    [Fact]
    public void A_drag_still_held_when_the_level_changes_is_not_counted_on_the_next_level()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LevelCompleted0", 5);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 1);
        var truck = s.Car("B");

        // Hold leaves the pointer down, so the level changes in mid-drag, with B two cells below
        // its start.
        s.Hold(truck, 2);
        s.Press(Key.Right);
        s.Runner.Script.Release();
        s.Runner.RunScript();

        Assert.Equal(("Level-2", "Move-0/--"), (s.LevelLabel, s.MoveLabel));
        Assert.Empty(GameManager.instaceObjectHandler);
        // With the undo list empty this has nothing to take back. B, still the car of level 1, has
        // to stand at its starting cell, column 4 and row 0.
        s.Press(Key.Z, control: true);
        Assert.Equal((4, 0), LotSceneHarness.Cell(truck));
    }

    [Fact]
    public void A_car_pressed_near_its_end_does_not_move_and_follows_the_pointer_from_where_it_was_grabbed()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        var truck = s.Car("B");
        var red = s.Car("A");

        // B is 3 cells long, so 1.1 cells from its centre is still on the car, whose end is at
        // 1.5. If the car centred itself on the pointer it would jump down about one cell and
        // count a move; it must stay at row 0.
        s.Drag(truck, 0, grab: 1.1f);
        Assert.Equal(((4, 0), "Move-0/--"), (LotSceneHarness.Cell(truck), s.MoveLabel));

        // A starts at column 1, and the pointer travels one cell from a point left of its centre.
        // The car moves by that travel, to column 2, wherever it was grabbed.
        s.Drag(red, 1, grab: -0.4f);
        Assert.Equal(((2, 2), "Move-1/--"), (LotSceneHarness.Cell(red), s.MoveLabel));
    }

    /// <summary>
    /// Input can arrive while a screen is on its way out or covered. It must neither act there nor
    /// be kept and acted on later, so the test looks again once the fade is over.
    /// </summary>
    [Fact]
    public void The_controls_of_a_screen_fading_out_or_behind_a_panel_do_nothing()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        s.Drag(s.Car("B"), 3);
        s.Drag(s.Car("A"), 5);

        // The play screen fades out: its Escape, Enter (the level-complete screen's) and R are ignored.
        s.Press(Key.Escape, frames: 4);
        // R would restart the level and set the count back to zero; the Move-2 label below shows
        // that it did not.
        s.Press(Key.R, frames: 4);
        s.Press(Key.Enter, frames: 4);
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
        Assert.False(s.Game.selectLevelScreenRef.ActiveSelf);
        Assert.Equal(("Level-1", "Move-2/--"), (s.LevelLabel, s.MoveLabel));

        // The rating panel over the level-complete screen takes its keys and taps (Enter is its own rate control).
        s.Tap("LevelComplete/Rate");
        Assert.True(s.Game.RateLevel!.ActiveSelf);
        // R is pressed here, not Enter, because Enter would work the panel's own control and so
        // prove nothing about the screen beneath.
        s.Press(Key.R);
        s.Tap("LevelComplete/Next");
        Assert.Equal("Level-1", s.LevelLabel);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
    }

    /// <summary>
    /// Walks once through the screens and back, trying keys where they should work and where they
    /// should not. The steps depend on each other: focus, sound setting and current screen carry
    /// over from one to the next.
    /// </summary>
    [Fact]
    public void Each_key_answers_on_the_screens_that_show_its_control_and_nowhere_else()
    {
        using var s = new LotSceneHarness();
        // On the start screen the arrows only move the focus: Left to Continue and Right back to Play.
        foreach (var key in new[] { Key.R, Key.Left, Key.Right })
        {
            s.Press(key);
        }

        s.Press(Key.Z, control: true);
        Assert.True(s.Game.startScreenRef.ActiveSelf);
        Assert.DoesNotContain(s.Game.levels, board => board.ActiveSelf);

        s.Press(Key.M);
        // The default of -1 tells a stored 0 apart from a setting that was never written. M works
        // on the start and play screens, but on the world screen below it leaves the 0 as it is.
        Assert.Equal(0, s.Prefs.GetInt("TAG_MIRVEL_SOUNDFX", -1));
        // Enter works the focused control, so this also shows that Left and Right above brought
        // the focus back to Play.
        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames);
        Assert.True(s.Game.selectWorldScreenRef!.ActiveSelf);
        s.Press(Key.M);
        Assert.Equal(0, s.Prefs.GetInt("TAG_MIRVEL_SOUNDFX"));

        s.TapThroughFade("WorldSelection/SelectCity1");
        // On the grid Enter opens the focused level, the next one to play.
        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames + LotSceneHarness.SettleFrames);
        Assert.Equal("Level-1", s.LevelLabel);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);

        s.Drag(s.Car("B"), 1);
        s.Press(Key.Z, control: true);
        Assert.Equal("Move-0/--", s.MoveLabel);
        s.Press(Key.M);
        Assert.Equal(1, s.Prefs.GetInt("TAG_MIRVEL_SOUNDFX"));
        Assert.Equal(PlayScreen.MusicOn, s.Ui("Play/Sound/ButtonGraphic").GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);

        s.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        Assert.True(s.Game.selectLevelScreenRef.ActiveSelf);
        s.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        Assert.True(s.Game.selectWorldScreenRef.ActiveSelf);
        s.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        Assert.True(s.Game.startScreenRef.ActiveSelf);
        // The sound was switched on from the play screen; the start screen's own icon has to show
        // it as well.
        Assert.Equal(PlayScreen.MusicOn, s.Game.soundFxSprite!.Sprite);
        // Escape on the start screen asks first: Escape again stays, Enter quits.
        s.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        Assert.True(s.Game.quitPanel!.ActiveSelf);
        s.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        Assert.False(s.Game.quitPanel.ActiveSelf);
        Assert.False(s.Scene.Application.QuitRequested);
        // The quit panel needs these frames before it takes keys; an Enter sent at once would be
        // ignored.
        s.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        s.Press(Key.Enter);
        Assert.True(s.Scene.Application.QuitRequested);
        Assert.DoesNotContain(s.LogCapture.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    /// <summary>
    /// A stored 49 makes level 50 the furthest open one, and City1 has no level after it. The level
    /// is won twice, since each win can leave the level-complete screen by one way only: first to
    /// the grid, then home.
    /// </summary>
    [Fact]
    public void At_the_last_level_of_a_world_the_level_complete_screen_leads_back_to_the_grid_or_home()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LevelCompleted0", 49);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 50);
        // Solve reads the cars where they stand and asks the solver for the moves, so the test
        // does not depend on what the pack holds for this level.
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.False(s.Game.nextButton!.ActiveSelf);
        // Winning the last level must not push the progress past the last index, 49.
        Assert.Equal(49, s.Prefs.GetInt("LevelCompleted0"));

        s.Tap("LevelComplete/Levels");
        Assert.True(s.Game.selectLevelScreenRef.ActiveSelf);
        s.Tap("LevelSelection/City1/50");
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        s.TapThroughFade("LevelComplete/Home");
        Assert.True(s.Game.startScreenRef.ActiveSelf);
    }

    private const string Header = "# SlideOut level pack, generator seed 1\n";

    // A pack, what the log says of it, and what autoplay is told of City1's first level. The last four read well but
    // do not play as their lines say; the solver finds them out before the level is shown.
    public static TheoryData<string?, string, string> DamagedPacks => new()
    {
        { null, "[Levels] cannot read the level pack ", PackBoards.Missing },
        { Header + "0 0 2 ....B.....B..AA.B......???.......... B+3,A+3\n", "line 2: board: unknown character '?'", PackBoards.Missing },
        { Header + "0 0 2 ....B.....B.AAA.B................... B+3,A+3\n", "line 2: the target car is 3 cells long, not 2", "level replaced: the target car is 3 cells long, not 2" },
        { Header + "0 0 2 ...C.....C..AA.C.....D.....D.....D.. A+1,A-1\n", "line 2: board is unsolvable", "level replaced: board is unsolvable" },
        { Header + "0 0 3 ....B.....B..AA.B................... B+3,A+3,A-1\n", "line 2: stated 3 moves, the solver needs 2", "level replaced: stated 3 moves, the solver needs 2" },
        { Header + "0 0 2 ....B.....B..AA.B................... B+3,A+1\n", "line 2: hint move 2 (A+1) is not on an optimal solution", "level replaced: hint move 2 (A+1) is not on an optimal solution" },
    };

    [Theory]
    [MemberData(nameof(DamagedPacks))]
    public void A_missing_damaged_or_wrong_level_is_logged_and_plays_the_built_in_board(string? pack, string logged, string standIn)
    {
        var path = Path.Combine(Path.GetTempPath(), $"slideout-pack-{Guid.NewGuid():N}.txt");
        // For the null case no file is written, so the path leads nowhere and reading the pack
        // fails.
        if (pack is not null)
        {
            File.WriteAllText(path, pack);
        }

        try
        {
            using var s = new LotSceneHarness(path);
            s.OpenLevel("City1", 1);
            // Looks for the one line with this reason instead of counting the log, as a pack this
            // short may give rise to other lines.
            Assert.Single(s.LogCapture.Lines, l => l.StartsWith("[Levels] ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
            Assert.Equal(("Level-1", "Move-0/--"), (s.LevelLabel, s.MoveLabel));
            // The number of cars and the optimal count shown are compared with PackBoards.BuiltIn,
            // so changing that board does not break the test so long as its car B can still move
            // one cell.
            Assert.Equal(PackBoards.BuiltIn.Pieces.Count, s.Board.Children.Count(c => c.GetComponent<DragableObject>() is not null));
            Assert.Equal("optimal " + Solver.OptimalMoves(PackBoards.BuiltIn), s.Ui("Play/Optimal").GetComponent<TextLabel>()!.Text);
            Assert.Equal(standIn, LevelSource.In(s.Scene)!.StandIn(0));

            s.Drag(s.Car("B"), 1);
            Assert.Equal("Move-1/--", s.MoveLabel);
        }
        finally
        {
            // File.Delete does not throw when the file is not there, so the null case needs no
            // check.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Builds the scene without the harness, whose constructor would already step through the
    /// start-up fade and so past the frame at which the check has not yet begun.
    /// </summary>
    [Fact]
    public async Task Once_the_first_frame_is_out_every_level_is_checked_in_the_background_and_an_unplayed_wrong_one_replaced()
    {
        // Halloween's last level, stating one move more than it needs: nobody opens it in this test.
        var pack = File.ReadAllLines(LotSceneHarness.PackPath);
        // Guards the replacement below: if the pack's last level changed, Replace would find
        // nothing and the pack would stay correct, and the test would fail later for a less
        // obvious reason.
        Assert.StartsWith("7 99 55 ", pack[^1], StringComparison.Ordinal);
        pack[^1] = pack[^1].Replace("7 99 55 ", "7 99 56 ", StringComparison.Ordinal);
        var path = Path.Combine(Path.GetTempPath(), $"slideout-pack-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, pack);
        try
        {
            GameManager.ResetStaticState();
            var capture = new LogCapture();
            var scene = new GameScene(new Log(capture), new MemoryPreferences(), new RecordingAudioBackend());
            scene.Screen.Set(540, 960);
            LotScene.Build(scene, path, checkPack: true);
            var runner = new HeadlessRunner(scene, new ScriptedInput());
            var source = scene.Find(LevelSource.ObjectName)!.GetComponent<LevelSource>()!;

            runner.Step(1);
            // After one step the check has not started; the second step starts it. This keeps the
            // work of solving out of the way of the first frame.
            Assert.Null(source.Check);
            runner.Step(1);
            // The log and the replaced board are read only after the check has ended; the time
            // limit keeps a check that hangs from blocking the run.
            await source.Check!.WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Contains($"[Levels] level pack {path}, line {pack.Length}: stated 56 moves, the solver needs 55; the built-in board stands in", capture.Lines);
            Assert.Contains(capture.Lines, l => l.StartsWith("[Levels] checked 600 levels against the solver in ", StringComparison.Ordinal)
                && l.EndsWith(" ms; 1 play the built-in board", StringComparison.Ordinal));
            // World 7's level index 99 is the last of the 600, so its flat index is 599.
            Assert.Equal("level replaced: stated 56 moves, the solver needs 55", source.Levels.StandIn(599));
            Assert.Equal(PackBoards.BuiltIn, source.Levels[599].Board);
        }
        finally
        {
            GameManager.ResetStaticState();
            File.Delete(path);
        }
    }

    /// <summary>
    /// The built-in board stands in for any bad level, so it has to meet what is asked of a pack's
    /// level: solvable, with a target car 2 cells long, here in the usual exit row. More than 0
    /// moves also means that it does not start out solved.
    /// </summary>
    [Fact]
    public void The_built_in_board_can_be_solved()
    {
        Assert.True(Solver.Solve(PackBoards.BuiltIn).Moves > 0);
        Assert.Equal(2, PackBoards.BuiltIn.Target.Length);
        Assert.Equal(LotBoards.UsualExitRow, PackBoards.BuiltIn.Target.Row);
    }
}
