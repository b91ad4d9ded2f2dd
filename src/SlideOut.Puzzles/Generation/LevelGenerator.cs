using System.Diagnostics;
using System.Globalization;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Builds the whole pack from a seed. Each level is searched with its own random stream, derived from the
/// seed, its flat index and an attempt number, so the result does not depend on thread scheduling; a level
/// equal to an earlier one is searched again with the next attempt number.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Generates all levels using up to <paramref name="threads"/> threads, reporting progress lines to <paramref name="progress"/>.</summary>
    public static LevelPack Generate(ulong seed, int threads, Action<string>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var clock = Stopwatch.StartNew();
        var boards = new Board[Worlds.TotalLevels];
        var done = 0;
        var order = Enumerable.Range(0, Worlds.TotalLevels).OrderByDescending(Target).ToList();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = threads }, flat =>
        {
            boards[flat] = Search(seed, flat, attempt: 0);
            var finished = Interlocked.Increment(ref done);
            var (world, level) = Worlds.AtFlatIndex(flat);
            progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
                $"generate: {finished}/{Worlds.TotalLevels} levels, {world.Name} {level} ({Target(flat)} moves) done, {clock.Elapsed.TotalSeconds:F0} s"));
        });

        var seen = new HashSet<Board>();
        for (var flat = 0; flat < boards.Length; flat++)
        {
            for (var attempt = 1; !seen.Add(boards[flat]); attempt++)
            {
                progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"generate: level {flat} repeats an earlier one, searching again"));
                boards[flat] = Search(seed, flat, attempt);
            }
        }

        return new LevelPack(seed, boards.Select((board, flat) => ToLevel(flat, board)));
    }

    private static int Target(int flat)
    {
        var (world, level) = Worlds.AtFlatIndex(flat);
        return world.TargetMoves(level);
    }

    private static Board Search(ulong seed, int flat, int attempt)
    {
        var (world, _) = Worlds.AtFlatIndex(flat);
        return LevelSearch.Find(Target(flat), world.HasProps, new Rng(Rng.Derive(seed, flat, attempt)));
    }

    private static Level ToLevel(int flat, Board board)
    {
        var (world, level) = Worlds.AtFlatIndex(flat);
        var solution = Solver.Solve(board).Solution;
        return new Level(world.Index, level, solution.Count, board, [.. solution.Take(Level.HintLength)]);
    }
}
