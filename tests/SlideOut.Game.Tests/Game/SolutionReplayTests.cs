/*
 * Plays the stored solution of a level through the real scene and checks that the show leaves no
 * trace in the player's progress. LotSceneHarness opens the level, drags cars, taps controls and
 * steps frames, and cells are compared as column and row pairs. The show first puts the cars back,
 * then moves them over several frames, so the tests look at it midway, at its end and after it is
 * stopped.
 */
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Game;

/// <summary>"Show solution" on City1's first level (B+3, A+3): about 0.4 s a move, then the target car out.</summary>
public sealed class SolutionReplayTests
{
    // Two moves and the drive out through the exit, 0.4 s each, and a little more.
    private const int ShowFrames = 80;

    [Fact]
    public void The_show_ends_on_a_completed_board_with_no_move_no_best_count_and_no_completion_and_a_key_puts_the_cars_back()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        var (a, b) = (s.Car("A"), s.Car("B"));
        // Moves B away from its start so that the tap below has something to reset: label back to
        // 0 and B back to (4, 0).
        s.Drag(b, 1);
        Assert.Equal("Move-1/--", s.MoveLabel);

        s.Tap("Play/ShowSolution");
        Assert.Equal(("Move-0/--", (4, 0)), (s.MoveLabel, LotSceneHarness.Cell(b)));
        // At 60 frames a second a 0.4 s move takes 24 frames, so 12 frames land partway through
        // B's three cells.
        s.Runner.Step(12);
        Assert.True(s.Ui("Play/SolutionCover").ActiveSelf);
        Assert.InRange(LotSceneHarness.Cell(b).Row, 1, 3);

        s.Runner.Step(ShowFrames);
        Assert.Equal((4, 3), LotSceneHarness.Cell(b));
        Assert.True(a.Transform.Position.X > s.Game.EndPoint.Transform.Position.X);
        Assert.StartsWith("Solved in 2 moves", s.Ui("Play/SolutionCover/Caption").GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);
        Assert.Equal("Move-0/--", s.MoveLabel);
        Assert.Empty(GameManager.instaceObjectHandler);
        Assert.False(s.Prefs.HasKey("BestMove0_0"));
        Assert.False(s.Prefs.HasKey("LevelCompleted0"));
        // Waits a fade's length more, since a completion screen set off by the target car leaving
        // would appear only then.
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.False(s.Game.levelCompleteScreen.ActiveSelf);

        // Escape only stops the show: the level stays open, its cars at the start.
        s.Press(Key.Escape, frames: 2);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);
        Assert.False(s.Ui("Play/SolutionCover").ActiveSelf);
        Assert.Equal(((1, 2), (4, 0)), (LotSceneHarness.Cell(a), LotSceneHarness.Cell(b)));
        Assert.DoesNotContain(s.LogCapture.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Fact]
    public void From_the_level_complete_screen_the_show_plays_on_the_reset_board_and_a_tap_stops_it_there()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        // Solving first stores a best of 2, which is why the label reads "Move-0/2" once the show
        // starts.
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        var optimal = s.Ui("LevelComplete/Optimal").GetComponent<TextLabel>()!;
        Assert.Equal(("optimal 2 \u2605", Looks.Gold), (optimal.Text, optimal.Color));

        s.Tap("LevelComplete/ShowSolution", frames: 20);
        Assert.False(s.Game.levelCompleteScreen.ActiveSelf);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);
        Assert.Equal("Move-0/2", s.MoveLabel);
        // After 20 frames B has left its start cell, which proves the show is running before the
        // click stops it.
        Assert.NotEqual((4, 0), LotSceneHarness.Cell(s.Car("B")));

        s.Click(s.Board.Transform.Position);
        Assert.Equal(((1, 2), (4, 0)), (LotSceneHarness.Cell(s.Car("A")), LotSceneHarness.Cell(s.Car("B"))));
        // Runs for the length of a whole show, so a replay that was only paused would move the
        // cars and fail the next check.
        s.Runner.Step(ShowFrames);
        Assert.Equal(((1, 2), (4, 0)), (LotSceneHarness.Cell(s.Car("A")), LotSceneHarness.Cell(s.Car("B"))));
        Assert.Equal(2, s.Prefs.GetInt("BestMove0_0"));

        // The board plays on as usual afterwards.
        s.Drag(s.Car("B"), 3);
        Assert.Equal("Move-1/2", s.MoveLabel);
    }
}
