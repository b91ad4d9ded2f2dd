using System.Globalization;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Own;

/// <summary>
/// Checks a board of the player's own, in the pack's 36-character notation, against the rules of the lot: the
/// notation's own (length, letters, straight cars and trucks 2 or 3 long, one red car lying flat), then the
/// game's (the red car 2 long on the exit row), then the solver's: a board with no way out, or one whose way out
/// is free from the start, is refused. Every fault gets a message a player can act on.
/// </summary>
public static class OwnBoardCheck
{
    /// <summary>The world whose looks an own board is drawn in, and its place in the level record.</summary>
    public const int LookWorld = 0;


    public static OwnBoardVerdict Check(string code)
    {
        var text = (code ?? string.Empty).Trim();
        if (!Board.TryParse(text, out var board, out var error))
        {
            return new OwnBoardVerdict(null, Explain(text, error));
        }

        if (board.Target.Row != LotBoards.UsualExitRow)
        {
            return Refused($"the red car is off the exit row: it is on row {board.Target.Row + 1}, the exit is on row {LotBoards.UsualExitRow + 1}");
        }

        if (board.Target.Length != LotBoards.TargetLength)
        {
            return Refused($"wrong length: the red car is {board.Target.Length} cells long; it must be {LotBoards.TargetLength}");
        }

        if (!board.IsTargetBlocked)
        {
            return Refused("already solved: the red car's way out is free from the start");
        }

        var solved = Solver.Solve(board);
        if (!solved.IsSolvable)
        {
            return Refused("no way out: the red car can never leave this board");
        }

        var level = Level.Of(LookWorld, 0, board, solved.Solution);
        return new OwnBoardVerdict(level, Invariant($"{solved.Moves} moves at best"));
    }

    private static OwnBoardVerdict Refused(string message) => new(null, message);

    private static string Explain(string text, BoardError error)
    {
        var letter = error.Index >= 0 && error.Index < text.Length ? text[error.Index] : '?';
        var where = error.Index >= 0 ? Invariant($" at row {(error.Index / Board.Size) + 1}, column {(error.Index % Board.Size) + 1}") : string.Empty;
        return error.Rule switch
        {
            BoardRule.Length => Invariant($"wrong length: a board is {Board.CellCount} characters, this one has {text.Length}"),
            BoardRule.Character => $"unknown letter '{letter}'{where}; use . for empty, x for a wall, A for the red car, B to Z for the others",
            BoardRule.PieceSplit when letter == Piece.TargetLetter => "two red cars: A stands in two places",
            BoardRule.PieceSplit => $"overlap: {letter} stands in two places{where}",
            BoardRule.PieceShape => Shape(text, letter, where),
            BoardRule.TargetMissing => "no red car: put an A, 2 long, on the exit row",
            BoardRule.TargetVertical => "the red car stands upright; it must lie along the exit row",
            BoardRule.TargetRowShared => $"{letter}{where} lies along the exit row; only the red car may",
            _ => error.Message,
        };
    }

    private static string Shape(string text, char letter, string where)
    {
        var cells = text.Count(c => c == letter);
        return cells is 2 or 3
            ? $"{letter}{where} is bent; cars and trucks lie straight"
            : Invariant($"wrong length: {letter}{where} is {cells} {(cells == 1 ? "cell" : "cells")} long; a car is 2, a truck 3");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
