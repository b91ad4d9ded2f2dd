namespace SlideOut.Puzzles.Generation;

/// <summary>A mutable arrangement that the search changes piece by piece; letters are assigned when it becomes a board.</summary>
internal sealed class Layout
{
    /// <summary>Generated levels keep the target car on this row, where the scene puts the exit.</summary>
    public const int ExitRow = 2;

    private const int MaxPieces = 14;
    private readonly List<Piece> _pieces;
    private readonly List<int> _obstacles;

    private Layout(List<Piece> pieces, List<int> obstacles)
    {
        _pieces = pieces;
        _obstacles = obstacles;
    }

    public int PieceCount => _pieces.Count;

    public static Layout Random(Rng rng, bool props)
    {
        var layout = new Layout([new Piece(Piece.TargetLetter, ExitRow, rng.Next(4), 2, Orientation.Horizontal)], []);
        var wanted = 6 + rng.Next(7);
        for (var tries = 0; tries < 200 && layout._pieces.Count < wanted; tries++)
        {
            layout.TryAddPiece(rng);
        }

        if (props)
        {
            var obstacles = 1 + rng.Next(Worlds.MaxObstacles);
            for (var tries = 0; tries < 50 && layout._obstacles.Count < obstacles; tries++)
            {
                layout.TryAddObstacle(rng);
            }
        }

        return layout;
    }

    /// <summary>A copy changed in one random way: a piece added, removed or put elsewhere, or an obstacle moved.</summary>
    public Layout Mutate(Rng rng)
    {
        var copy = new Layout([.. _pieces], [.. _obstacles]);
        for (var tries = 0; tries < 20; tries++)
        {
            var changed = rng.Next(_obstacles.Count > 0 ? 5 : 4) switch
            {
                0 => copy.TryAddPiece(rng),
                1 => copy.TryRemovePiece(rng),
                2 => copy.TryRemovePiece(rng) && copy.TryAddPiece(rng),
                3 => copy.TryMoveTarget(rng),
                _ => copy.TryMoveObstacle(rng),
            };
            if (changed)
            {
                break;
            }
        }

        return copy;
    }

    public Board ToBoard()
    {
        var letter = 'B';
        return new Board(_pieces.Select(p => p.IsTarget ? p : p with { Letter = letter++ }), _obstacles);
    }

    private bool TryAddPiece(Rng rng)
    {
        if (_pieces.Count >= MaxPieces)
        {
            return false;
        }

        var length = rng.Chance(0.25) ? 3 : 2;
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
        return true;
    }

    private bool TryRemovePiece(Rng rng)
    {
        if (_pieces.Count < 2)
        {
            return false;
        }

        _pieces.RemoveAt(1 + rng.Next(_pieces.Count - 1));
        return true;
    }

    private bool TryMoveTarget(Rng rng)
    {
        var target = _pieces[0];
        _pieces.RemoveAt(0);
        var moved = target with { Column = rng.Next(Board.Size - 1) };
        var free = IsFree(moved.Cells());
        _pieces.Insert(0, free ? moved : target);
        return free && moved != target;
    }

    private bool TryAddObstacle(Rng rng)
    {
        var cell = rng.Next(Board.CellCount);
        if (cell / Board.Size == ExitRow || !IsFree([cell]))
        {
            return false;
        }

        _obstacles.Add(cell);
        return true;
    }

    private bool TryMoveObstacle(Rng rng)
    {
        var index = rng.Next(_obstacles.Count);
        var old = _obstacles[index];
        _obstacles.RemoveAt(index);
        if (TryAddObstacle(rng))
        {
            return true;
        }

        _obstacles.Insert(index, old);
        return false;
    }

    private bool IsFree(IEnumerable<int> cells) =>
        cells.All(c => !_obstacles.Contains(c) && !_pieces.Any(p => p.Cells().Contains(c)));
}
