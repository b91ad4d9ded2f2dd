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
/// level wins. The pack therefore depends on the seed only, not on the threads or their timing.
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
        var order = Enumerable.Range(0, Worlds.TotalLevels).OrderByDescending(TargetMoves).ThenBy(flat => flat).ToList();
        var hard = order.Where(flat => TargetMoves(flat) >= HardMoves).ToList();
        var pool = ClimbPool.Build(seed, [.. hard.Select(flat => (TargetMoves(flat), Worlds.AtFlatIndex(flat).World.HasProps))], threads, progress);
        for (var done = 0; done < order.Count; done++)
        {
            var flat = order[done];
            var (world, level) = Worlds.AtFlatIndex(flat);
            var board = TargetMoves(flat) >= HardMoves ? FromPool(seed, flat, world.HasProps, pool, taken) : FromRandomLayouts(seed, flat, world.HasProps, taken, threads);
            boards[flat] = board;
            taken.Add(board);
            progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
                $"generate: {done + 1}/{order.Count} {world.Name} level {level + 1}: {TargetMoves(flat)} moves, {clock.Elapsed.TotalSeconds:F1} s"));
        }

        return new LevelPack(seed, boards.Select((board, flat) => ToLevel(flat, board!)));
    }

    private static int TargetMoves(int flat)
    {
        var (world, level) = Worlds.AtFlatIndex(flat);
        return world.TargetMoves(level);
    }

    private static Board FromPool(ulong seed, int flat, bool props, ClimbPool pool, HashSet<Board> taken)
    {
        var target = TargetMoves(flat);
        while (true)
        {
            foreach (var (space, i) in pool.Take(target, props))
            {
                var board = LevelSearch.TryStartIn(space, target, new Rng(Rng.Derive(seed, flat, i)));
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
        var target = TargetMoves(flat);
        var found = new ConcurrentDictionary<long, Board>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        var result = Parallel.For(0L, long.MaxValue, options, (k, state) =>
        {
            if (state.ShouldExitCurrentIteration && state.LowestBreakIteration < k)
            {
                return;
            }

            var board = LevelSearch.TryRandom(target, props, new Rng(Rng.Derive(seed, flat, k)));
            if (board is not null && !taken.Contains(board))
            {
                found[k] = board;
                state.Break();
            }
        });
        return found[result.LowestBreakIteration!.Value];
    }

    private static Level ToLevel(int flat, Board board)
    {
        var (world, level) = Worlds.AtFlatIndex(flat);
        var solution = Solver.Solve(board).Solution;
        return new Level(world.Index, level, solution.Count, board, [.. solution.Take(Level.HintLength)]);
    }
}
