using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Boards of one optimal count made from a seed on one thread, so every machine makes the same board whatever its
/// cores: attempt 0, 1, 2, … each with its own stream derived from the seed, and the first attempt that yields a
/// board not in <c>taken</c> wins.
/// </summary>
internal static class SeededSearch
{
    // An attempt from a space changes it this many times at most.
    private const int MostChanges = 2;
    private const int MaxPieces = 14;

    /// <summary>Random layouts: quick below <see cref="LevelGenerator.HardMoves"/>, which they rarely reach.</summary>
    public static Board FromRandomLayouts(ulong seed, int target, IReadOnlySet<Board> taken, SolverBuffers buffers)
    {
        for (long k = 0; ; k++)
        {
            if (LevelSearch.TryRandom(target, props: false, new Rng(Rng.Derive(seed, k)), buffers) is { } board && !taken.Contains(board))
            {
                return board;
            }
        }
    }

    /// <summary>
    /// From hard spaces (boards whose spaces hold starts of at least <paramref name="target"/>): attempt k takes one
    /// of them, changes a piece or two, and looks for a start at the count in its space.
    /// </summary>
    public static Board FromSpaces(ulong seed, int target, IReadOnlyList<Board> spaces, IReadOnlySet<Board> taken, SolverBuffers buffers)
    {
        for (long k = 0; ; k++)
        {
            var rng = new Rng(Rng.Derive(seed, k));
            var layout = Mutated(spaces[rng.Next(spaces.Count)], rng);
            if (LevelSearch.TryStartIn(layout.ToBoard(), target, rng, buffers) is { } board && !taken.Contains(board))
            {
                return board;
            }
        }
    }

    /// <summary>Climbs toward hard spaces, for when no hard space is at hand (slow: seconds).</summary>
    public static Board FromClimbs(ulong seed, int target, IReadOnlySet<Board> taken, SolverBuffers buffers)
    {
        for (long k = 0; ; k++)
        {
            var rng = new Rng(Rng.Derive(seed, k));
            foreach (var (space, _) in Climb.Run(rng, obstacles: 0, floor: target, buffers, enough: target))
            {
                if (LevelSearch.TryStartIn(space, target, rng, buffers) is { } board && !taken.Contains(board))
                {
                    return board;
                }
            }
        }
    }

    /// <summary>
    /// The hardest boards, from the search over whole position spaces: attempt k takes one of
    /// <paramref name="spaces"/> (each with the count it is known to reach), changes a piece or two, and takes a
    /// position of a count from <paramref name="least"/> up to that one from anywhere in its pieces' space.
    /// </summary>
    public static Board FromSummitSpaces(ulong seed, int least, IReadOnlyList<(Board Board, int Moves)> spaces, IReadOnlySet<Board> taken, SolverBuffers buffers)
    {
        for (long k = 0; ; k++)
        {
            var rng = new Rng(Rng.Derive(seed, k));
            var (space, moves) = spaces[rng.Next(spaces.Count)];
            var target = least + rng.Next(Math.Max(moves, least) - least + 1);
            if (LevelSearch.TryHardestIn(Mutated(space, rng).ToBoard(), target, rng, taken, buffers) is { } board)
            {
                return board;
            }
        }
    }

    /// <summary>Reach climbs from nothing, for when no summit space is at hand (slow: a minute or more).</summary>
    public static Board FromReachClimbs(ulong seed, int least, IReadOnlySet<Board> taken, SolverBuffers buffers)
    {
        for (long k = 0; ; k++)
        {
            var rng = new Rng(Rng.Derive(seed, k));
            var records = ReachClimb.Run(rng, null, least, new ReachProgress(null), buffers);
            if (records.Count > 0)
            {
                return FromSummitSpaces(Rng.Derive(seed, k), least, records, taken, buffers);
            }
        }
    }

    private static Layout Mutated(Board board, Rng rng)
    {
        var layout = Layout.Of(board);
        for (var changes = rng.Next(MostChanges + 1); changes > 0; changes--)
        {
            layout.TryMutate(rng, MaxPieces);
        }

        return layout;
    }
}
