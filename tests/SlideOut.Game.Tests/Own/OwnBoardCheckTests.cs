/*
 * Checks how a player's own boards are judged and stored. A table pairs faulty codes with the
 * message each must give, and one playable board is checked for its solution. The shelf test
 * writes to a real file in a temporary folder and opens it a second time to imitate a restart.
 */
using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;
using SlideOut.Game.Own;
using SlideOut.Puzzles;

namespace SlideOut.Game.Tests.Own;

/// <summary>A player's own boards: what is refused and why, and what is kept between runs.</summary>
public sealed class OwnBoardCheckTests
{
    // City1's first board: B blocks the red car, two moves.
    private const string Playable = "....B.....B..AA.B...................";

    /// <summary>
    /// Codes are read in rows of six, and messages count rows and columns from 1: the q stands at
    /// index 27, which is 4 × 6 + 3, so row 5, column 4. In the last row the wall x fills the exit
    /// row's final cell, which no move can clear.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "....B.....B..AA.B", "wrong length: a board is 36 characters, this one has 17" },
        { "....B.....B..AA.B..........q........", "unknown letter 'q' at row 5, column 4" },
        { "....B.....B..AA.B.......CC........C.", "overlap: C stands in two places" },
        { "....B.....B..AA.B.......CC.....C....", "C at row 5, column 1 is bent; cars and trucks lie straight" },
        { "....B.....B.........................", "no red car: put an A, 2 long, on the exit row" },
        { "AA..B.....B..AA.B...................", "two red cars: A stands in two places" },
        { "AA..B.....B.........................", "the red car is off the exit row: it is on row 1, the exit is on row 3" },
        { "....B.....B.AAA.B...................", "wrong length: the red car is 3 cells long; it must be 2" },
        { "....B.....B..AA.B.......C...........", "wrong length: C at row 5, column 1 is 1 cell long; a car is 2, a truck 3" },
        { "....B.....B..AA.B.......CCCC........", "wrong length: C at row 5, column 1 is 4 cells long; a car is 2, a truck 3" },
        { ".............A.....A................", "the red car stands upright; it must lie along the exit row" },
        { "......BB....AACC....................", "C at row 3, column 3 lies along the exit row; only the red car may" },
        { ".............AA.....................", "already solved: the red car's way out is free from the start" },
        { "....BC....BC..AA.x..................", "no way out: the red car can never leave this board" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_faulty_board_is_refused_with_what_is_wrong(string code, string message)
    {
        var verdict = OwnBoardCheck.Check(code);

        Assert.False(verdict.IsPlayable);
        Assert.Contains(message, verdict.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_playable_board_keeps_its_code_and_gets_its_optimal_count_and_hint()
    {
        // The spaces in front and the line break behind must be dropped before the length is
        // judged, as in a pasted code.
        var verdict = OwnBoardCheck.Check("  ....B.....B..AA.B...................\n");

        var level = Assert.IsType<Puzzles.Packs.Level>(verdict.Level);
        Assert.Equal(Playable, level.Board.Notation);
        Assert.Equal(Puzzles.Board.Parse(Playable), Puzzles.Board.Parse(level.Board.Notation));
        Assert.Equal(2, level.OptimalMoves);
        // B stands in rows 1 to 3 of column 5; three cells down clears the exit row, and A then
        // goes three to the right to reach the edge.
        Assert.Equal("B+3 A+3", string.Join(' ', level.Hint));
        Assert.Equal("2 moves at best", verdict.Message);
    }

    [Fact]
    public void The_boards_file_keeps_the_boards_and_their_best_counts_across_a_restart_and_loses_no_line()
    {
        var folder = Directory.CreateTempSubdirectory("slideout-boards-");
        // The folder goes even when an assertion fails, so a failed run leaves no files behind.
        try
        {
            KeepsAcrossARestart(Path.Combine(folder.FullName, "preferences.boards.txt"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void KeepsAcrossARestart(string file)
    {
        var log = new Log();
        // A line that is no board, present before the shelf first reads the file; it must yield no
        // board, yet still be there after the later saves.
        File.WriteAllText(file, "not a board at all\n");
        var shelf = new OwnBoardShelf(new FileTextStore(file, log, "MyBoards"), log);
        Assert.Empty(shelf.Boards);

        Assert.True(shelf.Add(Playable).IsPlayable);
        // Adding the same board again is accepted but must not make a second entry, which the
        // single board after the restart confirms.
        Assert.True(shelf.Add(Playable).IsPlayable);
        Assert.False(shelf.Add("AA..").IsPlayable);
        // Wins in 5, 3 and 4 moves must leave 3: a better count replaces the old one and a worse
        // one does not.
        shelf.RecordWin(Playable, 5);
        shelf.RecordWin(Playable, 3);
        shelf.RecordWin(Playable, 4);

        // A new store and shelf on the same path share nothing with the first pair but the file,
        // as after a restart.
        var again = new OwnBoardShelf(new FileTextStore(file, log, "MyBoards"), log);
        var board = Assert.Single(again.Boards);
        Assert.Equal((Playable, 2, 3), (board.Code, board.Optimal, board.Best));
        Assert.Contains("not a board at all", File.ReadAllText(file), StringComparison.Ordinal);
        // No temporary file may remain beside the boards file after the saves.
        Assert.False(File.Exists(file + ".tmp"));
    }
}
