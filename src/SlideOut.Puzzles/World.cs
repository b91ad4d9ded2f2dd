namespace SlideOut.Puzzles;

/// <summary>
/// One of the eight worlds: its place in the flat order of all levels and the optimal move counts its
/// levels ramp through (<see cref="FirstMoves"/> at its first level up to <see cref="LastMoves"/> at its last).
/// </summary>
public sealed record World(int Index, string Name, int LevelCount, int FirstFlatIndex, int FirstMoves, int LastMoves, bool HasProps)
{
    /// <summary>The optimal move count intended for <paramref name="level"/> (0-based): a straight, rounded ramp.</summary>
    public int TargetMoves(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, LevelCount);
        return FirstMoves + (((LastMoves - FirstMoves) * level * 2) + LevelCount - 1) / (2 * (LevelCount - 1));
    }
}
