/*
 * Checks how a 36-character text becomes a board and how moves change it. Bad texts go through
 * both TryParse, which hands back an error, and Parse, which throws, and the two must give the
 * same message. The move test then plays one board to its solution, each accepted move yielding
 * the board for the next.
 */
namespace SlideOut.Puzzles.Tests;

public class BoardParserTests
{
    /// <summary>
    /// Cells count from 0, row by row, six to a row; -1 marks a fault with no single place, such as
    /// a wrong length or a missing A. A gap in a straight piece is reported at the cell after it: B
    /// at 0, 6 and 18 gives 18. B at 0 and 10 share no row or column, so the first cell is named.
    /// </summary>
    public static TheoryData<string, BoardRule, int> BadBoards => new()
    {
        { "............AA....", BoardRule.Length, -1 },
        { "............AA......................o", BoardRule.Length, -1 },
        { ".....q......AA......................", BoardRule.Character, 5 },
        { "B...........AA......................", BoardRule.PieceShape, 0 },
        { "BBBB........AA......................", BoardRule.PieceShape, 0 },
        { "BB.....B....AA......................", BoardRule.PieceShape, 0 },
        { "BB..BB......AA......................", BoardRule.PieceSplit, 4 },
        { "B.....B.....AA....B.................", BoardRule.PieceSplit, 18 },
        { "B.........B.AA......................", BoardRule.PieceSplit, 0 },
        { "BB..................................", BoardRule.TargetMissing, -1 },
        { "A.....A.............................", BoardRule.TargetVertical, 0 },
        { "............AA..BB..................", BoardRule.TargetRowShared, 16 },
    };

    [Theory]
    [MemberData(nameof(BadBoards))]
    public void Invalid_board_names_the_rule_and_the_place(string text, BoardRule rule, int index)
    {
        Assert.False(Board.TryParse(text, out _, out var error));
        Assert.Equal(rule, error.Rule);
        Assert.Equal(index, error.Index);
        if (index >= 0)
        {
            Assert.Contains($"index {index}", error.Message, StringComparison.Ordinal);
        }

        var thrown = Assert.Throws<FormatException>(() => Board.Parse(text));
        Assert.Equal(error.Message, thrown.Message);
    }

    [Fact]
    public void Valid_board_reads_pieces_obstacles_and_canonical_notation()
    {
        var board = Board.Parse("ooBoooooBoooAAoCooxooCooooooooooDDDo");

        Assert.Equal("..B.....B...AA.C..x..C..........DDD.", board.Notation);
        Assert.Equal([18], board.Obstacles);
        Assert.Equal(new Piece('A', 2, 0, 2, Orientation.Horizontal), board.Target);
        Assert.Equal(new Piece('D', 5, 2, 3, Orientation.Horizontal), board.Pieces[3]);
        // Pieces do not follow reading order: B starts at cell 2, ahead of A at 12, yet stands at
        // index 1.
        Assert.Equal(new Piece('B', 0, 2, 2, Orientation.Vertical), board.Pieces[1]);
        Assert.True(board.IsTargetBlocked);
        Assert.False(board.IsSolved);
    }

    [Fact]
    public void Moves_apply_only_along_a_free_path()
    {
        var board = Board.Parse("........DD..AA.B.....B.....CC.......");

        // B cannot go up because D covers cell 9, A+2 would run into B at cell 15, and no piece is
        // called Q.
        Assert.False(board.TryApply(new Move('B', -1), out _));
        Assert.False(board.TryApply(new Move('A', 2), out _));
        Assert.False(board.TryApply(new Move('Q', 1), out _));
        Assert.True(board.TryApply(new Move('C', 1), out var moved));
        Assert.True(moved.TryApply(new Move('B', 2), out moved));
        Assert.True(moved.TryApply(new Move('A', 4), out moved));
        Assert.True(moved.IsSolved);
    }
}
