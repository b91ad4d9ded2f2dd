using System.Diagnostics.CodeAnalysis;
using System.Text;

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

    internal Board(IEnumerable<Piece> pieces, IEnumerable<int> obstacles)
    {
        Pieces = [.. pieces.OrderBy(p => p.Letter)];
        Obstacles = [.. obstacles.Order()];
        Target = Pieces[0];
        Notation = Write(Pieces, Obstacles);
    }

    /// <summary>The pieces, ordered by letter, so the target car comes first.</summary>
    public IReadOnlyList<Piece> Pieces { get; }

    /// <summary>The obstacle cells as indices (row × 6 + column), ascending.</summary>
    public IReadOnlyList<int> Obstacles { get; }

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
        var piece = Pieces.FirstOrDefault(p => p.Letter == move.Car);
        if (piece is null || move.Cells == 0)
        {
            return false;
        }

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

        result = new Board(Pieces.Select(p => p == piece ? moved : p), Obstacles);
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

    private static string Write(IReadOnlyList<Piece> pieces, IReadOnlyList<int> obstacles)
    {
        var cells = new StringBuilder(new string('.', CellCount));
        foreach (var piece in pieces)
        {
            foreach (var cell in piece.Cells())
            {
                cells[cell] = piece.Letter;
            }
        }

        foreach (var cell in obstacles)
        {
            cells[cell] = 'x';
        }

        return cells.ToString();
    }
}
