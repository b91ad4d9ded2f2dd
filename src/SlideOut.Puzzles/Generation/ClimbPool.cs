using System.Globalization;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Hard position spaces found by hill climbs, enough to serve a list of levels. Climbs run in fixed
/// batches, climb k with its own random stream, and their records are kept in climb order, so the pool
/// depends on the seed only. Each record serves at most one level.
/// </summary>
internal sealed class ClimbPool
{
    private const int BatchSize = 64;
    private readonly List<(Board Board, int Moves)> _records = [];
    private readonly List<bool> _used = [];
    private readonly ulong _seed;
    private readonly int _floor;
    private readonly ParallelOptions _options;
    private readonly Action<string>? _progress;
    private int _batches;

    private ClimbPool(ulong seed, int floor, int threads, Action<string>? progress)
    {
        _seed = seed;
        _floor = floor;
        _options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        _progress = progress;
    }

    /// <summary>Climbs until every (moves, props) wanted can take a record of its own.</summary>
    public static ClimbPool Build(ulong seed, IReadOnlyList<(int Moves, bool Props)> wanted, int threads, Action<string>? progress)
    {
        var pool = new ClimbPool(seed, wanted.Min(w => w.Moves), threads, progress);
        while (!pool.Serves(wanted))
        {
            pool.Grow();
        }

        return pool;
    }

    /// <summary>Runs one more batch of climbs, for when levels drawn from the pool turned out to repeat others.</summary>
    public void Grow()
    {
        var batch = _batches++;
        var found = new List<(Board Board, int Moves)>[BatchSize];
        Parallel.For(0, BatchSize, _options, i =>
        {
            var rng = new Rng(Rng.Derive(_seed, -1, batch, i));
            found[i] = Climb.Run(rng, Obstacles(rng), _floor, new SolverBuffers());
        });
        foreach (var record in found.SelectMany(records => records))
        {
            _records.Add(record);
            _used.Add(false);
        }

        _progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
            $"generate: {_batches * BatchSize} climbs, {_records.Count} hard spaces, hardest {_records.Max(r => r.Moves)} moves"));
    }

    /// <summary>
    /// The unused records that can serve a level, least hard first (keeping the hardest for the hardest
    /// levels), obstacle-free ones only for worlds without props. Each one yielded is marked used.
    /// </summary>
    public IEnumerable<(Board Board, int Index)> Take(int moves, bool props)
    {
        foreach (var i in Fitting(moves, props))
        {
            _used[i] = true;
            yield return (_records[i].Board, i);
        }
    }

    // Half the climbs run without obstacles: they climb higher, and the worlds without props need them.
    private static int Obstacles(Rng rng) => rng.Chance(0.5) ? 0 : 1 + rng.Next(Worlds.MaxObstacles);

    private IEnumerable<int> Fitting(int moves, bool props) =>
        Enumerable.Range(0, _records.Count)
            .Where(i => !_used[i] && _records[i].Moves >= moves && (props || _records[i].Board.Obstacles.Count == 0))
            .OrderBy(i => _records[i].Moves).ThenBy(i => i);

    // The same choice the levels will make, hardest level first, without keeping it.
    private bool Serves(IReadOnlyList<(int Moves, bool Props)> wanted)
    {
        var saved = _used.ToList();
        var served = wanted.OrderByDescending(w => w.Moves).ThenBy(w => w.Props)
            .All(w => Take(w.Moves, w.Props).Take(1).Any());
        for (var i = 0; i < saved.Count; i++)
        {
            _used[i] = saved[i];
        }

        return served;
    }
}
