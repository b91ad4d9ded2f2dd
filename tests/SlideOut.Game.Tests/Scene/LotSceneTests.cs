using SlideOut.Engine.Input;
using SlideOut.Engine.Storage;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// The window's scene, played as the window plays it: boards from the level pack, the mouse on the cars
/// through the main camera, the controls and their keys through the UI camera and the key shortcuts.
/// The first level of the pack:
/// <code>
///   . . . . B .
///   . . . . B .
///   . A A . B .  →
///   . . . . . .
/// </code>
/// </summary>
public sealed class LotSceneTests
{
    // A screen fade switches at full darkness, 20 frames from clear; the start-up fade may leave the cover a
    // step below clear, which costs one frame more.
    private const int FadeFrames = 22;

    [Theory]
    [InlineData(null, null, null, 0, "Level-1", "Move-0/--")]
    [InlineData(null, null, 7, 0, "Level-1", "Move-0/7")]
    [InlineData(1, 4, null, 54, "Level-5", "Move-0/--")]
    [InlineData(12, null, null, 0, "Level-1", "Move-0/--")]
    [InlineData(0, 75, null, 0, "Level-1", "Move-0/--")]
    public void The_game_opens_the_stored_level_of_the_pack_with_its_labels(
        int? world, int? progress, int? best, int flatIndex, string level, string moves)
    {
        var prefs = new MemoryPreferences();
        if (world is { } w)
        {
            prefs.SetInt("WorldCurrent", w);
        }

        if (progress is { } p)
        {
            prefs.SetInt("LevelCompleted" + (world ?? 0), p);
        }

        if (best is { } b)
        {
            prefs.SetInt("BestMove0_0", b);
        }

        using var s = new LotSceneHarness(preferences: prefs);

        Assert.Equal((level, moves), (s.LevelLabel, s.MoveLabel));
        Assert.Equal(600, s.Game.levels.Length);
        Assert.Same(s.Game.levels[flatIndex], s.Board);
        Assert.Equal(new[] { flatIndex }, Enumerable.Range(0, 600).Where(i => s.Game.levels[i].ActiveSelf));
        Assert.Equal("Board" + (flatIndex + 1), s.Board.Name);
        Assert.Equal("Hint", s.Board.GetChild(0).Name);

        // The board holds the pack's cars where the pack puts them; boards not yet shown hold nothing.
        var expected = LevelPack.Load(LotSceneHarness.PackPath).Levels[flatIndex].Board;
        var cars = s.Board.Children.Select(c => c.GetComponent<DragableObject>()).OfType<DragableObject>().ToList();
        Assert.Equal(
            expected.Pieces.Select(piece => (piece.Letter.ToString(), piece.Column, piece.Row, piece.IsTarget)),
            cars.Select(car => (car.SceneObject.Name, LotSceneHarness.Cell(car).Column, LotSceneHarness.Cell(car).Row, car.masterBox)));
        Assert.Equal(0, s.Game.levels[flatIndex + 1].ChildCount);
        if (world is 12 || progress is 75)
        {
            Assert.Contains(s.LogCapture.Lines, l => l.StartsWith("[Scene] stored ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Dragging_with_the_pointer_counts_moves_and_the_red_car_leaving_shows_the_count()
    {
        using var s = new LotSceneHarness();
        var blocker = s.Car("B");
        var red = s.Car("A");

        s.Drag(blocker, 1.2f); // released short of the second cell: snaps back to one cell down
        Assert.Equal((4, 1), LotSceneHarness.Cell(blocker));
        Assert.Equal("Move-1/--", s.MoveLabel);

        s.Drag(blocker, 5); // stops against the bottom wall
        Assert.Equal((4, 3), LotSceneHarness.Cell(blocker));
        Assert.Equal("Move-2/--", s.MoveLabel);

        s.Drag(red, 6); // into the exit, past the exit line
        Assert.Equal("Move-3/--", s.MoveLabel);
        var complete = s.Game.levelCompleteScreen;
        s.Runner.Step(FadeFrames);
        Assert.True(complete.ActiveSelf);
        Assert.False(s.Game.gamePlayScreen.ActiveSelf);
        Assert.Equal("3", s.Game.numberLevelCompleteTextMesh.Text);
        Assert.Equal(3, s.Prefs.GetInt("BestMove0_0"));

        // The panel takes the pointer: the board beneath cannot be dragged.
        var at = blocker.Transform.Position;
        s.Drag(blocker, -2);
        Assert.Equal(at, blocker.Transform.Position);

        s.Click("LevelComplete/Replay");
        Assert.Equal(("Level-1", "Move-0/3"), (s.LevelLabel, s.MoveLabel));
        Assert.Equal((4, 0), LotSceneHarness.Cell(s.Car("B")));
        Assert.False(complete.ActiveSelf);
    }

    [Fact]
    public void Ctrl_Z_undoes_R_resets_and_M_switches_the_sound_through_the_controls()
    {
        using var s = new LotSceneHarness();
        var blocker = s.Car("B");
        s.Drag(blocker, 2);
        s.Drag(blocker, 1);
        Assert.Equal(("Move-2/--", (4, 3)), (s.MoveLabel, LotSceneHarness.Cell(blocker)));

        s.Press(Key.Z); // without Ctrl: not the undo key
        Assert.Equal("Move-2/--", s.MoveLabel);
        s.Press(Key.Z, control: true);
        Assert.Equal(("Move-1/--", (4, 2)), (s.MoveLabel, LotSceneHarness.Cell(blocker)));
        s.Click("Play/Undo");
        Assert.Equal(("Move-0/--", (4, 0)), (s.MoveLabel, LotSceneHarness.Cell(blocker)));

        s.Drag(blocker, 3);
        s.Press(Key.R);
        Assert.Equal(("Move-0/--", (4, 0)), (s.MoveLabel, LotSceneHarness.Cell(blocker)));

        s.Press(Key.M);
        Assert.Equal(0, s.Prefs.GetInt("TAG_MIRVEL_SOUNDFX", -1));
        Assert.Equal(PlayScreen.MusicOff, s.Game.soundFxSprite!.Sprite);
        s.Click("Play/Sound");
        Assert.Equal(1, s.Prefs.GetInt("TAG_MIRVEL_SOUNDFX"));
        Assert.Equal(PlayScreen.MusicOn, s.Game.soundFxSprite.Sprite);
    }

    [Fact]
    public void Escape_goes_back_to_the_menu_whose_continue_control_reopens_the_level()
    {
        using var s = new LotSceneHarness();
        s.Press(Key.Right);
        Assert.Equal("Level-2", s.LevelLabel);
        s.Drag(s.Car("B"), 1);

        s.Press(Key.Escape);
        Assert.False(s.Game.levels[1].ActiveSelf);
        s.Runner.Step(FadeFrames);
        var menu = s.Game.selectLevelScreenRef;
        Assert.True(menu.ActiveSelf);
        Assert.Equal("City1  Level-2", menu.Find("Heading")!.GetComponent<Engine.Rendering.TextLabel>()!.Text);

        s.Press(Key.Enter);
        Assert.False(menu.ActiveSelf);
        Assert.Equal(("Level-2", "Move-0/--"), (s.LevelLabel, s.MoveLabel));
        Assert.True(s.Game.levels[1].ActiveSelf);

        // Escape on the menu quits; it answers there and not on the play screen underneath. (The first fade is
        // still clearing, which holds the second one back until it is done.)
        s.Press(Key.Escape);
        s.Runner.Step(3 * FadeFrames);
        Assert.True(menu.ActiveSelf);
        s.Press(Key.Escape);
        Assert.True(s.Scene.Application.QuitRequested);
    }

    [Fact]
    public void Previous_and_next_stay_within_the_world()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LevelCompleted0", 48);
        using var s = new LotSceneHarness(preferences: prefs);
        var previous = s.Scene.Find("UI/Screens/Play/Previous")!;
        var next = s.Scene.Find("UI/Screens/Play/Next")!;
        Assert.Equal(("Level-49", true, true), (s.LevelLabel, previous.ActiveSelf, next.ActiveSelf));

        s.Click("Play/Next");
        Assert.Equal(("Level-50", true, false), (s.LevelLabel, previous.ActiveSelf, next.ActiveSelf));
        s.Press(Key.Right);
        Assert.Equal("Level-50", s.LevelLabel);

        s.Press(Key.Left);
        Assert.Equal("Level-49", s.LevelLabel);
        Assert.Equal(new[] { 48 }, Enumerable.Range(0, 600).Where(i => s.Game.levels[i].ActiveSelf));
    }

    [Fact]
    public void The_shown_controls_of_the_level_row_stay_centred()
    {
        using var s = new LotSceneHarness();
        float[] Row(params string[] names) => [.. names.Select(n => MathF.Round(s.Scene.Find("UI/Screens/Play/" + n)!.Transform.LocalPosition.X, 2))];

        // Level 1 has no previous level: undo, reset and next close up around the middle.
        Assert.Equal("Level-1", s.LevelLabel);
        Assert.Equal([-8.2f, 0f, 8.2f], Row("Undo", "Reset", "Next"));

        s.Click("Play/Next");
        Assert.Equal([-12.3f, -4.1f, 4.1f, 12.3f], Row("Previous", "Undo", "Reset", "Next"));
    }

    public static TheoryData<string?, string> DamagedPacks => new()
    {
        { null, "[Levels] cannot read the level pack " },
        { "# SlideOut level pack, generator seed 1\n0 0 2 ....B.....B..AA.B......???.......... B+3,A+3\n", "line 2: board: unknown character '?'" },
        { "# SlideOut level pack, generator seed 1\n0 0 2 ....B.....B.AAA.B................... B+3,A+3\n", "the target car is 3 cells long" },
    };

    [Theory]
    [MemberData(nameof(DamagedPacks))]
    public void A_missing_or_damaged_pack_is_logged_and_its_levels_play_the_built_in_board(string? pack, string logged)
    {
        var path = Path.Combine(Path.GetTempPath(), $"slideout-pack-{Guid.NewGuid():N}.txt");
        if (pack is not null)
        {
            File.WriteAllText(path, pack);
        }

        try
        {
            using var s = new LotSceneHarness(path);
            Assert.Contains(s.LogCapture.Lines, l => l.StartsWith("[Levels] ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
            Assert.Equal(("Level-1", "Move-0/--"), (s.LevelLabel, s.MoveLabel));
            Assert.Equal(PackBoards.BuiltIn.Pieces.Count, s.Board.Children.Count(c => c.GetComponent<DragableObject>() is not null));

            s.Drag(s.Car("B"), 1);
            Assert.Equal("Move-1/--", s.MoveLabel);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_built_in_board_can_be_solved()
    {
        Assert.True(Solver.Solve(PackBoards.BuiltIn).Moves > 0);
        Assert.Equal(2, PackBoards.BuiltIn.Target.Length);
        Assert.Equal(LotBoards.UsualExitRow, PackBoards.BuiltIn.Target.Row);
    }
}
