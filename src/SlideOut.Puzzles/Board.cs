using System.Diagnostics.CodeAnalysis;

namespace SlideOut.Puzzles;

/// <summary>
/// A 6 × 6 layout of pieces and fixed obstacles. Immutable; two boards are equal when their notations are.
/// The notation is 36 characters, row-major from the top row: <c>o</c> or <c>.</c> empty, <c>x</c> an
/// obstacle, <c>A</c> the target car, <c>B</c>–<c>Z</c> the other cars and trucks.
/// </summary>
public sealed class Board : IEquatable<Board>
{
    /// <summary>Cells per row and per column.</summary>
    public const int Size = 6;

    /// <summary>Number of characters of the notation.</summary>
    public const int CellCount = Size * Size;

    private readonly Piece[] _pieces;
    private readonly int[] _obstacles;

    internal Board(IEnumerable<Piece> pieces, IEnumerable<int> obstacles)
        : this(SortedBy(pieces.ToArray(), p => p.Letter), SortedBy(obstacles.ToArray(), cell => cell))
    {
    }

    // Plain loops rather than query operators: the level pack builds some 2,400 boards while the game starts,
    // mostly in code not yet optimised by the runtime.
    private Board(Piece[] sortedPieces, int[] sortedObstacles)
    {
        _pieces = sortedPieces;
        _obstacles = sortedObstacles;
        Target = sortedPieces[0];
        Notation = Write(sortedPieces, sortedObstacles);
    }

    /// <summary>The pieces, ordered by letter, so the target car comes first.</summary>
    public IReadOnlyList<Piece> Pieces => _pieces;

    /// <summary>The obstacle cells as indices (row × 6 + column), ascending.</summary>
    public IReadOnlyList<int> Obstacles => _obstacles;

    /// <summary>The target car.</summary>
    public Piece Target { get; }

    /// <summary>The canonical notation, with <c>.</c> for empty cells.</summary>
    public string Notation { get; }

    /// <summary>True when the target car stands in the last cells of its row.</summary>
    public bool IsSolved => Target.Column + Target.Length == Size;

    /// <summary>True when some cell between the target car and the exit is taken, so it cannot leave in one move.</summary>
    public bool IsTargetBlocked
    {
        get
        {
            for (var c = Target.Column + Target.Length; c < Size; c++)
            {
                if (Notation[Target.Row * Size + c] != '.')
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Reads a board; on failure <paramref name="error"/> names the rule broken and where.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out Board? board, [NotNullWhen(false)] out BoardError? error) =>
        BoardParser.TryParse(text, out board, out error);

    /// <summary>Reads a board, throwing <see cref="FormatException"/> with the rule broken and where.</summary>
    public static Board Parse(string text) =>
        TryParse(text, out var board, out var error) ? board : throw new FormatException(error.Message);

    /// <summary>The board after <paramref name="move"/>, or false when the car is unknown or its path is not free.</summary>
    public bool TryApply(Move move, [NotNullWhen(true)] out Board? result)
    {
        result = null;
        var at = Array.FindIndex(_pieces, p => p.Letter == move.Car);
        if (at < 0 || move.Cells == 0)
        {
            return false;
        }

        var piece = _pieces[at];
        var moved = piece.Orientation == Orientation.Horizontal
            ? piece with { Column = piece.Column + move.Cells }
            : piece with { Row = piece.Row + move.Cells };
        if (moved.Row < 0 || moved.Column < 0
            || (moved.Orientation == Orientation.Horizontal ? moved.Column : moved.Row) + moved.Length > Size)
        {
            return false;
        }

        // Every cell swept between the old and the new place must be free.
        var step = Math.Sign(move.Cells);
        for (var k = 1; k <= Math.Abs(move.Cells); k++)
        {
            var lead = step > 0 ? piece.Length - 1 + k : -k;
            var index = piece.Orientation == Orientation.Horizontal
                ? piece.Row * Size + piece.Column + lead
                : (piece.Row + lead) * Size + piece.Column;
            if (Notation[index] != '.')
            {
                return false;
            }
        }

        var pieces = (Piece[])_pieces.Clone();
        pieces[at] = moved;
        result = new Board(pieces, _obstacles);
        return true;
    }

    /// <summary>The same board without the piece of <paramref name="letter"/> (the target car cannot be removed).</summary>
    public Board Without(char letter)
    {
        if (letter == Piece.TargetLetter)
        {
            throw new ArgumentException("the target car cannot be removed", nameof(letter));
        }

        return new Board(Pieces.Where(p => p.Letter != letter), Obstacles);
    }

    /// <inheritdoc />
    public bool Equals(Board? other) => other is not null && other.Notation == Notation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => Equals(obj as Board);

    /// <inheritdoc />
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Notation);

    /// <inheritdoc />
    public override string ToString() => Notation;

    private static T[] SortedBy<T>(T[] items, Func<T, int> key)
    {
        // Insertion sort: a board has at most 18 pieces and a few obstacles.
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && key(items[j]) > key(item); j--)
            {
                items[j + 1] = items[j];
            }

            items[j + 1] = item;
        }

        return items;
    }

    private static string Write(Piece[] pieces, int[] obstacles)
    {
        var cells = new char[CellCount];
        Array.Fill(cells, '.');
        foreach (var piece in pieces)
        {
            var step = piece.Orientation == Orientation.Horizontal ? 1 : Size;
            for (var k = 0; k < piece.Length; k++)
            {
                cells[(piece.Row * Size) + piece.Column + (k * step)] = piece.Letter;
            }
        }

        foreach (var cell in obstacles)
        {
            cells[cell] = 'x';
        }

        return new string(cells);
    }
}
