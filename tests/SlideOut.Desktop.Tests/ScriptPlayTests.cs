/*
 * Plays scripts, chaos runs and autoplay on the whole game without a window, and checks exit
 * codes, log lines and the state left behind. Most tests go through Play, which parses a script
 * and hands it to HeadlessHost with a ScriptPlayer. The game stays reachable through the static
 * GameManager.instance afterwards, so some tests go on running frames or changing objects on it
 * directly. That static state and the chosen language outlive a test, so Dispose resets both.
 */
using System.Numerics;
using Raylib_cs;
using SlideOut.Desktop.Autoplay;
using SlideOut.Desktop.Chaos;
using SlideOut.Desktop.Input;
using SlideOut.Desktop.Scripting;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Text;
using SlideOut.Game;
using SlideOut.Game.Scenes;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// Scripts played on the game the desktop builds, headless and in this process, through the same frame loop as
/// the executable. One class, so that the game's single controller is never built twice at the same time.
/// </summary>
public sealed class ScriptPlayTests : IDisposable
{
    private readonly TempHome _home = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The next test builds a new game, so neither the static controller nor the language may
        // carry over from this one.
        Game.GameManager.ResetStaticState();
        Tr.Use(Catalog.English);
        _home.Dispose();
    }

    /// <summary>From the start screen to City1's first level, as a player goes.</summary>
    internal const string ToFirstLevel = """
        wait 45
        tap @OnStartButtonClick
        wait 45
        tap SelectCity1
        wait 45
        tap 1
        wait 2

        """;

    [Theory]
    [InlineData("newcomer.txt")]
    [InlineData("sound-restart.txt")]
    [InlineData("locked.txt")]
    [InlineData("progress-restart.txt")]
    [InlineData("keyboard.txt")]
    [InlineData("held-undo.txt")]
    [InlineData("hint-left.txt")]
    [InlineData("rating-prompt.txt")]
    [InlineData("settings-restart.txt")]
    [InlineData("my-boards.txt")]
    [InlineData("coach.txt")]
    [InlineData("stats.txt")]
    [InlineData("endless.txt")]
    [InlineData("tap-move.txt")]
    [InlineData("language.txt")]
    public void The_players_paths_run_to_their_end(string script)
    {
        var exit = Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", script)));

        Assert.True(exit == 0, string.Join('\n', _log.Lines));
        Assert.Contains(_log.Lines, l => l.Contains("[Script] ran to its end in ", StringComparison.Ordinal));
        // Reaching the end is not enough: a line logged under [Engine] during the run also fails
        // the test.
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("own-board.txt", "--board", "....B.....B..AA.B...................")]
    [InlineData("daily.txt", "--date", "2026-12-21")]
    [InlineData("daily-share.txt", "--date", "2026-12-27")]
    public void The_paths_beyond_the_pack_run_to_their_end(string script, string option, string value)
    {
        // The value goes through the real option parser, so its command-line form is tested too.
        // Only BoardCode and Date are taken over; the headless settings and the preferences path
        // stay those of Play.
        var extra = Options.Parse([option, value], out var error)!;
        Assert.Null(error);
        var exit = Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", script)), options: o => o with { BoardCode = extra.BoardCode, Date = extra.Date });

        Assert.True(exit == 0, string.Join('\n', _log.Lines));
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drag_snaps_to_the_nearest_cell_and_one_past_a_limit_is_pinned_there()
    {
        // The moves add up to the final 4. Dragging by 1.2 rounds to one cell and counts 1, 0.3
        // rounds to none and counts nothing, and -5 stops after one cell and makes 2. That puts B
        // back where it started, so solve needs its two moves, and 2 + 2 = 4.
        var exit = Play(ToFirstLevel + """
            drag B 1.2               # released short of the second cell: one cell
            expect text levelMovesTextMesh "Move-1/--"
            drag B 0.3               # back where it was let go: no move
            expect text levelMovesTextMesh "Move-1/--"
            drag B -5                # pinned at the top wall, one cell up
            expect text levelMovesTextMesh "Move-2/--"
            solve                    # B+3 A+3 again from the start position
            wait 45
            expect text numberLevelCompleteTextMesh "4"
            """);

        Assert.True(exit == 0, string.Join('\n', _log.Lines));
    }

    [Theory]
    [InlineData("expect text levelTextMesh \"Level-9\"", "[Script] line 8: expect text levelTextMesh \"Level-9\": found \"Level-1\"")]
    [InlineData("expect text noSuchLabel \"x\"", "[Script] line 8: expect text noSuchLabel \"x\": no label named 'noSuchLabel'")]
    [InlineData("expect shown LevelComplete", "found 1 named 'LevelComplete', none of them active")]
    [InlineData("expect hidden @UndoMethod", "expect hidden @UndoMethod: found UI/Screens/Play/Undo active")]
    [InlineData("expect pref BestMove0_0 3", "[Script] line 8: expect pref BestMove0_0 3: found absent")]
    [InlineData("expect log \"no such line\"", "none of the ")]
    [InlineData("drag Q 1", "the board in play has no car Q (its cars: AB)")]
    [InlineData("tap Nowhere", "no active control named 'Nowhere'")]
    [InlineData("tap @OnQuitGame", "no active control bound to OnQuitGame")]
    [InlineData("expect picture Board1/Hint/Caption x", "nothing shown is at 'Board1/Hint/Caption'")]
    [InlineData("expect picture Back x", "expect picture Back x: found ")]
    [InlineData("move 1", "no car is held (press one first)")]
    [InlineData("release", "no car is held (press one first)")]
    [InlineData("press Q", "the board in play has no car Q (its cars: AB)")]
    public void A_failed_command_stops_the_script_with_its_line_and_what_was_found(string command, string message)
    {
        var exit = Play(ToFirstLevel + command + "\nwait 1");

        Assert.Equal(1, exit);
        // Single demands exactly one failure line, so the script must stop at the first failure
        // and not go on to the wait after it.
        var failure = Assert.Single(_log.Lines, l => l.StartsWith("[Script] line", StringComparison.Ordinal));
        Assert.Contains(message, failure, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_interstitial_card_comes_at_the_third_counted_event_and_never_with_no_ads(bool noAds)
    {
        var exit = Play(ToFirstLevel + $$"""
            wait 30
            key R
            key R
            expect hidden Interstitial
            key R
            wait 1
            expect {{(noAds ? "hidden" : "shown")}} Interstitial
            """, noAds: noAds);

        Assert.Equal(0, exit);
        // Counts the log lines as well as looking at the card, so a second interstitial in the
        // same run would be noticed.
        Assert.Equal(noAds ? 0 : 1, _log.Lines.Count(l => l == "[Ads] interstitial"));
    }

    [Fact]
    public void A_gamepad_button_reaches_the_handler_of_its_key()
    {
        // Leaves a game with one move made, which gives undo something to take back. Frames are
        // then run on that same game by hand.
        Assert.Equal(0, Play(ToFirstLevel + "drag B 1\nwait 30"));
        var game = Game.GameManager.instance!;
        var pad = new GamepadKeys();
        void Press(GamepadButton button, int frames)
        {
            // The button is down for one frame only, and the idle frames after it give the game
            // time to react. Undo needs 2 here, while going back is given 45, which is 0.75
            // seconds at 60 frames a second, for the change of screen.
            var (keys, control, shift) = pad.Next(b => b == button, Vector2.Zero);
            game.Scene.RunFrame(1 / 60f, new InputSnapshot(TouchPhase.None, Vector2.Zero, false, false, false, keys, control, shift));
            for (var i = 0; i < frames; i++)
            {
                game.Scene.RunFrame(1 / 60f, InputSnapshot.Idle(Vector2.Zero));
            }
        }

        Assert.Equal("Move-1/--", game.levelMovesTextMesh.Text);
        Press(GamepadButton.RightFaceLeft, frames: 2);                // X: undo, as Ctrl+Z
        Assert.Equal("Move-0/--", game.levelMovesTextMesh.Text);
        Press(GamepadButton.RightFaceRight, frames: 45);              // B: back, as Escape
        Assert.True(game.selectLevelScreenRef.ActiveSelf);
        Assert.False(game.gamePlayScreen.ActiveSelf);
    }

    // Each button and the key it stands for, with Ctrl and Shift; the stick pushed right counts once until it comes back.
    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up, false, false)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down, false, false)]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left, false, false)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right, false, false)]
    [InlineData(GamepadButton.RightFaceDown, Key.Enter, false, false)]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape, false, false)]
    [InlineData(GamepadButton.RightFaceLeft, Key.Z, true, false)]
    [InlineData(GamepadButton.RightFaceUp, Key.H, false, false)]
    [InlineData(GamepadButton.LeftTrigger1, Key.Tab, false, true)]
    [InlineData(GamepadButton.RightTrigger1, Key.Tab, false, false)]
    [InlineData(GamepadButton.MiddleRight, Key.O, false, false)]
    public void Each_gamepad_button_is_its_key(GamepadButton button, Key key, bool control, bool shift)
    {
        // A new GamepadKeys for each case, with the stick centred, so that nothing held earlier
        // can affect the result.
        Assert.Equal((InputSnapshot.Bit(key), control, shift), new GamepadKeys().Next(b => b == button, Vector2.Zero));
    }

    [Fact]
    public void The_stick_counts_once_per_push()
    {
        var pad = new GamepadKeys();
        // All pushes share one pad, because what is tested is its memory of the last push. Their
        // order therefore matters.
        ulong Push(float x, float y) => pad.Next(_ => false, new Vector2(x, y)).Keys;

        // The larger axis decides: 0.9 across and 0.1 down is Right. Holding the stick at 1 gives
        // nothing more, and neither does letting it sink through 0.4 to 0.1.
        Assert.Equal(InputSnapshot.Bit(Key.Right), Push(0.9f, 0.1f));
        Assert.Equal(0UL, Push(1, 0));
        Assert.Equal(0UL, Push(0.4f, 0));
        Assert.Equal(0UL, Push(0.1f, 0));
        // The stick has come back by now, so a new push counts, and 0.8 down beats 0.2 across.
        // Positive y is down, as the Up case with -0.7 shows.
        Assert.Equal(InputSnapshot.Bit(Key.Down), Push(0.2f, 0.8f));
        Assert.Equal(0UL, Push(0, 0));
        Assert.Equal(InputSnapshot.Bit(Key.Up), Push(0, -0.7f));
    }

    [Fact]
    public void The_chaos_check_finds_a_car_off_the_grid_outside_its_walls_or_over_another()
    {
        Assert.Equal(0, Play(ToFirstLevel + "drag B 1"));
        var game = Game.GameManager.instance!;
        // The untouched board must pass first, or the messages below could come from something
        // other than the shifts made here.
        Assert.Null(BoardCheck.Broken(game));
        var board = BoardInPlay.Of(game)!.Root;
        var (a, b) = (board.Find("A")!.Transform, board.Find("B")!.Transform);
        var (atA, atB) = (a.LocalPosition, b.LocalPosition);

        // 1.5 units is not a whole number of cells, while the 9 units used next is, so that shift
        // is reported as outside the walls and not as off the grid.
        b.LocalPosition = atB + new Vector3(0, 1.5f, 0);
        Assert.Contains("car B of Board1 stands off the grid", BoardCheck.Broken(game), StringComparison.Ordinal);
        b.LocalPosition = atB + new Vector3(9, 0, 0);
        Assert.Contains("car B of Board1 stands outside its walls", BoardCheck.Broken(game), StringComparison.Ordinal);
        // B goes back before A is moved, so that one fault at a time is on the board.
        b.LocalPosition = atB;
        // A starts in columns 1 and 2 of row 2, and B, dragged one cell down, covers rows 1 to 3
        // of column 4, counted from zero. The two therefore meet at column 4, row 2.
        a.LocalPosition = atA + new Vector3(9, 0, 0); // onto B's cells in row 2
        Assert.Contains("cars A and B of Board1 overlap at column 4, row 2", BoardCheck.Broken(game), StringComparison.Ordinal);
        a.LocalPosition = atA + new Vector3(18, 0, 0); // the target car in the exit, where it stands once it has left
        Assert.Null(BoardCheck.Broken(game));
    }

    [Fact]
    public void The_seam_check_finds_a_move_label_off_the_history_a_best_below_the_optimum_and_a_board_off_its_screens()
    {
        // The one drag puts one move in the history, which is the count the label is compared with
        // below.
        Assert.Equal(0, Play(ToFirstLevel + "drag B 1"));
        var game = Game.GameManager.instance!;
        var pack = GameSession.ReadPack(out _);
        Assert.Null(SeamCheck.Broken(game, pack));

        game.levelMovesTextMesh.Text = "Move-3/--";
        Assert.Equal("the move label shows 3 moves, the history holds 1", SeamCheck.Broken(game, pack));
        game.levelMovesTextMesh.Text = "Move-1/--";
        // The key counts worlds and levels from 0 while the message counts levels from 1, so
        // BestMove0_0 is reported as world 0 level 1. Its optimal count is 2, so 1 is impossible.
        game.Scene.Preferences.SetInt("BestMove0_0", 1);
        Assert.Equal("world 0 level 1 keeps the best count 1 (BestMove0_0), below its optimal 2", SeamCheck.Broken(game, pack));
        // A best count equal to the optimum is allowed. Each fault is undone before the next is
        // made, so each message has a single cause.
        game.Scene.Preferences.SetInt("BestMove0_0", 2);
        game.gamePlayScreen.SetActive(false);
        Assert.Equal("the board Board1 is on while neither the play screen nor the level-complete screen is shown", SeamCheck.Broken(game, pack));
    }

    [Theory]
    [InlineData("@LevelCompleteBack", "LevelSelection")]
    [InlineData("@HomeButtonClicked", "Start")]
    public void Leaving_the_level_complete_screen_leaves_the_level_and_its_board(string control, string screen)
    {
        // The board must still be shown on the level-complete screen before the tap; only then
        // does finding it hidden afterwards prove that leaving the screen put it away.
        var exit = Play(ToFirstLevel + $"""
            solve
            wait 45
            expect shown Board1
            tap {control}
            wait 45
            expect shown {screen}
            expect hidden Board1
            """);

        Assert.True(exit == 0, string.Join('\n', _log.Lines));
    }

    [Theory]
    [InlineData(21, 2200)]     // its 2114th action was a 5-pixel swipe on Quit: chaos never reaches Quit, not even so
    [InlineData(123456, 1000)] // its 935th action met a board's cars made in that frame, before their first frame
    [InlineData(230382518, 722)] // its 722nd action won a board beyond the pack, which the check took for world 1's first level
    public void Chaos_seeds_that_once_broke_hold_every_check(int seed, int actions)
    {
        using var stop = new StopSignal();
        var options = new Options { Headless = true, PrefsPath = _home.File("prefs.json"), ServiceAddress = "http://127.0.0.1:9", Chaos = (seed, actions) };
        using var output = new StringWriter();
        var pack = GameSession.ReadPack(out _);

        // The player is built here and not by the executable's startup, so that its report goes to
        // a writer the test can read.
        var exit = HeadlessHost.Run(options, new Log(_log), stop, (log, _) => new ChaosPlayer(seed, actions, pack, log, output));

        // The lines for single actions are left out of the failure message, as there can be
        // thousands of them and they would bury the reason.
        Assert.True(exit == 0, string.Join('\n', _log.Lines.Where(l => !l.StartsWith("[Chaos] action", StringComparison.Ordinal))));
        Assert.Contains($"chaos: {actions} actions from seed {seed}", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_ads_Watch_video_says_that_none_is_available_and_leaves_only_Close()
    {
        // The popup is opened twice to show that the refusal lasts for one opening only: Watch is
        // hidden after the first try and offered again the next time.
        var exit = Play(ToFirstLevel + """
            wait 30
            key H                                # the hint popup, before the first readiness check hides the button
            wait 30
            expect shown Watch
            expect hidden NoVideo
            key Enter                            # Watch video
            expect text NoVideo "No video available right now"
            expect hidden Watch
            expect log "no video is ready for the hint"
            key Escape                           # Close
            expect hidden PopupHint
            wait 30
            key H                                # open again: the offer
            wait 30
            expect shown Watch
            expect hidden NoVideo
            """, noAds: true);

        Assert.True(exit == 0, string.Join('\n', _log.Lines));
    }

    [Fact]
    public void A_run_cut_short_by_its_frame_count_fails_rather_than_passing_unfinished()
    {
        Assert.Equal(1, Play("wait 40\nexpect shown Start\nwait 100", frames: 60));
        Assert.Contains(_log.Lines, l => l.Contains("before the script did (at line 3)", StringComparison.Ordinal));
    }

    [Fact]
    public void Autoplay_names_a_level_missing_from_the_pack_and_a_replaced_level_with_why_and_plays_on()
    {
        // City1 level 1 with a hint whose second move is no optimal one, and level 3 left out of the pack.
        var pack = File.ReadAllLines(GameSession.PackPath()).ToList();
        // Skips the comment lines at the top. The level lines follow one another, so first + 2 is
        // the third level.
        var first = pack.FindIndex(l => !l.StartsWith('#'));
        Assert.Equal("0 0 2 ....B.....B..AA.B................... B+3,A+3", pack[first]);
        // After B+3 the target car needs three cells to get out, so A+1 is a legal move that
        // leaves the solution longer than the stated 2.
        pack[first] = "0 0 2 ....B.....B..AA.B................... B+3,A+1";
        pack.RemoveAt(first + 2);
        var path = _home.File("levels.txt");
        File.WriteAllLines(path, pack);
        // Built by hand and not through Play, because the scene has to read the altered pack from
        // its own path. Preferences stay in memory and the sound is silent.
        var scene = new Engine.Scene.GameScene(new Log(_log), new Engine.Storage.MemoryPreferences(), new Engine.Audio.SilentAudioBackend());
        scene.Screen.Set(540, 960);
        var game = Game.Scenes.LotScene.Build(scene, path);
        var output = new StringWriter();
        // Only world 0 is played, hence 50 levels in the summary.
        var player = new Autoplay.AutoPlayer([0], scene.Log, new Autoplay.LineProgress(output), output);
        player.Attach(scene, game);

        var frames = 0;
        // Next comes before RunFrame in each round, as it decides whether another frame is wanted
        // and Input is read straight after it. Any other answer ends the loop.
        while (player.Next() == ScriptTurn.Frame)
        {
            scene.RunFrame(Engine.Platform.HeadlessRunner.FrameDuration, player.Input);
            frames++;
        }

        // The result is 1 although 50 of 50 levels were completed with 0 failures: two of them
        // were played on the built-in board and not on the pack's.
        Assert.Equal(1, player.Finish(frames));
        var summary = output.ToString();
        Assert.Contains("autoplay: 50 of 50 levels completed, ", summary, StringComparison.Ordinal);
        Assert.Contains(", 0 levels off the pack's optimal count, 2 on the built-in board, 0 failures", summary, StringComparison.Ordinal);
        // Solved here and not written as a number, so the expected text follows the built-in board
        // if that changes.
        var builtIn = SlideOut.Puzzles.Solving.Solver.OptimalMoves(Game.Scenes.PackBoards.BuiltIn);
        Assert.Contains($"  not the pack's: City1 level 1: level replaced: hint move 2 (A+1) is not on an optimal solution; {builtIn} moves on the built-in board", summary, StringComparison.Ordinal);
        Assert.Contains($"  not the pack's: City1 level 3: level missing from the pack; {builtIn} moves on the built-in board", summary, StringComparison.Ordinal);
        // The log counts lines of the file, comments included and from 1, while first is an index
        // from 0.
        Assert.Contains(_log.Lines, l => l.EndsWith($"line {first + 1}: hint move 2 (A+1) is not on an optimal solution; the built-in board stands in", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the run's exit code: 0 when the script reached its end, 1 when a command failed or
    /// the frames ran out first. A script that does not parse fails the test before a game is
    /// built. The options function is applied last, so it can replace any setting made here. The
    /// language is fixed because scripts compare English texts.
    /// </summary>
    private int Play(string script, int? frames = null, bool noAds = false, Func<Options, Options>? options = null)
    {
        var steps = ScriptParser.Parse(script, out var errors);
        Assert.Empty(errors);
        // A port here that nothing listens on keeps the cross-promotion panel's request on this machine.
        var run = new Options
        {
            Headless = true,
            PrefsPath = _home.File("prefs.json"),
            Frames = frames,
            ServiceAddress = "http://127.0.0.1:9",
            NoAds = noAds,
            Language = Languages.English,
        };
        using var stop = new StopSignal();
        return HeadlessHost.Run(options?.Invoke(run) ?? run, new Log(_log), stop, (log, screenshot) => new ScriptPlayer(steps, log, screenshot));
    }
}
