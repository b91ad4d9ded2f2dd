using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Turns a position space into a level. Every position reachable from a layout is enumerated, and one
/// breadth-first search from all solved positions gives each its optimal move count; a position at exactly
/// the target count becomes the start, stripped of every car it does not need.
/// </summary>
internal static class LevelSearch
{
    // Long solutions live in tight spaces; huge position spaces cost much and rarely pay.
    public const int PositionLimit = 20_000;

    // Positions of one count in a space are often the same board once minimised; a few tries find the others.
    private const int SummitTries = 16;

    /// <summary>A level of <paramref name="target"/> moves from a fresh random layout, or null when its space has none.</summary>
    public static Board? TryRandom(int target, bool props, Rng rng, SolverBuffers buffers)
    {
        var pieces = PieceCount(target, rng);
        var obstacles = props ? rng.Next(Worlds.MaxObstacles + 1) : 0;
        return TryStartIn(Layout.Random(rng, pieces, obstacles).ToBoard(), target, rng, buffers);
    }

    /// <summary>A level of <paramref name="target"/> moves from the space of <paramref name="board"/>, or null when it has none.</summary>
    public static Board? TryStartIn(Board board, int target, Rng rng, SolverBuffers buffers)
    {
        using var exploration = Exploration.Run(new SearchSpace(board), SearchEnd.Exhausted, PositionLimit, buffers);
        if (exploration is null)
        {
            return null;
        }

        var distances = exploration.GoalDistances();
        var matches = 0;
        foreach (var distance in distances)
        {
            matches += distance == target ? 1 : 0;
        }

        if (matches == 0)
        {
            return null;
        }

        var pick = rng.Next(matches);
        var index = 0;
        while (distances[index] != target || pick-- > 0)
        {
            index++;
        }

        return LevelMinimizer.Minimize(exploration.BoardAt(index), target, buffers);
    }

    /// <summary>
    /// A level of <paramref name="target"/> moves that is none of <paramref name="taken"/>, from any position of the
    /// pieces of <paramref name="board"/> (see <see cref="SolvedSpace"/>), or null when the space has none.
    /// </summary>
    public static Board? TryHardestIn(Board board, int target, Rng rng, IReadOnlySet<Board> taken, SolverBuffers buffers)
    {
        using var exploration = SolvedSpace.Explore(new SearchSpace(board), ReachClimb.PositionLimit, buffers);
        var layers = exploration?.LayerStarts;
        if (layers is null || target >= layers.Count)
        {
            return null;
        }

        var first = layers[target];
        var candidates = Enumerable.Range(first, (target + 1 < layers.Count ? layers[target + 1] : exploration!.Count) - first).ToList();
        for (var tries = 0; tries < SummitTries && candidates.Count > 0; tries++)
        {
            var pick = rng.Next(candidates.Count);
            var level = LevelMinimizer.Minimize(exploration!.BoardAt(candidates[pick]), target, buffers);
            candidates[pick] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
            if (level is not null && !taken.Contains(level))
            {
                return level;
            }
        }

        return null;
    }

    // Long solutions need crowded boards; short ones read better with few cars.
    private static int PieceCount(int target, Rng rng) => target switch
    {
        < 6 => 4 + rng.Next(4),
        < 15 => 7 + rng.Next(5),
        _ => 10 + rng.Next(5),
    };
}
