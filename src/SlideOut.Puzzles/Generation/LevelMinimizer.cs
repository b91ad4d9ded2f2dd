using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>Removes cars that a level does not need, so that every car left is one whose removal would make it easier.</summary>
internal static class LevelMinimizer
{
    public static Board Minimize(Board board, int moves)
    {
        var removed = true;
        while (removed)
        {
            removed = false;
            foreach (var piece in board.Pieces.Where(p => !p.IsTarget))
            {
                var smaller = board.Without(piece.Letter);
                if (Solver.OptimalMoves(smaller) == moves)
                {
                    board = smaller;
                    removed = true;
                    break;
                }
            }
        }

        return Relabel(board);
    }

    /// <summary>Letters B, C, … in reading order of each piece's first cell, so notations read tidily.</summary>
    private static Board Relabel(Board board)
    {
        var letter = 'B';
        var pieces = board.Pieces
            .OrderBy(p => p.Row * Board.Size + p.Column)
            .Select(p => p.IsTarget ? p : p with { Letter = letter++ })
            .ToList();
        return new Board(pieces, board.Obstacles);
    }
}
