using SlideOut.Game.Daily;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Progress;

/// <summary>
/// The statistics screen's figures, all from what the preferences hold: per world the levels won (as the grid shows them)
/// and those won at the pack's optimal count; the stars the levels' buttons show (<see cref="LevelStars"/>); the moves of the best wins, the time in play and the attempts; the daily streak and the last
/// 12 weeks of daily results; and, over the worlds played, how many levels were won how many moves over optimal.
/// </summary>
public sealed record PlayStats(
    IReadOnlyList<(int Won, int AtOptimal, int Levels)> Worlds,
    int Stars,
    int Moves,
    int SecondsInPlay,
    int Attempts,
    int Streak,
    IReadOnlyList<DailyResult?> Calendar,
    IReadOnlyList<int> OverOptimal)
{
    public const int CalendarWeeks = 12;

    /// <summary>The last bin of <see cref="OverOptimal"/> counts this many moves over optimal or more.</summary>
    public const int OverOptimalBins = 6;

    /// <summary>
    /// The figures on <paramref name="today"/>, with the pack's optimal counts from <paramref name="levels"/> (by flat
    /// index). The calendar holds the days of the 12 weeks ending with the week of today, Monday first; days after today are null.
    /// </summary>
    public static PlayStats From(IPreferences prefs, IReadOnlyList<Level> levels, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(levels);
        var worlds = new List<(int, int, int)>();
        var over = new int[OverOptimalBins];
        var (stars, moves, attempts) = (0, 0, 0);
        foreach (var world in Puzzles.Worlds.All)
        {
            var (won, atOptimal) = (0, 0);
            for (var level = 0; level < world.LevelCount; level++)
            {
                attempts += prefs.GetInt(SavedKeys.Attempts(world.Index, level));
                var flat = Puzzles.Worlds.FlatIndex(world.Index, level);
                if (!prefs.HasKey(SavedKeys.BestMove(world.Index, level)) || flat >= levels.Count)
                {
                    continue;
                }

                // Won as the grid says: the best count's key is there, even with its count dropped by a new pack; such
                // a level counts as won at the optimal count when its kept stars say so.
                var optimal = levels[flat].OptimalMoves;
                var shown = LevelStars.Shown(prefs, world.Index, level, optimal);
                won++;
                stars += shown;
                var best = prefs.GetInt(SavedKeys.BestMove(world.Index, level));
                if (best <= 0)
                {
                    atOptimal += shown == LevelStars.Most ? 1 : 0;
                    continue;
                }

                atOptimal += best <= optimal ? 1 : 0;
                moves += best;
                over[Math.Clamp(best - optimal, 0, OverOptimalBins - 1)]++;
            }

            worlds.Add((won, atOptimal, world.LevelCount));
        }

        // On day numbers: the weeks around the calendar's first and last days hold days that are not dates.
        var monday = today.DayNumber - (((int)today.DayOfWeek + 6) % 7);
        var calendar = new List<DailyResult?>();
        for (var day = monday - (7 * (CalendarWeeks - 1)); day < monday + 7; day++)
        {
            calendar.Add(day > today.DayNumber || day < 0 ? null : DailyRecord.Result(prefs, DateOnly.FromDayNumber(day)));
        }

        return new PlayStats(worlds, stars, moves, prefs.GetInt(SavedKeys.TimeInPlay), attempts, DailyRecord.Streak(prefs, today), calendar, over);
    }
}
