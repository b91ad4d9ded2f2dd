/*
 * Turns a text into a Board, or into one BoardError that says what is wrong. TryParse first checks
 * length and characters, then scans the cells in order and hands each new letter to ReadPiece,
 * which gathers and measures that letter's cells; last, CheckTarget judges the pieces together.
 * Each step returns null for success, and the first error ends the parse. Later steps turn indices
 * into rows and columns without range checks, so they rely on the length test having passed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace SlideOut.Puzzles;

/// <summary>Checks the notation rules one by one, so the first rule broken is the one reported.</summary>
internal static class BoardParser
{
    public static bool TryParse(string text, [NotNullWhen(true)] out Board? board, [NotNullWhen(false)] out BoardError? error)
    {
        board = null;
        error = CheckCharacters(text);
        if (error is not null)
        {
            return false;
        }

        var pieces = new List<Piece>();
        var obstacles = new List<int>();
        // Scanning row by row meets a straight piece first at its left or top end, which ReadPiece
        // takes as its position. The set keeps the piece's other cells from being read as a second
        // piece.
        var seen = new HashSet<char>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == 'x')
            {
                obstacles.Add(i);
            }
            else if (c is >= 'A' and <= 'Z' && seen.Add(c))
            {
                error = ReadPiece(text, c, i, out var piece);
                if (error is not null)
                {
                    return false;
                }

                pieces.Add(piece!);
            }
        }

        error = CheckTarget(pieces);
        if (error is not null)
        {
            return false;
        }

        // CheckTarget has passed, so A is among the pieces; Board sorts them by letter and takes
        // the first as its target.
        board = new Board(pieces, obstacles);
        return true;
    }

    private static BoardError? CheckCharacters(string text)
    {
        if (text.Length != Board.CellCount)
        {
            return new BoardError(BoardRule.Length, -1, string.Create(CultureInfo.InvariantCulture,
                $"board must have {Board.CellCount} characters, found {text.Length}"));
        }

        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is not ('o' or '.' or 'x' or (>= 'A' and <= 'Z')))
            {
                return new BoardError(BoardRule.Character, i, string.Create(CultureInfo.InvariantCulture,
                    $"unknown character '{text[i]}' at {Where(i)}; use o or . (empty), x (obstacle), A-Z (cars)"));
            }
        }

        return null;
    }

    private static BoardError? ReadPiece(string text, char letter, int first, out Piece? piece)
    {
        piece = null;
        var cells = new List<int>();
        for (var i = first; i < text.Length; i++)
        {
            if (text[i] == letter)
            {
                cells.Add(i);
            }
        }

        var row = first / Board.Size;
        var column = first % Board.Size;
        // A lone cell passes both this test and the vertical one, and is turned down by the length
        // check further down.
        var horizontal = cells.All(c => c / Board.Size == row);
        var vertical = cells.All(c => c % Board.Size == column);
        var step = horizontal ? 1 : Board.Size;
        var straight = horizontal || vertical;
        // Counts the cells that follow each other without a gap. For cells 12, 13 and 15 the step
        // is 1 and the count stops at 2, so cell 15 is reported as the split.
        var runEnd = 1;
        while (runEnd < cells.Count && cells[runEnd] == cells[runEnd - 1] + step)
        {
            runEnd++;
        }

        if (straight && runEnd < cells.Count)
        {
            return new BoardError(BoardRule.PieceSplit, cells[runEnd], string.Create(CultureInfo.InvariantCulture,
                $"piece '{letter}' appears twice apart: at {Where(first)} and again at {Where(cells[runEnd])}"));
        }

        // Cells in neither one row nor one column are split if they do not all touch; if they do,
        // such as 0, 1 and 6, the piece is bent and gets the shape error below.
        if (!straight && !IsConnected(cells))
        {
            return new BoardError(BoardRule.PieceSplit, first, string.Create(CultureInfo.InvariantCulture,
                $"piece '{letter}' appears twice apart, first at {Where(first)}"));
        }

        if (!straight || cells.Count is < 2 or > 3)
        {
            return new BoardError(BoardRule.PieceShape, first, string.Create(CultureInfo.InvariantCulture,
                $"piece '{letter}' at {Where(first)} is not a straight run of 2 or 3 cells ({cells.Count} {(cells.Count == 1 ? "cell" : "cells")}{(straight ? "" : ", bent")})"));
        }

        piece = new Piece(letter, row, column, cells.Count, horizontal ? Orientation.Horizontal : Orientation.Vertical);
        return null;
    }

    /// <summary>
    /// Flood fill from the first cell through neighbours of the same letter; the piece is whole
    /// when the fill reaches all its cells.
    /// </summary>
    private static bool IsConnected(List<int> cells)
    {
        var reached = new HashSet<int> { cells[0] };
        var frontier = new Stack<int>(reached);
        while (frontier.TryPop(out var cell))
        {
            foreach (var next in cells)
            {
                // Cells 5 and 6 differ by 1 but lie in rows 0 and 1, so a sideways step must also
                // stay in its row.
                var adjacent = (Math.Abs(next - cell) == Board.Size)
                    || (Math.Abs(next - cell) == 1 && next / Board.Size == cell / Board.Size);
                if (adjacent && reached.Add(next))
                {
                    frontier.Push(next);
                }
            }
        }

        return reached.Count == cells.Count;
    }

    private static BoardError? CheckTarget(List<Piece> pieces)
    {
        var target = pieces.Find(p => p.IsTarget);
        if (target is null)
        {
            return new BoardError(BoardRule.TargetMissing, -1, "board has no target car 'A'");
        }

        var first = target.Row * Board.Size + target.Column;
        // Orientation is settled first, because the row comparison below only makes sense for a
        // target lying along one row. Vertical pieces crossing that row are allowed.
        if (target.Orientation == Orientation.Vertical)
        {
            return new BoardError(BoardRule.TargetVertical, first,
                $"target car 'A' at {Where(first)} is vertical; it must be horizontal");
        }

        var rival = pieces.Find(p => !p.IsTarget && p.Orientation == Orientation.Horizontal && p.Row == target.Row);
        if (rival is not null)
        {
            var at = rival.Row * Board.Size + rival.Column;
            return new BoardError(BoardRule.TargetRowShared, at, string.Create(CultureInfo.InvariantCulture,
                $"horizontal piece '{rival.Letter}' at {Where(at)} shares row {target.Row} with the target car"));
        }

        return null;
    }

    private static string Where(int index) => string.Create(CultureInfo.InvariantCulture,
        $"index {index} (row {index / Board.Size}, column {index % Board.Size})");
}
