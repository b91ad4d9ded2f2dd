using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Builds the whole pack from a seed. Hard levels take their start from the spaces found by hill climbs
/// (<see cref="ClimbPool"/>), the tightest fitting space for the hardest level first. Every other level
/// tries random layouts numbered 0, 1, 2, … in parallel, each with its own random stream derived from the
/// seed, the level's flat index and the layout's number, and the lowest-numbered layout that yields a new
/// level wins. Then the summit levels of the worlds that have one take their boards from reach climbs
/// (<see cref="ReachPool"/>), which reach far harder boards. The climbs and layouts serve every level at its ramp count
/// first, summit levels included, so that every other level keeps the board it had before the summits came; the
/// summits' ramp boards are then set aside. The pack therefore depends on the seed only, not on the threads or their
/// timing.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Levels needing at least this many moves come from climbs; random layouts rarely reach them.</summary>
    public const int HardMoves = 16;

    /// <summary>Generates all levels on up to <paramref name="threads"/> threads, reporting progress lines to <paramref name="progress"/>.</summary>
    public static LevelPack Generate(ulong seed, int threads, Action<string>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var clock = Stopwatch.StartNew();
        var boards = new Board?[Worlds.TotalLevels];
        var taken = new HashSet<Board>();
        var order = Enumerable.Range(0, Worlds.TotalLevels).OrderByDescending(RampMoves).ThenBy(flat => flat).ToList();
        var hard = order.Where(flat => RampMoves(flat) >= HardMoves).ToList();
        var pool = ClimbPool.Build(seed, [.. hard.Select(flat => (RampMoves(flat), Worlds.AtFlatIndex(flat).World.HasProps))], threads, progress);
        for (var done = 0; done < order.Count; done++)
        {
            var flat = order[done];
            var (world, level) = Worlds.AtFlatIndex(flat);
            var board = RampMoves(flat) >= HardMoves ? FromPool(seed, flat, world.HasProps, pool, taken) : FromRandomLayouts(seed, flat, world.HasProps, taken, threads);
            boards[flat] = board;
            taken.Add(board);
            progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
                $"generate: {done + 1}/{order.Count} {world.Name} level {level + 1}: {RampMoves(flat)} moves, {clock.Elapsed.TotalSeconds:F1} s"));
        }

        foreach (var (flat, board) in Summits(seed, threads, taken, progress))
        {
            boards[flat] = board;
        }

        return new LevelPack(seed, boards.Select((board, flat) => ToLevel(flat, board!)), Revisions());
    }

    /// <summary>Only the summit levels, as <see cref="Generate"/> makes them (but for repeats of other levels): a partial pack.</summary>
    public static LevelPack GenerateSummits(ulong seed, int threads, Action<string>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        return new LevelPack(seed, Summits(seed, threads, [], progress).Select(s => ToLevel(s.Flat, s.Board)), Revisions());
    }

    /// <summary>The levels each pack version changed: those of the summits that came with it.</summary>
    public static IReadOnlyList<PackRevision> Revisions() =>
        [.. SummitFlats().GroupBy(flat => Worlds.AtFlatIndex(flat).World.Summit!.Version).OrderBy(g => g.Key)
            .Select(g => new PackRevision(g.Key, [.. g.Order()]))];

    private static IEnumerable<int> SummitFlats() =>
        Enumerable.Range(0, Worlds.TotalLevels).Where(flat => Worlds.AtFlatIndex(flat) is var (world, level) && world.IsSummit(level));

    // The hardest level first, each from the least hard space that can serve it, at a position of exactly its count.
    private static List<(int Flat, Board Board)> Summits(ulong seed, int threads, HashSet<Board> taken, Action<string>? progress)
    {
        var flats = SummitFlats().OrderByDescending(TargetMoves).ThenBy(flat => flat).ToList();
        var result = new List<(int Flat, Board Board)>();
        if (flats.Count == 0)
        {
            return result;
        }

        var pool = ReachPool.Build(seed, [.. flats.Select(TargetMoves)], threads, progress);
        foreach (var flat in flats)
        {
            var board = FromReachPool(seed, flat, pool, taken);
            taken.Add(board);
            result.Add((flat, board));
            var (world, level) = Worlds.AtFlatIndex(flat);
            progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"generate: summit {world.Name} level {level + 1}: {TargetMoves(flat)} moves"));
        }

        return result;
    }

    private static Board FromReachPool(ulong seed, int flat, ReachPool pool, HashSet<Board> taken)
    {
        var target = TargetMoves(flat);
        var buffers = new SolverBuffers();
        while (true)
        {
            foreach (var (space, i) in pool.Take(target))
            {
                var board = LevelSearch.TryHardestIn(space, target, new Rng(Rng.Derive(seed, -3, flat, i)), taken, buffers);
                if (board is not null)
                {
                    return board;
                }
            }

            pool.Grow();
        }
    }

    private static int TargetMoves(int flat)
    {
        var (world, level) = Worlds.AtFlatIndex(flat);
        return world.TargetMoves(level);
    }

    private static int RampMoves(int flat)
    {
        var (world, level) = Worlds.AtFlatIndex(flat);
        return world.RampMoves(level);
    }

    private static Board FromPool(ulong seed, int flat, bool props, ClimbPool pool, HashSet<Board> taken)
    {
        var target = RampMoves(flat);
        var buffers = new SolverBuffers();
        while (true)
        {
            foreach (var (space, i) in pool.Take(target, props))
            {
                var board = LevelSearch.TryStartIn(space, target, new Rng(Rng.Derive(seed, flat, i)), buffers);
                if (board is not null && !taken.Contains(board))
                {
                    return board;
                }
            }

            pool.Grow();
        }
    }

    private static Board FromRandomLayouts(ulong seed, int flat, bool props, HashSet<Board> taken, int threads)
    {
        var target = RampMoves(flat);
        var found = new ConcurrentDictionary<long, Board>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        // Each worker searches in memory of its own.
        var result = Parallel.For(0L, long.MaxValue, options, () => new SolverBuffers(), (k, state, buffers) =>
        {
            if (state.ShouldExitCurrentIteration && state.LowestBreakIteration < k)
            {
                return buffers;
            }

            var board = LevelSearch.TryRandom(target, props, new Rng(Rng.Derive(seed, flat, k)), buffers);
            if (board is not null && !taken.Contains(board))
            {
                found[k] = board;
                state.Break();
            }

            return buffers;
        }, _ => { });
        return found[result.LowestBreakIteration!.Value];
    }

    private static Level ToLevel(int flat, Board board)
    {
        var (world, level) = Worlds.AtFlatIndex(flat);
        return Level.Of(world.Index, level, board, Solver.Solve(board).Solution);
    }
}
