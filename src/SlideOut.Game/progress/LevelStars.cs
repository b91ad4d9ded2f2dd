namespace SlideOut.Game.Progress;

/// <summary>
/// How many stars a won level is worth: three at the pack's optimal count, two up to half as many moves again
/// (rounded down), one otherwise. Where the pack cannot say (an optimal count of 0), a level's button shows its
/// completion mark as it always has; the mark itself keeps the meaning it was written with.
/// </summary>
internal static class LevelStars
{
    /// <summary>Stars a level can earn.</summary>
    public const int Most = 3;

    /// <summary>The stars a win in <paramref name="moves"/> earns against a known <paramref name="optimal"/> count (above 0).</summary>
    public static int Earned(int moves, int optimal) => moves <= optimal ? 3 : moves <= optimal * 3 / 2 ? 2 : 1;

    /// <summary>
    /// The stars a level's button shows, 0 for none: earned by its world's <paramref name="best"/> count (0: not
    /// won there) against <paramref name="optimal"/>; with the optimal count unknown, the completion
    /// <paramref name="mark"/> of its number (null: absent) as the buttons read it, 3, 2 or any other value one.
    /// </summary>
    public static int Shown(int best, int optimal, float? mark) =>
        best <= 0 ? 0 : optimal > 0 ? Earned(best, optimal) : mark switch
        {
            null => 0,
            3 => 3,
            2 => 2,
            _ => 1,
        };

    /// <summary>The stars of <paramref name="level"/> in <paramref name="world"/> as its button shows them, from the stored values.</summary>
    public static int Shown(IPreferences prefs, int world, int level, int optimal)
    {
        var mark = SavedKeys.CompletionMark(level);
        return Shown(prefs.GetInt(SavedKeys.BestMove(world, level)), optimal, prefs.HasKey(mark) ? prefs.GetInt(mark) : null);
    }
}
