namespace SlideOut.Puzzles.Generation;

/// <summary>A random arrangement of pieces around the target car; letters are assigned when it becomes a board.</summary>
internal sealed class Layout
{
    /// <summary>Generated levels keep the target car on this row, where the scene puts the exit.</summary>
    public const int ExitRow = 2;

    private readonly List<Piece> _pieces;
    private readonly List<int> _obstacles = [];
    private ulong _taken;

    private Layout(Piece target)
    {
        _pieces = [target];
        Take(target.Cells());
    }

    /// <summary>
    /// The target car on the exit row and up to <paramref name="wanted"/> pieces in all, dropped at random
    /// places until that many fit; with <paramref name="obstacles"/>, that many fixed obstacles off the exit row.
    /// </summary>
    public static Layout Random(Rng rng, int wanted, int obstacles)
    {
        var layout = new Layout(new Piece(Piece.TargetLetter, ExitRow, rng.Next(Board.Size - 2), 2, Orientation.Horizontal));
        for (var tries = 0; tries < 50 && layout._obstacles.Count < obstacles; tries++)
        {
            layout.TryAddObstacle(rng);
        }

        for (var tries = 0; tries < 400 && layout._pieces.Count < wanted; tries++)
        {
            layout.TryAddPiece(rng);
        }

        return layout;
    }

    /// <summary>The pieces and obstacles of <paramref name="board"/>, to be changed.</summary>
    public static Layout Of(Board board)
    {
        var layout = new Layout(board.Target);
        foreach (var cell in board.Obstacles)
        {
            layout._obstacles.Add(cell);
            layout.Take([cell]);
        }

        foreach (var piece in board.Pieces.Skip(1))
        {
            layout._pieces.Add(piece);
            layout.Take(piece.Cells());
        }

        return layout;
    }

    /// <summary>One random change: a piece added, a piece removed, or one piece put elsewhere; false when it did not fit.</summary>
    public bool TryMutate(Rng rng, int maxPieces)
    {
        var removal = _pieces.Count > 1 && (_pieces.Count >= maxPieces || rng.Chance(0.5));
        if (removal)
        {
            var index = 1 + rng.Next(_pieces.Count - 1);
            foreach (var cell in _pieces[index].Cells())
            {
                _taken &= ~(1UL << cell);
            }

            _pieces.RemoveAt(index);
        }

        var added = false;
        for (var tries = 0; tries < 20 && !added; tries++)
        {
            added = TryAddPiece(rng);
        }

        return removal || added;
    }

    /// <summary>One obstacle put on another free cell off the exit row; false when there is none or the cell was taken.</summary>
    public bool TryMoveObstacle(Rng rng)
    {
        if (_obstacles.Count == 0)
        {
            return false;
        }

        var index = rng.Next(_obstacles.Count);
        var cell = rng.Next(Board.CellCount);
        if (cell / Board.Size == ExitRow || !IsFree([cell]))
        {
            return false;
        }

        _taken &= ~(1UL << _obstacles[index]);
        _obstacles[index] = cell;
        Take([cell]);
        return true;
    }

    public Board ToBoard()
    {
        var letter = 'B';
        return new Board(_pieces.Select(p => p.IsTarget ? p : p with { Letter = letter++ }), _obstacles);
    }

    private bool TryAddPiece(Rng rng)
    {
        var length = rng.Chance(0.3) ? 3 : 2;
        var horizontal = rng.Chance(0.5);
        var line = rng.Next(Board.Size);
        if (horizontal && line == ExitRow)
        {
            return false;
        }

        var offset = rng.Next(Board.Size - length + 1);
        var piece = horizontal
            ? new Piece('?', line, offset, length, Orientation.Horizontal)
            : new Piece('?', offset, line, length, Orientation.Vertical);
        if (!IsFree(piece.Cells()))
        {
            return false;
        }

        _pieces.Add(piece);
        Take(piece.Cells());
        return true;
    }

    private void TryAddObstacle(Rng rng)
    {
        var cell = rng.Next(Board.CellCount);
        if (cell / Board.Size != ExitRow && IsFree([cell]))
        {
            _obstacles.Add(cell);
            Take([cell]);
        }
    }

    private bool IsFree(IEnumerable<int> cells) => cells.All(c => (_taken & (1UL << c)) == 0);

    private void Take(IEnumerable<int> cells)
    {
        foreach (var cell in cells)
        {
            _taken |= 1UL << cell;
        }
    }
}
