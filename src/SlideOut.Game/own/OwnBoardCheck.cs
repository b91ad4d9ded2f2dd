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
            return Refused(Tr.Later("the red car is off the exit row: it is on row {0}, the exit is on row {1}", board.Target.Row + 1, LotBoards.UsualExitRow + 1));
        }

        if (board.Target.Length != LotBoards.TargetLength)
        {
            return Refused(Tr.Later("wrong length: the red car is {0} cells long; it must be {1}", board.Target.Length, LotBoards.TargetLength));
        }

        if (!board.IsTargetBlocked)
        {
            return Refused(Tr.Later("already solved: the red car's way out is free from the start"));
        }

        var solved = Solver.Solve(board);
        if (!solved.IsSolvable)
        {
            return Refused(Tr.Later("no way out: the red car can never leave this board"));
        }

        var level = Level.Of(LookWorld, 0, board, solved.Solution);
        return new OwnBoardVerdict(level, Tr.LaterPlural("{0} moves at best", "{0} moves at best", solved.Moves));
    }

    private static OwnBoardVerdict Refused(LaterText message) => new(null, message);

    private static LaterText Explain(string text, BoardError error)
    {
        var letter = error.Index >= 0 && error.Index < text.Length ? text[error.Index] : '?';
        // TRANSLATORS: where on the board a fault is, added to the fault's text ("unknown letter 'q' at row 2, column 5").
        object where = error.Index >= 0 ? Tr.Later(" at row {0}, column {1}", (error.Index / Board.Size) + 1, (error.Index % Board.Size) + 1) : string.Empty;
        return error.Rule switch
        {
            BoardRule.Length => Tr.Later("wrong length: a board is {0} characters, this one has {1}", Board.CellCount, text.Length),
            BoardRule.Character => Tr.Later("unknown letter '{0}'{1}; use . for empty, x for a wall, A for the red car, B to Z for the others", letter, where),
            BoardRule.PieceSplit when letter == Piece.TargetLetter => Tr.Later("two red cars: A stands in two places"),
            BoardRule.PieceSplit => Tr.Later("overlap: {0} stands in two places{1}", letter, where),
            BoardRule.PieceShape => Shape(text, letter, where),
            BoardRule.TargetMissing => Tr.Later("no red car: put an A, 2 long, on the exit row"),
            BoardRule.TargetVertical => Tr.Later("the red car stands upright; it must lie along the exit row"),
            BoardRule.TargetRowShared => Tr.Later("{0}{1} lies along the exit row; only the red car may", letter, where),
            _ => new LaterText(error.Message),
        };
    }

    private static LaterText Shape(string text, char letter, object where)
    {
        var cells = text.Count(c => c == letter);
        return cells is 2 or 3
            ? Tr.Later("{0}{1} is bent; cars and trucks lie straight", letter, where)
            // TRANSLATORS: {1} is the piece's letter, {2} where it is (" at row 2, column 5"), {0} its cells.
            : Tr.LaterPlural("wrong length: {1}{2} is {0} cell long; a car is 2, a truck 3", "wrong length: {1}{2} is {0} cells long; a car is 2, a truck 3", cells, letter, where);
    }
}
