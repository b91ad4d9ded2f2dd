using SlideOut.Engine.Storage;
using SlideOut.Game.Daily;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Tests.Daily;

/// <summary>The day's puzzle: the same board for a date, at the day's count, and the results and streak kept per date.</summary>
public sealed class DailyTests
{
    private static readonly IReadOnlyList<Puzzles.Packs.Level> Pack = PackBoards.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "levels.txt"), new Engine.Platform.Log());

    [Theory]
    [InlineData("2026-12-21", 10)] // a Monday
    [InlineData("2026-12-24", 22)]
    [InlineData("2026-12-27", 35)] // a Sunday
    public void A_date_gives_one_board_at_its_days_count(string day, int moves)
    {
        var date = DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture);

        var first = DailyPuzzle.For(date, Pack);
        var second = DailyPuzzle.For(date, Pack);

        Assert.Equal(first.Board, second.Board);
        Assert.Equal(moves, DailyPuzzle.TargetMoves(date));
        Assert.Equal(moves, first.OptimalMoves);
        // Solving the board independently confirms the optimal count the puzzle reports.
        Assert.Equal(moves, Solver.Solve(first.Board).Moves);
        // Seven days on is the same weekday, so a different board shows that the date itself
        // matters.
        Assert.NotEqual(first.Board, DailyPuzzle.For(date.AddDays(7), Pack).Board);
    }

    [Fact]
    public void The_streak_counts_the_days_in_a_row_up_to_today_and_a_gap_ends_it()
    {
        var prefs = new MemoryPreferences();
        var today = new DateOnly(2026, 12, 25);
        foreach (var back in new[] { 1, 2, 4, 5, 6 })
        {
            DailyRecord.Record(prefs, today.AddDays(-back), 12, 10);
        }

        Assert.Equal(2, DailyRecord.Streak(prefs, today)); // today may still be played: yesterday and the day before
        DailyRecord.Record(prefs, today, 10, 10);
        Assert.Equal(3, DailyRecord.Streak(prefs, today));
        Assert.Equal(0, DailyRecord.Streak(prefs, today.AddDays(2)));
        Assert.Equal(3, DailyRecord.Streak(prefs, today.AddDays(-4)));

        // The best streak is the longest run up to the day asked about, the current one or an earlier one.
        Assert.Equal(3, DailyRecord.BestStreak(prefs, today));
        Assert.Equal(3, DailyRecord.BestStreak(prefs, today.AddDays(-3)));
        Assert.Equal(2, DailyRecord.BestStreak(prefs, today.AddDays(-5)));
        Assert.Equal(0, DailyRecord.BestStreak(new MemoryPreferences(), today));
    }

    [Fact]
    public void A_result_keeps_the_fewest_moves_with_its_stars()
    {
        var prefs = new MemoryPreferences();
        var day = new DateOnly(2026, 12, 25);

        Assert.Null(DailyRecord.Result(prefs, day));
        Assert.Equal(new DailyResult(20, 10, 1), DailyRecord.Record(prefs, day, 20, 10));
        Assert.Equal(new DailyResult(14, 10, 2), DailyRecord.Record(prefs, day, 14, 10));
        // A worse 16 returns the stored 14 with its two stars.
        Assert.Equal(new DailyResult(14, 10, 2), DailyRecord.Record(prefs, day, 16, 10));
        Assert.Equal(new DailyResult(10, 10, 3), DailyRecord.Record(prefs, day, 10, 10));
        Assert.Equal(10, prefs.GetInt("Daily20261225_Moves"));
    }
}
