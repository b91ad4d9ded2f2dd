using System.Globalization;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Hard position spaces found by hill climbs, enough to serve a list of target move counts. Climbs run in
/// fixed batches, climb k with its own random stream, and their records are kept in climb order, so the
/// pool depends on the seed only.
/// </summary>
internal static class ClimbPool
{
    private const int BatchSize = 64;

    /// <summary>Records (hardest position and its move count) until each target can take its own, in climb order.</summary>
    public static List<(Board Board, int Moves)> Build(ulong seed, IReadOnlyList<int> targets, int threads, Action<string>? progress)
    {
        var floor = targets.Min();
        var pool = new List<(Board Board, int Moves)>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        for (var batch = 0; !Serves(pool, targets); batch++)
        {
            var found = new List<(Board Board, int Moves)>[BatchSize];
            Parallel.For(0, BatchSize, options, i =>
            {
                var rng = new Rng(Rng.Derive(seed, -1, batch, i));
                found[i] = Climb.Run(rng, rng.Next(Worlds.MaxObstacles + 1), floor);
            });
            pool.AddRange(found.SelectMany(records => records));
            progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
                $"generate: {(batch + 1) * BatchSize} climbs, {pool.Count} hard spaces, hardest {pool.Select(r => r.Moves).DefaultIfEmpty().Max()} moves"));
        }

        return pool;
    }

    // Hardest target first, each with its own record at least as hard.
    private static bool Serves(List<(Board Board, int Moves)> pool, IReadOnlyList<int> targets)
    {
        var depths = pool.Select(r => r.Moves).OrderDescending().ToList();
        var wanted = targets.OrderDescending().ToList();
        return depths.Count >= wanted.Count && wanted.Select((t, i) => depths[i] >= t).All(ok => ok);
    }
}
