using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>Removes cars that a level does not need, so that every car left is one whose removal would make it easier.</summary>
internal static class LevelMinimizer
{
    // Taking a car off a crowded board can open a vast space; such a candidate is not worth the time.
    private const int PositionLimit = 100_000;

    /// <summary>The board without the cars it can do without, or null when judging a car needs too large a search.</summary>
    public static Board? Minimize(Board board, int moves, SolverBuffers buffers)
    {
        var removed = true;
        while (removed)
        {
            removed = false;
            foreach (var piece in board.Pieces.Where(p => !p.IsTarget))
            {
                var smaller = board.Without(piece.Letter);
                using var exploration = Exploration.Run(new SearchSpace(smaller), SearchEnd.FirstGoal, PositionLimit, buffers);
                if (exploration is null)
                {
                    return null;
                }

                if (exploration.FirstGoalDepth == moves)
                {
                    board = smaller;
                    removed = true;
                }
            }
        }

        return Relabel(board);
    }

    /// <summary>Letters B, C, … in reading order of each piece's first cell, so notations read tidily.</summary>
    internal static Board Relabel(Board board)
    {
        var letter = 'B';
        var pieces = board.Pieces
            .OrderBy(p => p.Row * Board.Size + p.Column)
            .Select(p => p.IsTarget ? p : p with { Letter = letter++ })
            .ToList();
        return new Board(pieces, board.Obstacles);
    }
}
