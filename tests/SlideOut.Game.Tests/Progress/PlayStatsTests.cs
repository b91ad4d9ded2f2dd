/*
 * Checks the figures PlayStats.From derives from a preferences file, a level pack and a given
 * date. The test writes a small JSON file whose best counts are set relative to the pack's own
 * optimal counts, then compares world totals, stars, moves, streak and calendar with values worked
 * out by hand.
 */
using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;
using SlideOut.Game.Daily;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Progress;

/// <summary>The statistics' figures, read from a preferences file as a player's runs left it.</summary>
public sealed class PlayStatsTests
{
    /// <summary>
    /// The list is flat across worlds: four worlds of 50 levels come first, so index 200 is the
    /// first level of world 4.
    /// </summary>
    private static readonly IReadOnlyList<Puzzles.Packs.Level> Pack = PackBoards.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "levels.txt"), new Log());

    [Fact]
    public void The_figures_come_from_the_kept_best_counts_attempts_time_and_daily_results()
    {
        // City1 levels 1 and 2 have 2 optimal moves each, Pyramid's first level 16.
        var (o0, o1, p0) = (Pack[0].OptimalMoves, Pack[1].OptimalMoves, Pack[200].OptimalMoves);
        var json = $$"""
            { "BestMove0_0": {{o0}}, "BestMove0_1": {{o1 + 3}}, "BestMove4_0": {{p0 + 1}}, "Attempts0_0": 2, "Attempts0_1": 5,
              "TimeInPlay": 4000, "Daily20261224_Moves": 12, "Daily20261224_Optimal": 12, "Daily20261224_Stars": 3,
              "Daily20261225_Moves": 20, "Daily20261225_Optimal": 14, "Daily20261225_Stars": 2, "Daily20261201_Moves": 30 }
            """;
        var folder = Directory.CreateTempSubdirectory("slideout-stats-");
        try
        {
            var file = Path.Combine(folder.FullName, "preferences.json");
            File.WriteAllText(file, json);
            var stats = PlayStats.From(new FilePreferences(file, new Log()), Pack, new DateOnly(2026, 12, 25));

            // Levels with a best, levels at their optimum, and levels in the world. Both stored
            // levels of world 0 have a best, but the second is three moves over.
            Assert.Equal((2, 1, 50), stats.Worlds[0]);
            Assert.Equal((1, 0, 100), stats.Worlds[4]);
            Assert.Equal((0, 0, 50), stats.Worlds[1]);
            Assert.Equal(3 + DailyRecord.Stars(o1 + 3, o1) + DailyRecord.Stars(p0 + 1, p0), stats.Stars);
            Assert.Equal(o0 + o1 + 3 + p0 + 1, stats.Moves);
            // The attempts are 2 + 5. The streak counts the 24th and 25th; the result of the 1st
            // is not adjacent to them.
            Assert.Equal((4000, 7, 2), (stats.SecondsInPlay, stats.Attempts, stats.Streak));
            // The three bests are 0, 3 and 1 moves over their optimum, so slots 0, 1 and 3 hold
            // one level each.
            Assert.Equal([1, 1, 0, 1, 0, 0], stats.OverOptimal);

            // Twelve weeks to the Sunday after Friday 2026-12-25, Monday first: today is the fifth day of the last week.
            Assert.Equal(84, stats.Calendar.Count);
            // The last entry is Sunday the 27th, so ^3 is the 25th and ^27 is the 1st. That day
            // has only its moves stored and still gets an entry.
            Assert.Equal(2, stats.Calendar[^3]?.Stars);
            Assert.Equal(3, stats.Calendar[^4]?.Stars);
            Assert.Null(stats.Calendar[^2]);
            Assert.Equal(30, stats.Calendar[^27]?.Moves);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
