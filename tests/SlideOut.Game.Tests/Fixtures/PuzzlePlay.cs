using SlideOut.Game.Tests.Scene;
using SlideOut.Puzzles;
using PuzzleBoard = SlideOut.Puzzles.Board;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>Moves played on the window's scene and in the puzzle library side by side, to check one against the other.</summary>
internal static class PuzzlePlay
{
    /// <summary>Drags the move's car through the scene and returns the board the move leads to.</summary>
    public static PuzzleBoard Play(LotSceneHarness s, PuzzleBoard board, Move move)
    {
        s.Drag(s.Car(move.Car.ToString()), move.Cells);
        return Apply(board, move);
    }

    public static PuzzleBoard Apply(PuzzleBoard board, Move move) =>
        board.TryApply(move, out var after) ? after : throw new InvalidOperationException($"{move} is not legal on {board}");

    /// <summary>Every move of one or more cells that <paramref name="board"/> allows.</summary>
    public static IEnumerable<Move> LegalMoves(PuzzleBoard board) =>
        from piece in board.Pieces
        from cells in Enumerable.Range(-PuzzleBoard.Size, (2 * PuzzleBoard.Size) + 1)
        let move = new Move(piece.Letter, cells)
        where cells != 0 && board.TryApply(move, out _)
        select move;
}
