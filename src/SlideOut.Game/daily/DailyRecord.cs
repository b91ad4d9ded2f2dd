using System.Globalization;
using SlideOut.Game.Progress;

namespace SlideOut.Game.Daily;

/// <summary>
/// The daily puzzles' results in the preferences, one set of keys per date: "DailyYYYYMMDD_Moves" (the fewest moves
/// the day's board was won in), "DailyYYYYMMDD_Optimal" and "DailyYYYYMMDD_Stars". A day is done once it has moves.
/// </summary>
public static class DailyRecord
{
    /// <summary>Three stars at the optimal count, two within half as many again, one for any other win: as a level's.</summary>
    public static int Stars(int moves, int optimal) => LevelStars.Earned(moves, optimal);

    public static string MovesKey(DateOnly date) => Prefix(date) + "_Moves";

    public static string OptimalKey(DateOnly date) => Prefix(date) + "_Optimal";

    public static string StarsKey(DateOnly date) => Prefix(date) + "_Stars";

    public static DailyResult? Result(IPreferences prefs, DateOnly date) =>
        prefs.GetInt(MovesKey(date)) is > 0 and var moves
            ? new DailyResult(moves, prefs.GetInt(OptimalKey(date)), prefs.GetInt(StarsKey(date)))
            : null;

    /// <summary>A win on the day's board; only a count below the kept one replaces it.</summary>
    public static DailyResult Record(IPreferences prefs, DateOnly date, int moves, int optimal)
    {
        if (Result(prefs, date) is { } kept && kept.Moves <= moves)
        {
            return kept;
        }

        var result = new DailyResult(moves, optimal, Stars(moves, optimal));
        prefs.SetInt(MovesKey(date), result.Moves);
        prefs.SetInt(OptimalKey(date), result.Optimal);
        prefs.SetInt(StarsKey(date), result.Stars);
        return result;
    }

    /// <summary>
    /// The days in a row done up to <paramref name="today"/>: counted back from today when it is done, else from
    /// yesterday, since today's puzzle may still be played; the first day not done ends the streak.
    /// </summary>
    public static int Streak(IPreferences prefs, DateOnly today)
    {
        // Counted on day numbers, which run out before the calendar's first day rather than throw there.
        var streak = 0;
        for (var day = Result(prefs, today) is null ? today.DayNumber - 1 : today.DayNumber; day >= 0 && Result(prefs, DateOnly.FromDayNumber(day)) is not null; day--)
        {
            streak++;
        }

        return streak;
    }

    /// <summary>The most days in a row ever done, up to <paramref name="today"/> (over the last ten years).</summary>
    public static int BestStreak(IPreferences prefs, DateOnly today)
    {
        const int days = 3660;
        var (best, run) = (0, 0);
        var first = today.DayNumber - Math.Min(days, today.DayNumber);
        for (var number = first; number <= today.DayNumber; number++)
        {
            run = Result(prefs, DateOnly.FromDayNumber(number)) is null ? 0 : run + 1;
            best = Math.Max(best, run);
        }

        return best;
    }

    private static string Prefix(DateOnly date) => "Daily" + date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
