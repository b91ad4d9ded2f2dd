using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;
using static SlideOut.Game.Tests.Fixtures.PuzzlePlay;
using PuzzleBoard = SlideOut.Puzzles.Board;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// Once the hint is unlocked its marks follow the cars: every arrow and the caption's count are read back from the
/// scene and checked against the solver on the board as the puzzle library plays the same moves.
/// </summary>
public sealed class FollowingHintTests
{
    [Fact]
    public void From_the_start_after_an_optimal_move_after_a_detour_and_after_undo_the_marks_are_optimal_moves_from_where_the_cars_stand()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("Forest1", 1);
        var start = LevelPack.Load(LotSceneHarness.PackPath).Find(2, 0)!.Board;
        s.Game.OnRewardCallback();
        s.Runner.Step();

        var shown = AssertOptimal(s, start);
        Assert.Equal(Level.HintLength, shown.Count);

        var afterOptimal = Play(s, start, shown[0]);
        AssertOptimal(s, afterOptimal);

        var detour = LegalMoves(afterOptimal).First(m => Solver.OptimalMoves(Apply(afterOptimal, m)) >= Solver.OptimalMoves(afterOptimal));
        AssertOptimal(s, Play(s, afterOptimal, detour));

        s.Press(Key.Z, control: true);
        AssertOptimal(s, afterOptimal);
        Assert.DoesNotContain(s.LogCapture.Lines, l => l.StartsWith("[Hint]", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_reset_with_the_hint_shown_h_hides_the_hint_and_opens_no_video_offer()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        s.Game.OnRewardCallback();
        s.Press(Key.R, frames: 2);
        var hint = s.Board.GetChild(0);
        Assert.True(hint.ActiveSelf);

        s.Press(Key.H, frames: 2);

        Assert.False(hint.ActiveSelf);
        Assert.False(s.Game.popupHint!.ActiveSelf);
    }

    [Fact]
    public void With_the_target_car_at_the_end_of_its_row_the_one_move_left_is_out_through_the_exit()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        s.Game.OnRewardCallback();
        s.Drag(s.Car("B"), 3);
        s.Drag(s.Car("A"), 3);
        s.Runner.Step();

        Assert.False(s.Game.levelCompleteScreen.ActiveSelf);
        var atTheEnd = Apply(Apply(LevelPack.Load(LotSceneHarness.PackPath).Levels[0].Board, new Move('B', 3)), new Move('A', 3));
        Assert.Equal([new Move('A', 1)], Shown(s, atTheEnd));
        Assert.StartsWith("1 move to go: arrow 1", Caption(s), StringComparison.Ordinal);
    }

    [Fact]
    public void A_board_that_cannot_be_read_logs_why_and_keeps_its_marks()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        var hint = s.Board.GetChild(0);
        var marks = hint.Children.ToArray();
        var caption = Caption(s);

        // No drag is open, yet B stands between two cells when the hint is shown.
        s.Car("B").Transform.LocalPosition += new Vector3(0, -1, 0);
        s.Game.OnRewardCallback();
        s.Runner.Step(2);

        Assert.Single(s.LogCapture.Lines, l => l.StartsWith("[Hint] the hint of 'Board1' cannot follow the cars: car B stands between cells", StringComparison.Ordinal));
        Assert.Equal(marks, hint.Children);
        Assert.Equal(caption, Caption(s));
    }

    /// <summary>
    /// Checks that the caption counts the optimal distance from <paramref name="position"/> and that every arrow
    /// is a move that brings the board one move nearer to the exit; returns the moves shown.
    /// </summary>
    [Fact]
    public void A_level_left_gives_its_board_back_once_another_is_made_and_played_again_is_made_afresh_with_a_hint_that_follows()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LevelCompleted0", 5);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 1);
        var first = s.Board;
        var truck = s.Car("B");
        s.Game.OnRewardCallback();
        s.Runner.Step();
        s.Drag(truck, 1);

        // A reset switches the board off and on again at once: it keeps its objects.
        s.Press(Key.R);
        Assert.Same(truck, s.Car("B"));

        s.Press(Key.Right);
        Assert.Equal("Level-2", s.LevelLabel);
        Assert.Equal(0, first.ChildCount);

        s.Press(Key.Left);
        Assert.Same(first, s.Board);
        Assert.NotSame(truck, s.Car("B"));
        s.Game.OnRewardCallback();
        s.Runner.Step();
        var start = LevelPack.Load(LotSceneHarness.PackPath).Levels[0].Board;
        AssertOptimal(s, Play(s, start, new Move('B', 1)));
        Assert.DoesNotContain(s.LogCapture.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    private static List<Move> AssertOptimal(LotSceneHarness s, PuzzleBoard position)
    {
        var distance = Solver.OptimalMoves(position);
        Assert.StartsWith(distance + " moves to go: arrows", Caption(s), StringComparison.Ordinal);
        var shown = Shown(s, position);
        Assert.Equal(Math.Min(distance, Level.HintLength), shown.Count);
        var board = position;
        foreach (var move in shown)
        {
            board = Apply(board, move);
            Assert.Equal(--distance, Solver.OptimalMoves(board));
        }

        return shown;
    }

    /// <summary>The moves the arrows show, read back from where each begins and ends on the board.</summary>
    private static List<Move> Shown(LotSceneHarness s, PuzzleBoard position)
    {
        var hint = s.Board.GetChild(0);
        var board = position;
        var moves = new List<Move>();
        for (var i = 2; i < hint.ChildCount; i++)
        {
            var arrow = hint.GetChild(i);
            var middle = Flat(arrow.Transform.LocalPosition);
            var from = middle + Flat(arrow.Find("Number")!.Transform.LocalPosition);
            var along = 2 * (middle - from) / BoardGeometry.Cell;

            // An arrow starts on its car or, stepped aside or past the target's own arrow, next to it.
            var axis = MathF.Abs(along.X) > 0.01f ? Orientation.Horizontal : Orientation.Vertical;
            var piece = board.Pieces.Where(p => p.Orientation == axis).MinBy(p => Vector2.Distance(Centre(p), from))!;
            var move = new Move(piece.Letter, (int)MathF.Round(piece.Orientation == Orientation.Horizontal ? along.X : -along.Y));
            moves.Add(move);
            if (i < hint.ChildCount - 1)
            {
                board = Apply(board, move);
            }
        }

        return moves;
    }

    private static string Caption(LotSceneHarness s) => s.Board.GetChild(0).GetChild(1).GetComponent<TextLabel>()!.Text;

    private static Vector2 Centre(Piece piece) => piece.Orientation == Orientation.Horizontal
        ? new Vector2(BoardGeometry.ColumnX(piece.Column + ((piece.Length - 1) / 2f)), BoardGeometry.RowY(piece.Row))
        : new Vector2(BoardGeometry.ColumnX(piece.Column), BoardGeometry.RowY(piece.Row + ((piece.Length - 1) / 2f)));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
