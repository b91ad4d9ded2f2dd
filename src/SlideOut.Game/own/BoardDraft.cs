using SlideOut.Game.Scenes;
using SlideOut.Puzzles;

namespace SlideOut.Game.Own;

/// <summary>
/// A board being built in the editor, cell by cell, never half-valid: every change that would put a piece over
/// another or off the lot, lay one along the exit row beside the red car, or run past the 25 letters is refused
/// with its reason and changes nothing, so <see cref="Code"/> is always a board the notation accepts. The red car is
/// always there, on the exit row; it can only be slid along it.
/// </summary>
public sealed class BoardDraft
{
    public const int ExitRow = LotBoards.UsualExitRow;

    private const char Empty = '.';
    private const char Wall = 'x';

    private readonly char[] _cells = new char[Board.CellCount];

    /// <summary>An empty lot with the red car at the left end of the exit row.</summary>
    public BoardDraft()
    {
        Array.Fill(_cells, Empty);
        _cells[ExitRow * Board.Size] = _cells[(ExitRow * Board.Size) + 1] = Piece.TargetLetter;
    }

    /// <summary>The draft of a board of the notation, to change further.</summary>
    public static BoardDraft From(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var draft = new BoardDraft();
        board.Notation.CopyTo(0, draft._cells, 0, Board.CellCount);
        return draft;
    }

    /// <summary>The board's share code, in the notation.</summary>
    public string Code => new(_cells);

    public char At(int row, int column) => _cells[(row * Board.Size) + column];

    /// <summary>A car (2 long) or truck (3 long) from the cell at its top or left end; null when placed, else why not.</summary>
    public string? PlacePiece(int row, int column, int length, bool horizontal)
    {
        var (lastRow, lastColumn) = horizontal ? (row, column + length - 1) : (row + length - 1, column);
        if (row < 0 || column < 0 || lastRow >= Board.Size || lastColumn >= Board.Size)
        {
            return length == 3 ? Tr.Text("off the lot: a truck there would reach past the edge") : Tr.Text("off the lot: a car there would reach past the edge");
        }

        if (horizontal && row == ExitRow)
        {
            return Tr.Text("only the red car lies along the exit row");
        }

        var cells = Cells(row, column, length, horizontal).ToList();
        foreach (var taken in cells.Where(c => _cells[c] != Empty))
        {
            return Taken((taken / Board.Size) + 1, (taken % Board.Size) + 1);
        }

        if (NextLetter() is not { } letter)
        {
            return Tr.Text("the lot is full: 25 cars and trucks at most");
        }

        foreach (var cell in cells)
        {
            _cells[cell] = letter;
        }

        return null;
    }

    /// <summary>A wall on an empty cell; null when placed, else why not.</summary>
    public string? PlaceWall(int row, int column)
    {
        if (row < 0 || column < 0 || row >= Board.Size || column >= Board.Size)
        {
            return Tr.Text("off the lot");
        }

        var cell = (row * Board.Size) + column;
        if (_cells[cell] != Empty)
        {
            return Taken(row + 1, column + 1);
        }

        _cells[cell] = Wall;
        return null;
    }

    /// <summary>Takes away the piece or wall on a cell; the red car stays (slide it instead).</summary>
    public string? Erase(int row, int column)
    {
        var what = At(row, column);
        if (what == Piece.TargetLetter)
        {
            return Tr.Text("the red car stays: slide it along the exit row instead");
        }

        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] == what && (what != Wall || i == (row * Board.Size) + column))
            {
                _cells[i] = Empty;
            }
        }

        return null;
    }

    /// <summary>Slides the red car along the exit row so that its left end is at <paramref name="column"/>.</summary>
    public string? MoveTarget(int column)
    {
        if (column < 0 || column + LotBoards.TargetLength > Board.Size)
        {
            return Tr.Text("off the lot: the red car would reach past the edge");
        }

        var start = ExitRow * Board.Size;
        for (var c = column; c < column + LotBoards.TargetLength; c++)
        {
            if (_cells[start + c] is not (Empty or Piece.TargetLetter))
            {
                return Taken(ExitRow + 1, c + 1);
            }
        }

        for (var c = 0; c < Board.Size; c++)
        {
            if (_cells[start + c] == Piece.TargetLetter)
            {
                _cells[start + c] = Empty;
            }
        }

        _cells[start + column] = _cells[start + column + 1] = Piece.TargetLetter;
        return null;
    }

    private static IEnumerable<int> Cells(int row, int column, int length, bool horizontal)
    {
        for (var k = 0; k < length; k++)
        {
            yield return horizontal ? (row * Board.Size) + column + k : ((row + k) * Board.Size) + column;
        }
    }

    private char? NextLetter()
    {
        for (var letter = 'B'; letter <= 'Z'; letter++)
        {
            if (Array.IndexOf(_cells, letter) < 0)
            {
                return letter;
            }
        }

        return null;
    }

    private static string Taken(int row, int column) => Tr.Text("overlap: the cell at row {0}, column {1} is taken", row, column);
}
