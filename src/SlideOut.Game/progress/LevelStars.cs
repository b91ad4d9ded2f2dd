namespace SlideOut.Game.Progress;

/// <summary>
/// How many stars a won level is worth: three at the pack's optimal count, two up to half as many moves again
/// (rounded down), one otherwise. A level keeps the stars it earned through a change of its board; where nothing
/// can say (an optimal count of 0 and no stars kept), a level's button shows its completion mark as it always has;
/// the mark itself keeps the meaning it was written with.
/// </summary>
internal static class LevelStars
{
    /// <summary>Stars a level can earn.</summary>
    public const int Most = 3;

    /// <summary>The stars a win in <paramref name="moves"/> earns against a known <paramref name="optimal"/> count (above 0).</summary>
    public static int Earned(int moves, int optimal) => moves <= optimal ? 3 : moves <= optimal * 3 / 2 ? 2 : 1;

    /// <summary>
    /// The stars a level's button shows, 0 for none: a level not <paramref name="won"/> in its world shows none; one
    /// won shows the more of what its world's <paramref name="best"/> count earns against <paramref name="optimal"/>
    /// and the stars it <paramref name="kept"/> (0: none kept), so a level keeps the stars it had when a new pack
    /// changes its board and drops its best count. Where neither is known (an optimal count of 0, or a best count
    /// dropped with none kept), the completion <paramref name="mark"/> of its number (null: absent) shows as the
    /// buttons always read it: 3, 2 or any other value one.
    /// </summary>
    public static int Shown(bool won, int best, int optimal, int kept, float? mark)
    {
        if (!won)
        {
            return 0;
        }

        var earned = Math.Max(best > 0 && optimal > 0 ? Earned(best, optimal) : 0, Math.Clamp(kept, 0, Most));
        return earned > 0 ? earned : mark switch
        {
            null => 0,
            3 => 3,
            2 => 2,
            _ => 1,
        };
    }

    /// <summary>The stars of <paramref name="level"/> in <paramref name="world"/> as its button shows them, from the stored values.</summary>
    public static int Shown(IPreferences prefs, int world, int level, int optimal)
    {
        var best = SavedKeys.BestMove(world, level);
        var mark = SavedKeys.CompletionMark(level);
        return Shown(prefs.HasKey(best), prefs.GetInt(best), optimal, prefs.GetInt(SavedKeys.Stars(world, level)), prefs.HasKey(mark) ? prefs.GetInt(mark) : null);
    }

    /// <summary>Keeps the stars a win in <paramref name="moves"/> earned on a level, unless it has earned more before.</summary>
    public static void Keep(IPreferences prefs, int world, int level, int moves, int optimal)
    {
        var key = SavedKeys.Stars(world, level);
        if (optimal > 0 && Earned(moves, optimal) > prefs.GetInt(key))
        {
            prefs.SetInt(key, Earned(moves, optimal));
        }
    }
}
