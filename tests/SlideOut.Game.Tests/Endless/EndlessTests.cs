using SlideOut.Engine.Storage;
using SlideOut.Game.Endless;
using SlideOut.Puzzles.Generation;

namespace SlideOut.Game.Tests.Endless;

/// <summary>Endless play's record (won, at optimal, runs of optimal wins) and the recent boards it keeps per difficulty.</summary>
public sealed class EndlessTests
{
    [Theory]
    [InlineData(new[] { 8, 8, 9, 8, 8, 8 }, 6, 5, 3, 3)] // a win above optimal ends the run; the next run beats it
    [InlineData(new[] { 8, 8, 8, 9 }, 4, 3, 0, 3)] // the best run stays when the run ends
    [InlineData(new[] { 9 }, 1, 0, 0, 0)]
    public void Optimal_wins_in_a_row_make_the_run_and_the_best_run_stays(int[] wins, int played, int atOptimal, int run, int bestRun)
    {
        var prefs = new MemoryPreferences();
        foreach (var moves in wins)
        {
            EndlessRecord.Record(prefs, EndlessDifficulty.Hard, moves, optimal: 8);
        }

        Assert.Equal(new EndlessProgress(played, atOptimal, run, bestRun), EndlessRecord.Progress(prefs, EndlessDifficulty.Hard));
        Assert.Equal(default, EndlessRecord.Progress(prefs, EndlessDifficulty.Easy));
        Assert.Equal(0, prefs.GetInt("BestMove0_0"));
    }

    [Fact]
    public void The_last_50_boards_of_each_difficulty_are_kept_across_runs_and_a_bad_line_stays()
    {
        var store = new MemoryTextStore();
        // A file written on Windows, with a blank line first: the bad line is named by its number in the file.
        store.Write("\r\nhard not-a-board\r\n");
        var capture = new Engine.Platform.LogCapture();
        var log = new Engine.Platform.Log(capture);
        var history = new EndlessHistory(store, log);
        Assert.Contains(capture.Lines, l => l.Contains("line 2 of the endless boards file", StringComparison.Ordinal));
        var boards = Boards().Take(55).ToList();
        foreach (var board in boards)
        {
            history.Served(EndlessDifficulty.Hard, board);
        }

        history.Served(EndlessDifficulty.Easy, boards[0]);
        var again = new EndlessHistory(store, log);

        Assert.Equal(boards.Skip(5).ToHashSet(), again.Recent(EndlessDifficulty.Hard).ToHashSet());
        Assert.Equal([boards[0]], again.Recent(EndlessDifficulty.Easy));
        Assert.Empty(again.Recent(EndlessDifficulty.Expert));
        Assert.StartsWith("hard not-a-board\n", store.Read(), StringComparison.Ordinal);
    }

    // Distinct boards: the red car and two others at different places.
    private static IEnumerable<Puzzles.Board> Boards()
    {
        for (var red = 0; red < 3; red++)
        {
            for (var top = 0; top < 5; top++)
            {
                for (var bottom = 0; bottom < 5; bottom++)
                {
                    var cells = Enumerable.Repeat('.', 36).ToArray();
                    (cells[12 + red], cells[13 + red]) = ('A', 'A');
                    (cells[top], cells[top + 1]) = ('B', 'B');
                    (cells[30 + bottom], cells[31 + bottom]) = ('C', 'C');
                    yield return Puzzles.Board.Parse(new string(cells));
                }
            }
        }
    }
}
