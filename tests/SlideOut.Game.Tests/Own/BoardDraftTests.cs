/*
 * Edits board drafts and checks the codes they produce. A null result means the edit was accepted,
 * and a string gives the reason for refusal; rows and columns count from 0. One test takes an
 * edited board through its code and back, the other tries edits that must leave the code
 * untouched.
 */
using SlideOut.Game.Own;

namespace SlideOut.Game.Tests.Own;

/// <summary>The editor's draft: the code it writes is the board it shows, and no change leaves it half-valid.</summary>
public sealed class BoardDraftTests
{
    [Fact]
    public void A_built_board_goes_to_its_code_and_back_unchanged()
    {
        var draft = new BoardDraft();
        Assert.Null(draft.PlacePiece(0, 4, 3, horizontal: false));
        Assert.Null(draft.PlacePiece(5, 0, 2, horizontal: true));
        Assert.Null(draft.PlaceWall(0, 0));
        Assert.Null(draft.MoveTarget(2));

        var board = Puzzles.Board.Parse(draft.Code);
        // Read in rows of six: the wall at the top left, B down column 4, the red car moved to
        // column 2 of the third row, and C at the start of the last row.
        Assert.Equal("x...B.....B...AAB.............CC....", board.Notation);
        Assert.Equal(draft.Code, BoardDraft.From(board).Code);
        Assert.True(OwnBoardCheck.Check(draft.Code).IsPlayable);
    }

    [Fact]
    public void A_change_that_would_break_the_board_is_refused_and_changes_nothing()
    {
        var draft = new BoardDraft();
        Assert.Null(draft.PlacePiece(0, 4, 3, horizontal: false));
        var before = draft.Code;

        // The new car would cover columns 3 and 4 of row 1, and the truck already holds column 4.
        Assert.StartsWith("overlap", draft.PlacePiece(1, 3, 2, horizontal: true), StringComparison.Ordinal);
        Assert.StartsWith("off the lot", draft.PlacePiece(4, 0, 3, horizontal: false), StringComparison.Ordinal);
        Assert.StartsWith("off the lot", draft.PlacePiece(0, 5, 2, horizontal: true), StringComparison.Ordinal);
        Assert.Equal("only the red car lies along the exit row", draft.PlacePiece(BoardDraft.ExitRow, 3, 2, horizontal: true));
        Assert.StartsWith("overlap", draft.PlaceWall(1, 4), StringComparison.Ordinal);
        // Columns 3 and 4 would run into the truck, whose lowest cell lies on the exit row.
        Assert.StartsWith("overlap", draft.MoveTarget(3), StringComparison.Ordinal);
        Assert.StartsWith("off the lot", draft.MoveTarget(5), StringComparison.Ordinal);
        Assert.StartsWith("the red car stays", draft.Erase(BoardDraft.ExitRow, 0), StringComparison.Ordinal);
        Assert.Equal(before, draft.Code);

        // Naming one cell of the truck removes all three, which brings the draft back to the code
        // of a new one.
        Assert.Null(draft.Erase(2, 4));
        Assert.Equal(new BoardDraft().Code, draft.Code);
    }
}
