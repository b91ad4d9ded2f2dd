/*
 * Checks what releasing a car does at the exit, from the snap through the completion events to the
 * level grid's delayed report. ExitLevel builds and loads a level, runs one frame and clears the
 * log, so the log assertions see just what follows. Release then plays a whole drag in one go, and
 * the tests read the outcome from log lines, the level-complete label and the saved preferences.
 * The grid's answer comes six frames later, so tests about it must step the runner. The last
 * theory works on its own scene and covers the separate exit trigger.
 */
using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Boards.FreeDrag;
using SlideOut.Game.Progress;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Board;

/// <summary>
/// The first level of world 0 with the master car in the exit row (columns 0 and 1) and another car in row 4;
/// the exit line lies half a cell beyond the master car's last place on the board (x = 11.25).
/// Releases set the car's place directly; the snap then decides where it stands.
/// </summary>
public sealed class ExitDetectionTests
{
    /// <summary>
    /// The order counts, because the tests compare sequences. The last line needs the game
    /// controller to be listening; the first three appear without it.
    /// </summary>
    private static readonly string[] CompletionLines = ["Reached Destination 1", "Level Complete", "Now", "Reached Destination 2"];

    // Exit line x (null: the board's), release x of the master car, level completed, move count shown.
    [Theory]
    [InlineData(null, 13.5f, true, "1")]
    [InlineData(13.5f, 13.5f, false, null)]
    [InlineData(13.49f, 13.5f, true, "1")]
    [InlineData(9f, 9f, false, null)]
    [InlineData(10f, 11f, false, null)]
    [InlineData(-10f, -9f, true, "0")]
    public void Only_a_master_car_whose_snapped_x_is_beyond_the_exit_line_completes_the_level(
        float? exitLine, float releaseX, bool completes, string? count)
    {
        // Cells are 4.5 wide, so the master car starts at x = -9 and its last place on the board
        // is 9. A release at 11 snaps back to 9, short of a line at 10, and a line exactly at the
        // snapped 13.5 is not passed either. The release at -9 completes with a count of 0 because
        // the car ends where it began.
        using var l = new ExitLevel();
        if (exitLine is { } x)
        {
            l.Fixture.Game.EndPoint.Transform.Position = new Vector3(x, 0, 0);
        }

        Release(l.Master, releaseX);

        // Filtering drops unrelated log lines but keeps order and repeats, so a completion
        // reported twice would fail.
        var lines = l.Fixture.LogLines.Where(CompletionLines.Contains).ToArray();
        Assert.Equal(completes ? CompletionLines : [], lines);
        // A label that was never written may hold null or an empty text; both mean that no count
        // was shown.
        Assert.Equal(count ?? string.Empty, l.Fixture.Game.numberLevelCompleteTextMesh.Text ?? string.Empty);
    }

    [Fact]
    public void A_car_that_is_not_the_master_car_never_checks_the_exit()
    {
        using var l = new ExitLevel();
        // With the line at 0, the other car's release at 9 lies beyond it, so position alone
        // cannot explain why nothing completes.
        l.Fixture.Game.EndPoint.Transform.Position = Vector3.Zero;

        Release(l.Other, 9f);

        Assert.Equal(9f, l.Other.Transform.Position.X);
        Assert.Single(GameManager.instaceObjectHandler);
        Assert.DoesNotContain(l.Fixture.LogLines, CompletionLines.Contains);
        // No routine is left running, so no delayed report can follow after the assertions.
        Assert.Equal(0, l.Fixture.Scene.RunningRoutineCount);
    }

    [Fact]
    public void A_false_answer_from_a_later_handler_is_logged_with_the_car_name()
    {
        using var l = new ExitLevel();
        // This handler joins after the game's own, and invoking a multicast delegate returns the
        // answer of the last handler. Its false therefore decides the result although the earlier
        // ones have already done their work.
        DragableObject.levelComplete += () => false;

        Release(l.Master, 13.5f);

        Assert.Equal([.. CompletionLines, "Level Not Complete", "compMaster"], l.Fixture.LogLines.Where(IsExitLine));
        Assert.Equal("1", l.Fixture.Game.numberLevelCompleteTextMesh.Text);
    }

    [Fact]
    public void A_completion_with_no_level_grid_to_hear_it_is_logged()
    {
        using var l = new ExitLevel();

        Release(l.Master, 13.5f);
        // One frame more than the six that the delay takes.
        l.Fixture.Runner.Step(7);

        Assert.Contains("[Unlock] no level grid to report the completion of 'Board1' to; no level is opened", l.Fixture.LogLines);
    }

    // The level grid hears of the board 0.1 s (six frames) after the release, by the board's own name: the
    // grid reads the number after the first five characters, or logs a name too short to carry one.
    [Theory]
    [InlineData("Board1", "NameInt 1")]
    [InlineData("Lvl_A7", "NameInt 7")]
    [InlineData("Bd7", "Unlock board name too short: 'Bd7'")]
    public void The_level_grid_hears_the_board_name_a_tenth_of_a_second_later(string boardName, string gridLine)
    {
        using var l = new ExitLevel(withGrid: true);
        // The name changes after the level has loaded, so the expected line shows that it is read
        // at completion and not at load.
        l.Board.Name = boardName;

        Release(l.Master, 13.5f);
        l.Fixture.Runner.Step(5);
        Assert.DoesNotContain(gridLine, l.Fixture.LogLines);

        l.Fixture.Runner.Step();
        Assert.Contains(gridLine, l.Fixture.LogLines);
    }

    [Fact]
    public void Without_the_controller_listening_the_grid_still_hears_of_the_board()
    {
        using var l = new ExitLevel(withGrid: true);
        // Switching the controller off takes away the fourth completion line, while the board's
        // report still reaches the grid and saves the level as completed.
        l.Fixture.Game.SceneObject.SetActive(false);

        Release(l.Master, 13.5f);
        l.Fixture.Runner.Step(6);

        Assert.Equal(CompletionLines[..3], l.Fixture.LogLines.Where(IsExitLine));
        Assert.Contains("NameInt 1", l.Fixture.LogLines);
        Assert.Equal(1, l.Fixture.Prefs.GetInt(SavedKeys.LevelCompleted(0)));
    }

    [Fact]
    public void A_board_switched_off_within_the_delay_tells_the_grid_nothing()
    {
        using var l = new ExitLevel(withGrid: true);

        Release(l.Master, 13.5f);
        // Three frames is halfway through the delay. The ten that follow go well past its end, so
        // a report that was merely late would show up.
        l.Fixture.Runner.Step(3);
        l.Board.SetActive(false);
        l.Fixture.Runner.Step(10);

        Assert.Contains("Now", l.Fixture.LogLines);
        Assert.DoesNotContain(l.Fixture.LogLines, line => line.StartsWith("NameInt", StringComparison.Ordinal));
        Assert.False(l.Fixture.Prefs.HasKey(SavedKeys.LevelCompleted(0)));
    }

    [Theory]
    [InlineData("MainBox", null, new[] { "bla", "Lotbla", "triggered : MainBox" })]
    [InlineData("MainBox", false, new[] { "bla", "Lotbla", "complete", "triggered : MainBox" })]
    [InlineData("MainBox", true, new[] { "bla", "Lotbla", "triggered : MainBox" })]
    [InlineData("Master", false, new[] { "bla" })]
    public void The_exit_trigger_only_logs_an_object_named_MainBox(string entering, bool? answer, string[] lines)
    {
        // The fallback to true is never heard: with a null answer the handler is not subscribed,
        // which is the case of an event without listeners. Of the three, only the false answer
        // logs "complete".
        DestinationObject.DestinationReached handler = () => answer ?? true;
        if (answer is not null)
        {
            DestinationObject.levelComplete += handler;
        }

        try
        {
            using var f = new GameFixture(f =>
            {
                var exit = BoardBuilder.Place(f.Scene, null, "ExitTrigger", new Vector3(20, 0, 0), new Vector3(4.5f, 4.5f, 1));
                exit.GetComponent<BoxCollider>()!.IsTrigger = true;
                exit.AddComponent<DestinationObject>();
            });
            var lot = f.Scene.CreateObject("Lot");
            var box = BoardBuilder.Place(f.Scene, lot, entering, Vector3.Zero, new Vector3(9, 4.5f, 1));
            // The first frame runs with the box far from the trigger, spanning -4.5 to 4.5. At x =
            // 17 it reaches 21.5, past the trigger's near face at 17.75, so the overlap begins
            // during the test.
            f.Runner.Step();

            box.Transform.Position = new Vector3(17, 0, 0);
            f.Runner.Step(2);

            Assert.Equal(lines, f.LogLines.Where(line => line.Contains("bla", StringComparison.Ordinal) || line is "complete" || line.StartsWith("triggered", StringComparison.Ordinal)));
            Assert.Equal(new Vector3(17, 0, 0), box.Transform.Position);
        }
        finally
        {
            // The event is static and would carry the handler into later tests. Removing one that
            // was never added does nothing, so the null case needs no check.
            DestinationObject.levelComplete -= handler;
        }
    }

    /// <summary>
    /// The "comp" prefix catches the line that joins it to the car's name, such as "compMaster".
    /// </summary>
    private static bool IsExitLine(string line) =>
        CompletionLines.Contains(line) || line is "Level Not Complete" || line.StartsWith("comp", StringComparison.Ordinal);

    /// <summary>
    /// No frame runs between grab and release, so the pointer cannot pull the car away from the x
    /// set here. Y and z keep their values.
    /// </summary>
    private static void Release(DragableObject car, float x)
    {
        car.OnTouch(true);
        car.Transform.Position = car.Transform.Position with { X = x };
        car.OnTouch(false);
    }

    /// <summary>
    /// Owns the fixture and must be disposed with it. The cars are created in the fixture's setup
    /// callback, which has to run inside its constructor because the locals are read straight
    /// afterwards.
    /// </summary>
    private sealed class ExitLevel : IDisposable
    {
        public ExitLevel(bool withGrid = false)
        {
            BoardBuilder board = null!;
            DragableObject master = null!;
            DragableObject other = null!;
            Fixture = new GameFixture(f =>
            {
                board = new BoardBuilder(f.Scene, f.Game.levels[0], exitRow: 2);
                master = board.Car("Master", column: 0, row: 2, length: 2, ObjectType.Horizontal, master: true);
                other = board.Car("Other", column: 3, row: 4, length: 2, ObjectType.Horizontal);
                board.PlaceExitLine(f.Game.EndPoint);
                if (withGrid)
                {
                    GridBuilder.Build(f);
                }
            });
            Board = board.Board;
            Master = master;
            Other = other;
            Fixture.Game.LoadLevel(0);
            Fixture.Runner.Step();
            // Drops what building and loading logged; without this, exact comparisons of log lines
            // could pick up setup output.
            Fixture.LogCapture.Clear();
        }

        public GameFixture Fixture { get; }

        public SceneObject Board { get; }

        public DragableObject Master { get; }

        public DragableObject Other { get; }

        public void Dispose() => Fixture.Dispose();
    }
}
