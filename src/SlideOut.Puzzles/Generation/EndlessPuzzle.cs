using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Endless play's boards: one a seed, at an optimal count drawn from the difficulty's bounds, minimal (every car
/// is needed), and none of the boards the caller names (the last ones played). Made on one thread, so a seed gives
/// the same board on every machine whatever its cores. Easy and the lower medium counts come from random layouts;
/// the higher counts from the hard spaces the caller has (the shipped pack's boards of at least the count), a piece
/// or two changed; expert boards from the pack's summit boards, searched over their pieces' whole position space.
/// Without such spaces the boards come from climbs, which take seconds (a minute for expert).
/// </summary>
public static class EndlessPuzzle
{
    public const int MostRecent = 50;

    // Endless play's own stream, apart from the pack's and the daily's.
    private const ulong Seed = 0x5EED_E7D1_E550_0001;

    /// <summary>The optimal counts of a difficulty's boards, both ends included (expert's upper end is open).</summary>
    public static (int Least, int Most) Bounds(EndlessDifficulty difficulty) => difficulty switch
    {
        EndlessDifficulty.Easy => (5, 12),
        EndlessDifficulty.Medium => (13, 24),
        EndlessDifficulty.Hard => (25, 39),
        EndlessDifficulty.Expert => (40, int.MaxValue),
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, null),
    };

    /// <summary>
    /// The board <paramref name="seed"/> makes at <paramref name="difficulty"/>, as a level (world and index 0) with
    /// its optimal count and hint, and none of <paramref name="recent"/>. <paramref name="hardSpaces"/> are boards of
    /// known optimal counts in a fixed order (the pack's, by level); the same ones give the same board.
    /// </summary>
    public static Level Make(EndlessDifficulty difficulty, ulong seed, IReadOnlyList<Level> hardSpaces, IReadOnlySet<Board> recent)
    {
        ArgumentNullException.ThrowIfNull(hardSpaces);
        ArgumentNullException.ThrowIfNull(recent);
        var (least, most) = Bounds(difficulty);
        var stream = Rng.Derive(Seed, (long)difficulty, unchecked((long)seed));

        // The maker's own search memory, gone with the board made.
        var buffers = new SolverBuffers();
        Board board;
        if (difficulty == EndlessDifficulty.Expert)
        {
            var summits = hardSpaces.Where(l => l.OptimalMoves >= least).Select(l => (l.Board, l.OptimalMoves)).ToList();
            board = summits.Count > 0 ? SeededSearch.FromSummitSpaces(stream, least, summits, recent, buffers) : SeededSearch.FromReachClimbs(stream, least, recent, buffers);
        }
        else
        {
            var target = least + new Rng(stream).Next(most - least + 1);
            var spaces = hardSpaces.Where(l => l.OptimalMoves >= target).Select(l => l.Board).ToList();
            var search = Rng.Derive(stream, target);
            board = target < LevelGenerator.HardMoves ? SeededSearch.FromRandomLayouts(search, target, recent, buffers)
                : spaces.Count > 0 ? SeededSearch.FromSpaces(search, target, spaces, recent, buffers)
                : SeededSearch.FromClimbs(search, target, recent, buffers);
        }

        return Level.Of(0, 0, board, Solver.Solve(board, buffers).Solution);
    }

    /// <summary>The name a player types and reads for a difficulty ("easy", …), or null for an unknown one.</summary>
    public static EndlessDifficulty? Parse(string name) => name.ToLowerInvariant() switch
    {
        "easy" => EndlessDifficulty.Easy,
        "medium" => EndlessDifficulty.Medium,
        "hard" => EndlessDifficulty.Hard,
        "expert" => EndlessDifficulty.Expert,
        _ => null,
    };
}
