/*
 * Runs the solver on small boards worked out by hand, on one hard board and on one without a
 * solution. Each solvable result is also replayed move by move, so a right count with a wrong path
 * still fails.
 */
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Tests;

public class SolverTests
{
    [Theory]
    [MemberData(nameof(SolverCases.Boards), MemberType = typeof(SolverCases))]
    public void Small_boards_have_the_worked_out_answers(string text, int moves, int positions)
    {
        var board = Board.Parse(text);
        var result = Solver.Solve(board);

        Assert.Equal(moves, result.Moves);
        Assert.Equal(moves >= 0, result.IsSolvable);
        Assert.Equal(moves, Solver.OptimalMoves(board));
        // A negative count means the case gives no number of positions, so that check is left out.
        if (positions >= 0)
        {
            Assert.Equal(positions, Solver.CountReachable(board));
        }

        AssertSolves(board, result);
    }

    [Fact]
    public void Known_hard_board_needs_49_moves_and_93_steps()
    {
        var board = Board.Parse("BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM");
        var result = Solver.Solve(board);

        Assert.True(result.IsSolvable);
        Assert.Equal(49, result.Moves);
        Assert.Equal(93, result.Steps);
        AssertSolves(board, result);
    }

    [Fact]
    public void Unsolvable_board_has_no_solution_but_counts_its_positions()
    {
        // The truck D can only slide between rows 0-2 and 2-4, so it always covers the exit.
        var board = Board.Parse(".....D.....DAA...DC.....C..EE.FF...x");
        var result = Solver.Solve(board);

        Assert.False(result.IsSolvable);
        Assert.Equal(-1, result.Moves);
        Assert.Empty(result.Solution);
        Assert.True(Solver.CountReachable(board) > 1);
    }

    private static void AssertSolves(Board board, SolveResult result)
    {
        // An unsolvable result reports -1 moves but an empty solution, hence the 0.
        Assert.Equal(result.IsSolvable ? result.Moves : 0, result.Solution.Count);
        foreach (var move in result.Solution)
        {
            Assert.True(board.TryApply(move, out var next), $"{move} is not possible on {board}");
            board = next;
        }

        // With no moves to replay, this looks at the starting board itself: solved for a 0-move
        // case, unsolved for an unsolvable one.
        Assert.Equal(result.IsSolvable, board.IsSolved);
    }
}
