namespace SlideOut.Puzzles;

/// <summary>
/// One of the eight worlds: its place in the flat order of all levels and the optimal move counts its
/// levels ramp through, <see cref="FirstMoves"/> at its first level up to <see cref="LastMoves"/> at its
/// last. A world with a finale ramps to just below <see cref="FinaleMoves"/> first, and its last
/// <see cref="FinaleLevels"/> levels ramp from <see cref="FinaleMoves"/> to <see cref="LastMoves"/>. A world with a
/// <see cref="Summit"/> plays the summit's counts on its last levels instead.
/// </summary>
public sealed record World(
    int Index, string Name, int LevelCount, int FirstFlatIndex, int FirstMoves, int LastMoves, bool HasProps,
    int FinaleLevels = 0, int FinaleMoves = 0, Summit? Summit = null)
{
    /// <summary>The optimal move count intended for <paramref name="level"/> (0-based): the summit's where it covers the level, else the ramp's.</summary>
    public int TargetMoves(int level) => IsSummit(level) ? Summit!.Moves(level - (LevelCount - Summit.Levels)) : RampMoves(level);

    /// <summary>True for the levels of the world's <see cref="Summit"/>.</summary>
    public bool IsSummit(int level) => Summit is not null && level >= LevelCount - Summit.Levels && level < LevelCount;

    /// <summary>The optimal move count of <paramref name="level"/> (0-based) on the world's straight, rounded ramps, summit or not.</summary>
    public int RampMoves(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, LevelCount);
        var main = LevelCount - FinaleLevels;
        return FinaleLevels == 0 ? Ramp(FirstMoves, LastMoves, level, LevelCount)
            : level < main ? Ramp(FirstMoves, FinaleMoves - 1, level, main)
            : Ramp(FinaleMoves, LastMoves, level - main, FinaleLevels);
    }

    internal static int Ramp(int from, int to, int step, int steps) =>
        from + ((((to - from) * step * 2) + steps - 1) / (2 * (steps - 1)));
}
