using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Piece sets found by reach climbs (<see cref="ReachClimb"/>), enough to serve the summit levels. Climbs run in
/// fixed batches, climb k with its own random stream, and their records are kept in climb order, so the pool
/// depends on the seed only; a piece set that several climbs found is kept once. A record serves at most
/// <see cref="LevelsPerSpace"/> levels, from different positions of its space (the least used record first): piece sets
/// of the hardest counts are rare, and hold only a few positions of their hardest count.
/// </summary>
internal sealed class ReachPool
{
    public const int LevelsPerSpace = 3;
    private const int BatchSize = 32;
    private const int FollowedRecords = 8;
    private readonly List<(Board Board, int Moves)> _records = [];
    private readonly List<int> _uses = [];
    private readonly HashSet<Board> _boards = [];
    private readonly ulong _seed;
    private readonly int _floor;
    private readonly ParallelOptions _options;
    private readonly ReachProgress _progress;
    private int _batches;

    private ReachPool(ulong seed, int floor, int threads, Action<string>? progress)
    {
        _seed = seed;
        _floor = floor;
        _options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        _progress = new ReachProgress(progress);
    }

    /// <summary>Climbs until every count wanted can take a record, each record serving up to <see cref="LevelsPerSpace"/> of them.</summary>
    public static ReachPool Build(ulong seed, IReadOnlyList<int> wanted, int threads, Action<string>? progress)
    {
        var pool = new ReachPool(seed, wanted.Min(), threads, progress);
        while (!pool.Serves(wanted))
        {
            pool.Grow();
        }

        return pool;
    }

    /// <summary>Runs one more batch of climbs, for when the levels drawn from the pool turned out to repeat others.</summary>
    public void Grow()
    {
        var batch = _batches++;
        // Every other batch walks on from the hardest piece sets so far: their neighbours of the same height are
        // found far sooner that way than by another climb from nothing.
        var highest = _records.Count == 0 ? 0 : _records.Max(r => r.Moves);
        var starts = batch % 2 == 0 ? [] : _records.Where(r => r.Moves == highest).Take(FollowedRecords).Select(r => r.Board).ToList();
        var found = new List<(Board Board, int Moves)>[BatchSize];
        Parallel.For(0, BatchSize, _options, i => found[i] = ReachClimb.Run(
            new Rng(Rng.Derive(_seed, -2, batch, i)), starts.Count == 0 ? null : starts[i % starts.Count], _floor, _progress, new SolverBuffers()));
        foreach (var record in found.SelectMany(records => records).Where(record => _boards.Add(LevelMinimizer.Relabel(record.Board))))
        {
            _records.Add(record);
            _uses.Add(0);
        }
    }

    /// <summary>
    /// The records that can still serve a level of <paramref name="moves"/>: the least used, then the least hard first
    /// (keeping the hardest for the hardest levels). Each one yielded counts as used once.
    /// </summary>
    public IEnumerable<(Board Board, int Index)> Take(int moves)
    {
        foreach (var i in Fitting(moves))
        {
            _uses[i]++;
            yield return (_records[i].Board, i);
        }
    }

    private IEnumerable<int> Fitting(int moves) =>
        Enumerable.Range(0, _records.Count)
            .Where(i => _uses[i] < LevelsPerSpace && _records[i].Moves >= moves)
            .OrderBy(i => _uses[i]).ThenBy(i => _records[i].Moves).ThenBy(i => i)
            .ToList();

    // The same choice the levels will make, hardest level first, without keeping it.
    private bool Serves(IReadOnlyList<int> wanted)
    {
        var saved = _uses.ToList();
        var served = wanted.OrderDescending().All(moves => Take(moves).Take(1).Any());
        for (var i = 0; i < saved.Count; i++)
        {
            _uses[i] = saved[i];
        }

        return served;
    }
}
