using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// The day's puzzle: one board a calendar day, made by the level generator from the date alone, on one thread, so
/// every machine makes the same board whatever its cores. Difficulty rises through the week, from
/// <see cref="MondayMoves"/> optimal moves on Monday to <see cref="SundayMoves"/> on Sunday. Easy days try random
/// layouts numbered 0, 1, 2, … until one has a start at the day's count. Hard ones, which random layouts rarely
/// reach and climbs reach only in seconds, start from the hard spaces the caller has (the shipped pack's boards of
/// at least the day's count): attempt k takes one of them, changes a piece or two, and looks for a start at the
/// count in its space. Without such spaces they climb toward hard spaces instead, each climb numbered the same way.
/// </summary>
public static class DailyPuzzle
{
    public const int MondayMoves = 10;
    public const int SundayMoves = 35;

    // The puzzles' own stream, apart from any pack's seed.
    private const ulong Seed = 0x5EED_DA11_2026_0001;

    /// <summary>The optimal count the day's board is made for.</summary>
    public static int TargetMoves(DateOnly date)
    {
        var fromMonday = ((int)date.DayOfWeek + 6) % 7;
        return MondayMoves + (int)MathF.Round(fromMonday * (SundayMoves - MondayMoves) / 6f);
    }

    /// <summary>
    /// The day's board as a level (its world and index 0), with its optimal count and hint. <paramref name="hardSpaces"/>
    /// are boards whose spaces hold hard starts, in a fixed order (the pack's, by level); the same ones give the same board.
    /// </summary>
    public static Level For(DateOnly date, IReadOnlyList<Level> hardSpaces)
    {
        ArgumentNullException.ThrowIfNull(hardSpaces);
        var target = TargetMoves(date);
        var seed = Rng.Derive(Seed, date.DayNumber);
        var spaces = hardSpaces.Where(l => l.OptimalMoves >= target && l.Board.Obstacles.Count == 0).Select(l => l.Board).ToList();
        var none = new HashSet<Board>();
        // The maker's own search memory, gone with the board made.
        var buffers = new SolverBuffers();
        var board = target < LevelGenerator.HardMoves ? SeededSearch.FromRandomLayouts(seed, target, none, buffers)
            : spaces.Count > 0 ? SeededSearch.FromSpaces(seed, target, spaces, none, buffers)
            : SeededSearch.FromClimbs(seed, target, none, buffers);
        return Level.Of(0, 0, board, Solver.Solve(board, buffers).Solution);
    }
}
